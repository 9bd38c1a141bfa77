using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Storage;

// Until the window exists: a short headless run that says what it did.
string? Option(string name) => Array.IndexOf(args, name) is var i and >= 0 && i + 1 < args.Length ? args[i + 1] : null;

var dataDirectory = DataDirectory.Resolve(Option("--data-dir"));
var seed = int.TryParse(Option("--seed"), out var s) ? s : Environment.TickCount;
using var host = new GameHost(new GameHostOptions
{
    DataDirectory = dataDirectory,
    Seed = seed,
    Verbose = args.Contains("--verbose"),
    RethrowExceptions = false,
});
host.RunSeconds(1.0);
Console.WriteLine($"Longshot ran {Time.frameCount} frames ({Time.time:0.00} s of game time) headless; progress is kept in {dataDirectory}.");
