/*
 * Follows a request for free bullets through the whole chain: the mission's interface asks, the
 * AdController holds the desktop host that shows the card, and closing that card pays back into
 * the interface. The mission must be loaded and its briefing closed first. Statics are reset
 * around the test because the level and state are set there.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Core.Sounds;
using Longshot.Game.Monetization;
using Longshot.Game.Scenes;
using Longshot.Game.UI.InGame;
using Longshot.Platform.Host;

namespace Longshot.Platform.Tests;

/// <summary>A rewarded video asked for in a real mission, answered by the desktop host as the phone's would.</summary>
public sealed class MissionVideoTests : IDisposable
{
    private const string City = "City01_Baking";

    private readonly GameHost game = new();

    public MissionVideoTests() => GameStatics.Reset();

    public void Dispose()
    {
        game.Dispose();
        GameStatics.Reset();
    }

    [Fact]
    public void Free_bullets_come_after_the_sponsor_card_has_run_and_the_mission_stood_still_meanwhile()
    {
        var host = new DesktopNativeHost(_ => { });
        new GameObject(BootScene.ServicesName).AddComponent<AdController>()._host = host;
        SceneManager.AddToBuild(CityScene.Definition(City, new GameCityContent(GunCatalog.Shared, GameSounds.Shared)));
        StaticVariables.iCurrentLevel = 2;
        StaticVariables.mGameState = eGameState.GamePlay;
        SceneManager.LoadScene(City);
        game.RunUntil(() => UIHandler.Instance is not null, 5, "the mission's interface");
        var ui = UIHandler.Instance!;
        ui.CloseTaskpopup();
        game.RunFrames(5);

        ui.freebullets();
        var missionTime = Time.time;
        // Half a second past the countdown the card is still up, so neither the mission clock nor
        // the bullets have moved.
        game.RunFrames((int)((AdCard.CountdownSeconds + 0.5) / game.SecondsPerFrame));
        Assert.Equal(missionTime, Time.time, 4);
        Assert.False(ui.freebullet);

        // Return closes the finished card, and that pays; afterwards the clock runs again.
        Runtime.Current.GetOrAddSystem<InputSystem>().Scripted.Tap(KeyCode.Return, frames: 6);
        game.RunFrames(10);
        Assert.True(ui.freebullet);
        Assert.Null(host.Screen!.Shown);
        Assert.True(Time.time > missionTime);
    }
}
