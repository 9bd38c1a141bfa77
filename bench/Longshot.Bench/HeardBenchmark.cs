using Longshot.Testing.Heard;

namespace Longshot.Bench;

/// <summary>
/// The game as it is heard (the heard test's runs, their levels printed): the menu's music, a mission's music
/// and shot at the default volumes, the shot with the effects at a quarter, and a mission with the sound off.
/// Needs a display, PulseAudio, its utilities and xdotool; about 10 s.
/// </summary>
public sealed class HeardBenchmark : IBenchmark
{
    public string Name => "Heard: the game's sound recorded from a null sink, RMS per phase";

    public void Run()
    {
        if (SoundServer.Missing() is { } missing)
        {
            Console.WriteLine($"skipped: this benchmark {missing}.");
            return;
        }

        var folder = Directory.CreateTempSubdirectory("longshot-heard-");
        try
        {
            Console.WriteLine(HeardCheck.Run(folder.FullName, BuiltGame.StartInfo));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
