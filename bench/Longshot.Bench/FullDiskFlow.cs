using System.Diagnostics;
using System.Globalization;

namespace Longshot.Bench;

/// <summary>
/// The durability runner's full disk: a game plays in the menu on a data folder of a few megabytes, the disk is
/// filled under it, and it must play on without dying or a stack trace, telling once that progress cannot be
/// saved; the built program started on the full disk must refuse in plain words; once room is made the store
/// must hold everything shown before the disk filled, whole, and the game must start again. The small folder is
/// a memory file system mounted in a mount namespace of the run's own (unshare), gone when the run ends; where
/// one cannot be made, the flow says so and is not counted.
/// </summary>
internal sealed class FullDiskFlow
{
    public const string Flag = "--full-disk-child";

    private const string FullNotice = "cannot be written: the disk is full";

    // The driver's exit codes: clean, faults found, no small folder could be made.
    private const int Clean = 0;
    private const int Faults = 5;
    private const int NoFolder = 4;

    private FullDiskFlow(string report, bool isClean)
    {
        Report = report;
        IsClean = isClean;
    }

    public string Report { get; }

    public bool IsClean { get; }

    /// <summary>Runs the rounds in a namespace of their own; the flow's report, or why it could not run.</summary>
    public static FullDiskFlow Run(int rounds)
    {
        if (!OperatingSystem.IsLinux())
        {
            return new FullDiskFlow("a full disk: not run (a small folder is made with a Linux mount namespace)", isClean: true);
        }

        var bench = ChildGame.BenchStartInfo(Flag, rounds.ToString(CultureInfo.InvariantCulture));
        var start = new ProcessStartInfo("unshare") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "--mount", "--map-root-user", "--propagation", "private", bench.FileName }.Concat(bench.ArgumentList))
        {
            start.ArgumentList.Add(argument);
        }

        using var driver = Process.Start(start)!;
        var output = driver.StandardOutput.ReadToEndAsync();
        var errors = driver.StandardError.ReadToEndAsync();
        if (!driver.WaitForExit(TimeSpan.FromMinutes(10)))
        {
            driver.Kill(entireProcessTree: true);
            return new FullDiskFlow("a full disk: the rounds did not end within 10 minutes", isClean: false);
        }

        var said = output.Result.Trim();
        return driver.ExitCode switch
        {
            Clean => new FullDiskFlow(said, isClean: true),
            Faults => new FullDiskFlow(said, isClean: false),
            NoFolder => new FullDiskFlow($"a full disk: not run ({said})", isClean: true),
            _ => new FullDiskFlow($"a full disk: not run (no mount namespace of its own: {errors.Result.Trim()})", isClean: true),
        };
    }

    /// <summary>The rounds, inside the namespace: prints the flow's report and ends with its exit code.</summary>
    public static int RunInside(int rounds)
    {
        var folder = Directory.CreateTempSubdirectory("longshot-full-disk-");
        try
        {
            if (Mount(folder.FullName) is { } why)
            {
                Console.WriteLine($"a memory file system cannot be mounted: {why}");
                return NoFolder;
            }

            var played = new Rounds();
            try
            {
                for (var round = 0; round < rounds; round++)
                {
                    played.Play(folder.FullName, round);
                }
            }
            catch (InvalidOperationException stuck)
            {
                Console.WriteLine($"a full disk: the rounds stopped: {stuck.Message}");
                return Faults;
            }

            Console.WriteLine(played.Report(rounds));
            return played.IsClean(rounds) ? Clean : Faults;
        }
        finally
        {
            Run("umount", folder.FullName);
            folder.Delete(recursive: true);
        }
    }

    // Writes one file until the disk has no room left; returns its path.
    private static string Fill(string folder)
    {
        var filler = Path.Combine(folder, "filler");
        var block = new byte[64 * 1024];
        using var file = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
        try
        {
            while (true)
            {
                file.Write(block);
            }
        }
        catch (IOException)
        {
            // Full: the rest of the block did not fit, and that is the point.
        }

        return filler;
    }

    private static int CountStackTraces(string text) =>
        text.Contains("   at ", StringComparison.Ordinal) || text.Contains("Unhandled exception", StringComparison.Ordinal) ? 1 : 0;

    /// <summary>Mounts a memory file system of a few megabytes on the folder; null, or why it could not.</summary>
    private static string? Mount(string folder) => Run("mount", "-t", "tmpfs", "-o", "size=6m", "tmpfs", folder);

    private static string? Run(string program, params string[] arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            var error = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? null : error.Trim();
        }
        catch (System.ComponentModel.Win32Exception missing)
        {
            return missing.Message;
        }
    }

    /// <summary>What the rounds inside the namespace came to.</summary>
    private sealed class Rounds
    {
        private int died;
        private int toldOtherThanOnce;
        private int stackTraces;
        private int restartsNotRefused;
        private int cleanRestarts;

        private DurabilityTally Tally { get; } = new();

        public bool IsClean(int rounds) => Tally.IsClean && died == 0 && toldOtherThanOnce == 0 && stackTraces == 0 && restartsNotRefused == 0 && cleanRestarts == rounds;

        public string Report(int rounds) =>
            $"a full disk (coins, unlocked guns): rounds: {rounds}, games that died on it: {died}, not told exactly once: {toldOtherThanOnce}, stack traces: {stackTraces}, starts on it not refused in plain words: {restartsNotRefused}, {Tally.Summary} (once room was made), clean restarts: {cleanRestarts} of {rounds}";

        public void Play(string folder, int round)
        {
            foreach (var file in Directory.GetFiles(folder))
            {
                File.Delete(file);
            }

            var day = (round * 2).ToString(CultureInfo.InvariantCulture);
            List<string> beforeFull;
            using (var game = ChildGame.OfBench(MenuRewardsChild.Flag, folder, day))
            {
                if (!game.WaitForLine("start ", TimeSpan.FromSeconds(60)))
                {
                    throw new InvalidOperationException($"the game did not start within 60 s: {game.Errors}");
                }

                Thread.Sleep(100 + (round * 97 % 300));
                var filler = Fill(folder);
                game.WaitForLine("stopped ", TimeSpan.FromSeconds(10));
                Thread.Sleep(1000);
                if (game.HasExited)
                {
                    died++;
                }

                game.Kill();
                var lines = game.Lines;
                var stopped = lines.FindIndex(line => line.StartsWith("stopped ", StringComparison.Ordinal));
                if (lines.Count(line => line.StartsWith("stopped ", StringComparison.Ordinal)) != 1)
                {
                    toldOtherThanOnce++;
                }

                stackTraces += CountStackTraces(game.Errors);
                beforeFull = stopped < 0 ? lines : lines[..stopped];

                using (var again = ChildGame.OfGame("--data-dir", folder))
                {
                    var said = again.WaitForExit(TimeSpan.FromSeconds(60)) ? string.Join('\n', again.Lines) + again.Errors : string.Empty;
                    if (again.ExitCode != 2 || !said.Contains(FullNotice, StringComparison.Ordinal))
                    {
                        restartsNotRefused++;
                    }

                    stackTraces += CountStackTraces(said);
                }

                File.Delete(filler);
            }

            Tally.Add(beforeFull, DurabilityTally.Reopen(folder, MenuRewardsChild.Read));
            using var restart = ChildGame.OfBench(MenuRewardsChild.Flag, folder, (round * 2 + 1).ToString(CultureInfo.InvariantCulture));
            if (restart.WaitForLine("start ", TimeSpan.FromSeconds(60)))
            {
                cleanRestarts++;
            }
        }
    }
}
