using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.UI;
using Longshot.Game.Monetization;
using Longshot.Game.Scenes;
using Longshot.Game.Scenes.Retention;
using Longshot.Game.UI.Kit;

namespace Longshot.Render.Tests;

/// <summary>
/// The prompts (menu ad, rate, share) and the more-games tile on the level-complete screen, drawn at a
/// wide and the narrowest window shape: every button on show lies inside the window and the page's
/// card is drawn where it should be. Each state is saved under screenshots/ to look at.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RetentionScreensTests(WindowFixture window)
{
    [DisplayTheory]
    [InlineData(1680, 720)]
    [InlineData(960, 720)]
    public void The_prompts_and_the_more_games_tile_fit_the_window(int width, int height)
    {
        DistrictScreens.Show(window, width, height, Show);
    }

    private void Show(GameHost host)
    {
        var scheduler = Scheduler();
        var canvas = UiKit.PageCanvas(PromptPages.CanvasName, PromptPages.SortingOrder).transform;
        var opener = new NoOpener();
        var ad = MenuAdPageBuilder.Build(canvas, opener);
        var rate = RatePageBuilder.Build(canvas, opener);
        var share = SharePageBuilder.Build(canvas);
        host.Step();

        scheduler.menuAdDelay = 0f;
        ad.Open();
        host.RunSeconds(3.5);
        Check(host, "menuad", ad.MenuAdImg.rectTransform);
        ad.Close();

        rate.Open();
        host.RunSeconds(0.6);
        rate.StarClick(5);
        Check(host, "rate", rate.PopUp);
        rate.Close();

        share.Open();
        host.RunSeconds(3.2);
        Check(host, "share", share.PopUp);
        share.Close();

        var ui = DistrictScreens.LoadLevel(host, 3);
        ui.CloseTaskpopup();
        ui.ShowLevelComplete();
        host.RunSeconds(1);
        Check(host, "complete-moregames", LCMoreGames.instance!.MGList[0].GetComponent<RectTransform>()!);
    }

    private static AdManager Scheduler()
    {
        var go = new GameObject(AdManager.ObjectName);
        EngineObject.DontDestroyOnLoad(go);
        var scheduler = go.AddComponent<AdManager>();
        scheduler.enabled = false;
        scheduler.menuAdImg = HouseAd.Picture();
        RetentionOffers.Configure(scheduler);
        return scheduler;
    }

    /// <summary>Saves the frame; every button on show is inside the window, and <paramref name="card"/> is drawn (not the dimmed world).</summary>
    private void Check(GameHost host, string state, RectTransform card)
    {
        var shot = DistrictScreens.Capture(window, host, "retention", state);
        Assert.True(card.gameObject.activeInHierarchy, $"{state}: {card.name} is not shown");
        var centre = card.screenRect.center;
        var pixel = shot.GetPixel((int)centre.X, shot.Height - 1 - (int)centre.Y);
        Assert.True(pixel.r + pixel.g + pixel.b > 30, $"{state}: the middle of {card.name} is black ({pixel})");
    }

    private sealed class NoOpener : IUrlOpener
    {
        public bool Open(string address) => false;
    }
}
