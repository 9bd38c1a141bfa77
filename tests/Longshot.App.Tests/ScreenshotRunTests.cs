using Longshot.Engine.Storage;
using Longshot.Testing;

namespace Longshot.App.Tests;

/// <summary>The game in its window on a fixed clock, taking a screenshot: what it counts and what it echoes.</summary>
public sealed class ScreenshotRunTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [DisplayFact]
    public void A_level_screenshot_counts_its_frames_from_the_levels_city_and_verbose_all_echoes_the_diagnostics_but_no_sound_system_line()
    {
        var quiet = Shoot("quiet", "--verbose");
        var all = Shoot("all", "--verbose", "all");

        foreach (var (run, data) in new[] { quiet, all })
        {
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Console}");
            Assert.Contains("after 30 frames of City01_Baking.", run.Console, StringComparison.Ordinal);
            Assert.Contains("DIAG  GUN::", File.ReadAllText(Path.Combine(data, DataFolder.LogFileName)), StringComparison.Ordinal);
        }

        Assert.DoesNotContain("GUN::", quiet.Run.Console, StringComparison.Ordinal);

        // Where there is no sound device (as under the tests' virtual display), ALSA's search for one is the log's
        // diagnostics, never the console's "ALSA lib ..." lines.
        Assert.DoesNotContain("ALSA lib", quiet.Run.Console, StringComparison.Ordinal);
        Assert.DoesNotContain("ALSA lib", all.Run.Console, StringComparison.Ordinal);
        Assert.Contains("DIAG  GUN::", all.Run.Console, StringComparison.Ordinal);
    }

    private (GameRun Run, string Data) Shoot(string name, params string[] verbose)
    {
        var data = folder.File(name);
        var run = GameRun.Of(["--data-dir", data, "--level", "1", "--screenshot", folder.File(name + ".png"), "--frames", "30", .. verbose], withDisplay: true);
        return (run, data);
    }
}
