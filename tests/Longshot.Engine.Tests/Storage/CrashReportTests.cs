/*
 * Checks CrashReport.TryWrite against a temporary data folder: what the report says, what its file
 * is called, and that a failure comes back as null instead of an exception. The time is passed in,
 * so the file name can be predicted and two reports can be made to want the same one. xUnit builds
 * a new instance for each test, so no test sees another's folder.
 */
using Longshot.Engine.Storage;
using Longshot.Testing;

namespace Longshot.Engine.Tests.Storage;

public sealed class CrashReportTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 4, 5, 6, 7);
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_report_holds_the_message_the_exception_and_the_logs_last_lines()
    {
        // Long lines, so the log is longer than the part of it that is read.
        File.WriteAllLines(folder.File(DataFolder.LogFileName), Enumerable.Range(1, 1000).Select(n => $"line {n} {new string('x', 200)}"));

        var path = CrashReport.TryWrite(folder.Path, "Longshot 1.0.0", "The game stopped.", Thrown(), Now);

        Assert.Equal(Path.Combine(folder.Path, "crashes", "crash-20260304-050607.txt"), path);
        var text = File.ReadAllText(path!);
        Assert.Contains("Longshot 1.0.0", text, StringComparison.Ordinal);
        Assert.Contains("The game stopped.", text, StringComparison.Ordinal);
        Assert.Contains("System.InvalidOperationException: the wheels came off", text, StringComparison.Ordinal);
        Assert.Contains(nameof(Thrown), text, StringComparison.Ordinal);
        Assert.Contains("line 1000 ", text, StringComparison.Ordinal);
        Assert.Contains($"line {1000 - CrashReport.LogLines + 1} ", text, StringComparison.Ordinal);
        Assert.DoesNotContain($"line {1000 - CrashReport.LogLines} ", text, StringComparison.Ordinal);
    }

    [Fact]
    public void Two_crashes_in_one_second_keep_both_reports_and_a_missing_log_is_said()
    {
        // Both calls pass the same second, so they ask for the same file name, and no log was
        // written to this folder.
        var first = CrashReport.TryWrite(folder.Path, "Longshot", "first", Thrown(), Now);
        var second = CrashReport.TryWrite(folder.Path, "Longshot", "second", Thrown(), Now);

        Assert.NotEqual(first, second);
        Assert.Contains("first", File.ReadAllText(first!), StringComparison.Ordinal);
        Assert.Contains("second", File.ReadAllText(second!), StringComparison.Ordinal);
        Assert.Contains("the log could not be read", File.ReadAllText(second!), StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(Path.Combine(folder.Path, "crashes"), "*.partial"));
    }

    [Fact]
    public void A_report_that_cannot_be_written_is_null()
    {
        // A plain file takes the name the reports' folder needs, so that folder cannot be made.
        File.WriteAllText(folder.File(CrashReport.FolderName), "a file where the folder goes");

        Assert.Null(CrashReport.TryWrite(folder.Path, "Longshot", "lost", Thrown(), Now));
    }

    /// <summary>
    /// Thrown and caught, not just constructed, because an exception has a stack trace only once
    /// thrown; the first test looks for this method's name in it.
    /// </summary>
    private static Exception Thrown()
    {
        try
        {
            throw new InvalidOperationException("the wheels came off");
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }
}
