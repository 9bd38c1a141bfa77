using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Core.Sounds;
using Longshot.Game.Scenes;

namespace Longshot.Bench;

/// <summary>
/// Loading a whole city scene as the game does: the district, its extras, the 20 gun rigs, the layouts,
/// the bootstrap, and the first frame with its navigation bake; then what a steady frame of it costs.
/// </summary>
public sealed class CitySceneBenchmark : IBenchmark
{
    private const int Samples = 5;

    public string Name => "City scene: load and steady frame";

    public void Run()
    {
        var content = new GameCityContent(GunCatalog.Shared, GameSounds.Shared);
        foreach (var city in SceneNames.Cities)
        {
            var load = Measure.Repeat(Samples, () => Load(content, city).Dispose(), warmup: 1);
            Console.WriteLine($"{city}: scene load + first frame {load.Summary("load")}");
        }

        using var host = Load(content, SceneNames.Cities[0]);
        var steady = Measure.Repeat(600, host.Step, warmup: 300);
        Console.WriteLine($"{SceneNames.Cities[0]} steady headless frame (no actors yet): {steady.Summary("frame")}");
    }

    private static GameHost Load(ICityContent content, string city)
    {
        var host = new GameHost();
        StaticVariables.iCurrentLevel = MissionFileLoader.LevelsOf(city)[0] is var level and <= StaticVariables.iTotalLevels ? level : 1;
        SceneManager.AddToBuild(CityScene.Definition(city, content));
        SceneManager.LoadScene(city);
        host.Step();
        return host;
    }
}
