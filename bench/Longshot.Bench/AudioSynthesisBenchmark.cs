using System.Diagnostics;
using Longshot.Engine.Audio;
using Longshot.Game.Core.Sounds;

namespace Longshot.Bench;

/// <summary>
/// How long making every game sound takes at start-up. With LONGSHOT_WAV_DIR set, also writes each clip
/// there as a WAV file to listen to.
/// </summary>
public sealed class AudioSynthesisBenchmark : IBenchmark
{
    public string Name => "Audio: synthesis of every clip";

    public void Run()
    {
        var cold = Stopwatch.StartNew();
        var sounds = GameSounds.Build();
        var clips = sounds.All.ToList();
        Console.WriteLine($"first build (cold, includes JIT): {cold.Elapsed.TotalMilliseconds:0} ms");
        var warm = Measure.Repeat(5, () => GameSounds.Build().All.ToList(), warmup: 1);
        Console.WriteLine($"build: {warm.Summary("build")}");

        var dir = Environment.GetEnvironmentVariable("LONGSHOT_WAV_DIR");
        foreach (var clip in clips)
        {
            Console.WriteLine($"  {clip.name,-16} {clip.length,6:0.00} s  peak {clip.Peak():0.000}");
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
                WavFile.Write(clip, Path.Combine(dir, clip.name + ".wav"));
            }
        }
    }
}
