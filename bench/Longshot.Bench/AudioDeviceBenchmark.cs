using System.Diagnostics;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Raylib.Audio;
using Longshot.Game.Core.Sounds;

namespace Longshot.Bench;

/// <summary>
/// Opens the sound device through Raylib, plays the gameplay music with a shot every frame for two
/// seconds at the wall clock's pace, and reports the cost of a frame (the audio system is all it runs) and how far the music got.
/// </summary>
public sealed class AudioDeviceBenchmark : IBenchmark
{
    public string Name => "Audio: device stream with music and shots";

    public void Run()
    {
        var sounds = GameSounds.Shared;
        var audio = AudioSystem.Open(RaylibAudioBackend.TryOpen);
        Console.WriteLine($"backend: {audio.Backend.GetType().Name}");
        using var host = new GameHost(new GameHostOptions { FixedFrameSeconds = null, Systems = [audio] });
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.clip = sounds.GameplayMusic;
        source.loop = true;
        source.Play();

        var times = new List<double>();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var wall = Stopwatch.StartNew();
        while (wall.Elapsed.TotalSeconds < 2.0)
        {
            source.PlayOneShot(sounds.ShotMedium, 0.5f);
            var start = Stopwatch.GetTimestamp();
            host.Step();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            Thread.Sleep(16);
        }

        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        times.Sort();
        Console.WriteLine($"{times.Count} frames in {wall.Elapsed.TotalSeconds:0.00} s, {audio.PlayingCount} voices at the end, music at {source.time:0.00} s");
        Console.WriteLine($"frame: median {times[times.Count / 2]:0.000} ms, p99 {times[(int)(times.Count * 0.99)]:0.000} ms, {allocated / (double)times.Count:0} B per frame (includes one one-shot started per frame)");
    }
}
