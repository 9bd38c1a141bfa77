using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Game.Core;

namespace Longshot.Testing.BadInput;

/// <summary>
/// A scene the bad-input check starts the game in, how it is opened there (as the app's --scene would), and
/// the window's shape for the run.
/// </summary>
public sealed record FuzzStart(string Name, Action Open, (int Width, int Height) Screen)
{
    /// <summary>The shapes the starts take in turn: the usual, full HD, ultrawide and 4:3.</summary>
    private static readonly (int Width, int Height)[] Screens = [(1280, 720), (1920, 1080), (2560, 1080), (1024, 768)];

    /// <summary>Boot, hand-off, menu, loading (toward the first city) and each city at its first level.</summary>
    public static IReadOnlyList<FuzzStart> All()
    {
        List<(string Name, Action Open)> starts =
        [
            (SceneNames.Boot, () => SceneManager.LoadScene(SceneNames.Boot)),
            (SceneNames.HandOff, () => SceneManager.LoadScene(SceneNames.HandOff)),
            (SceneNames.Menu, () => SceneManager.LoadScene(SceneNames.Menu)),
            (SceneNames.Loading, () => OpenCity(SceneNames.Cities[0], SceneNames.Loading)),
        ];
        starts.AddRange(SceneNames.Cities.Select(city => (city, (Action)(() => OpenCity(city, city)))));
        return [.. starts.Select((start, i) => new FuzzStart(start.Name, start.Open, Screens[i % Screens.Length]))];
    }

    // A city that holds none of the 20 levels is opened on the stored level, as --scene would open it.
    private static void OpenCity(string city, string scene)
    {
        var list = SceneNames.Cities.IndexOf(city) + 1;
        StaticVariables.iCurrentLevel = Enumerable.Range(1, StaticVariables.iTotalLevels)
            .FirstOrDefault(level => StaticVariables.FindLevel(level)?.List == list, StaticVariables.iCurrentLevel);
        StaticVariables.str_SceneToLoad = city;
        SceneManager.LoadScene(scene);
    }
}

/// <summary>An exception that stopped the game during the bad-input check, with where it was thrown.</summary>
public sealed record FuzzFault(FuzzPlace Place, GameFault Fault)
{
    /// <summary>Faults that differ only in when they happened are one finding.</summary>
    public string Kind => $"{Fault.Where}: {Fault.Exception.GetType().Name}: {Fault.Exception.Message}";
}

/// <summary>What one start of the bad-input check ran into.</summary>
public sealed class InputFuzzResult(FuzzStart start, int seed)
{
    public FuzzStart Start { get; } = start;

    public int Seed { get; } = seed;

    public int Frames { get; set; }

    /// <summary>Times the game asked to quit (the exit popup's Yes) and was started again.</summary>
    public int Quits { get; set; }

    public List<FuzzFault> Faults { get; } = [];

    public IReadOnlyList<string> Losses { get; set; } = [];

    /// <summary>What the progress went through: rewards paid and guns unlocked, and the highest level open at the end.</summary>
    public (int Payouts, int GunsUnlocked, int UnlockedLevels) Progress { get; set; }

    public Dictionary<string, int> FramesByScene { get; } = new(StringComparer.Ordinal);
}

/// <summary>
/// Random input for a number of frames from one start scene, on a real data folder: the game is started
/// again, on the same folder and at its boot scene as the app starts, whenever it quits or an exception
/// stops it, and the progress it stores is watched for losses all along (<see cref="ProgressWatch"/>).
/// </summary>
public static class InputFuzz
{
    public static InputFuzzResult Run(FuzzStart start, int frames, int seed)
    {
        var result = new InputFuzzResult(start, seed);
        var folder = Directory.CreateTempSubdirectory("longshot-fuzz-");
        var random = new Random(seed);
        var watch = new ProgressWatch();
        var data = DataFolder.Open(folder.FullName);
        var game = new HeadlessGame(seed, data, rethrowExceptions: false, desktopHost: true, start.Screen);
        try
        {
            // Enough coins to buy guns and a few levels open, so the pages have something to do.
            StaticVariables.iTotalCoins = 60000;
            StaticVariables.iUnlockLevels = 5;
            watch.Start();
            start.Open();
            var player = new RandomPlayer(game.Input, random);
            for (var frame = 0; frame < frames; frame++)
            {
                player.Act();
                var fault = game.Host.RunFrames(1);
                var scene = HeadlessGame.ActiveScene;
                var place = new FuzzPlace(start.Name, seed, frame, scene);
                result.Frames++;
                result.FramesByScene[scene] = result.FramesByScene.GetValueOrDefault(scene) + 1;
                watch.Check(place);
                if (fault is null && !Application.isQuitRequested)
                {
                    continue;
                }

                if (fault is not null)
                {
                    result.Faults.Add(new FuzzFault(place, fault));
                }
                else
                {
                    result.Quits++;
                }

                // As a player would: start the game again, on what it left on disk.
                game.Dispose();
                data.Dispose();
                data = DataFolder.Open(folder.FullName);
                game = new HeadlessGame(seed + frame, data, rethrowExceptions: false, desktopHost: true, start.Screen);
                watch.CheckRestart(place);
                SceneManager.LoadScene(SceneNames.Boot);
                player = new RandomPlayer(game.Input, random);
            }
        }
        finally
        {
            game.Dispose();
            data.Dispose();
            folder.Delete(recursive: true);
        }

        result.Losses = watch.Losses;
        result.Progress = (watch.Payouts, watch.GunsBought, watch.UnlockedLevels);
        return result;
    }
}
