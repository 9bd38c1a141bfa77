using Longshot.Engine.Core;
using Longshot.Engine.Hosting;

// Until the window exists: a short headless run that says what it did.
using var host = new GameHost(new GameHostOptions { Verbose = args.Contains("--verbose") });
host.RunSeconds(1.0);
Console.WriteLine($"Longshot ran {Time.frameCount} frames ({Time.time:0.00} s of game time) headless.");
