using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Core.Sounds;
using Longshot.Game.Scenes;
using Longshot.Testing.Players;

namespace Longshot.Game.Tests.Scenes;

/// <summary>Opens a real city scene at a level, with the game's own content, as the loading scene would.</summary>
internal static class PlayedLevel
{
    /// <summary>Loads <paramref name="city"/> at <paramref name="level"/> with gun <paramref name="gun"/> selected, closes its briefing and runs <paramref name="frames"/> frames of it.</summary>
    public static void Load(GameHost host, string city, int level, int gun = 1, int frames = 2)
    {
        StaticVariables.iCurrentLevel = level;
        StaticVariables.UnlockGun(gun);
        StaticVariables.iSelectedGun = gun;
        SceneManager.AddToBuild(CityScene.Definition(city, new GameCityContent(GunCatalog.Shared, GameSounds.Shared)));
        SceneManager.LoadScene(city);
        PlayLevel.SkipBriefing(host);
        host.RunFrames(frames);
    }
}
