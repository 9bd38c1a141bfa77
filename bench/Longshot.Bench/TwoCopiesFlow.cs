using System.Globalization;
using System.Text.RegularExpressions;
using Longshot.Engine.Storage;

namespace Longshot.Bench;

/// <summary>
/// The durability runner's two copies on one data folder: while a game plays in the menu (the day's bonus, gun
/// after gun), a second copy of the same game and then the built program start on its folder. Both must be
/// refused, the program saying so without a stack trace; the first game is then killed, and the store must hold
/// everything it showed, whole, and a log with no line of one run cut into another's.
/// </summary>
internal sealed partial class TwoCopiesFlow
{
    private const string InUseNotice = "Another copy of Longshot is running with the saved progress in";

    public DurabilityTally Tally { get; } = new();

    public int SecondCopiesLetIn { get; private set; }

    public int ProgramsNotRefused { get; private set; }

    public int StackTraces { get; private set; }

    public int TornLogLines { get; private set; }

    public bool IsClean => Tally.IsClean && SecondCopiesLetIn == 0 && ProgramsNotRefused == 0 && StackTraces == 0 && TornLogLines == 0;

    public string Report =>
        $"two copies on one folder (coins, unlocked guns): rounds: {Tally.Kills}, second copies let in: {SecondCopiesLetIn}, programs not refused in plain words: {ProgramsNotRefused}, stack traces: {StackTraces}, {Tally.Summary}, torn log lines: {TornLogLines}";

    /// <param name="firstDay">The menu game's day count to start from (each round is three days on).</param>
    public static TwoCopiesFlow Run(int rounds, int firstDay, Random random)
    {
        var flow = new TwoCopiesFlow();
        var folder = Directory.CreateTempSubdirectory("longshot-two-copies-");
        try
        {
            for (var round = 0; round < rounds; round++)
            {
                flow.Round(folder.FullName, (firstDay + round).ToString(CultureInfo.InvariantCulture), random);
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }

        return flow;
    }

    private void Round(string folder, string day, Random random)
    {
        using var first = ChildGame.OfBench(MenuRewardsChild.Flag, folder, day);
        if (!first.WaitForLine("start ", TimeSpan.FromSeconds(60)))
        {
            throw new InvalidOperationException($"the first copy did not start within 60 s: {first.Errors}");
        }

        Thread.Sleep(random.Next(5, 150));
        using (var second = ChildGame.OfBench(MenuRewardsChild.Flag, folder, day))
        {
            if (!second.WaitForExit(TimeSpan.FromSeconds(30)) || second.ExitCode != MenuRewardsChild.InUse)
            {
                SecondCopiesLetIn++;
            }
        }

        using (var program = ChildGame.OfGame("--data-dir", folder))
        {
            var ended = program.WaitForExit(TimeSpan.FromSeconds(60));
            var said = string.Join('\n', program.Lines) + program.Errors;
            if (!ended || program.ExitCode != 3 || !said.Contains(InUseNotice, StringComparison.Ordinal))
            {
                ProgramsNotRefused++;
            }

            if (said.Contains("   at ", StringComparison.Ordinal) || said.Contains("Exception", StringComparison.Ordinal))
            {
                StackTraces++;
            }
        }

        Thread.Sleep(random.Next(5, 150));
        first.Kill();
        Tally.Add(first.Lines, DurabilityTally.Reopen(folder, MenuRewardsChild.Read));
        // A line of one run cut into another's shows as a second line's start in the middle of a line.
        TornLogLines += File.ReadLines(Path.Combine(folder, DataFolder.LogFileName)).Count(line => LineStart().Matches(line).Any(start => start.Index > 0));
    }

    // The time and level every line of the log begins with.
    [GeneratedRegex(@"\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} (INFO |WARN |ERROR|DIAG ) ")]
    private static partial Regex LineStart();
}
