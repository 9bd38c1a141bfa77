using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Scenes.Records;
using Longshot.Game.Scenes.Settings;
using Longshot.Game.UI.Records;

namespace Longshot.Render.Tests;

/// <summary>
/// An achievement earned by a mission's end is announced over its outcome screen: the banner's star shows
/// in the window, wherever the panel stands, even when the free-coins offer makes the panel its tallest.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class OutcomeBannerTests(WindowFixture window)
{
    [DisplayTheory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    public void The_banner_of_an_achievement_shows_over_the_tallest_outcome_panel(int width, int height)
    {
        DistrictScreens.Show(window, width, height, host =>
        {
            StaticVariables.iUnlockLevels = 5;
            DesktopControlsBuilder.EnsureBuilt();
            var ui = DistrictScreens.LoadLevel(host, 5);
            ui.CloseTaskpopup();
            ui.ShowLevelComplete();
            host.RunSeconds(1);
            var banner = EngineObject.FindObjectOfType<AchievementBanner>()!;
            Assert.NotNull(banner.Showing);
            var shot = DistrictScreens.Capture(window, host, "outcome", "banner");

            var star = GameObject.Find(AchievementBannerBuilder.BannerName + "/Star")!.GetComponent<RectTransform>()!.screenRect;
            var c = shot.GetPixel((int)star.center.X, shot.Height - 1 - (int)star.center.Y);
            Assert.True(c.r > 170 && c.r > c.g && c.g > c.b + 40, $"the banner's star shows {c}, not the accent");
        });
    }
}
