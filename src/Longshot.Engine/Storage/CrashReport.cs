using System.Text;

namespace Longshot.Engine.Storage;

/// <summary>
/// What a player can send when the game stopped on an error: one text file in the data folder's
/// <c>crashes/</c> folder with the message, the release, the exception and the log's last lines.
/// </summary>
public static class CrashReport
{
    public const string FolderName = "crashes";

    /// <summary>How much of the log's end is kept: the lines that led up to the error.</summary>
    public const int LogLines = 200;

    // The tail is read from the file's end, so a long log costs no more than a short one.
    private const int TailBytes = 64 * 1024;

    /// <summary>Writes the report; returns its path, or null when it could not be written (the log still has the details).</summary>
    public static string? TryWrite(string dataFolder, string release, string message, Exception exception, DateTime now)
    {
        var folder = Path.Combine(dataFolder, FolderName);
        var path = Path.Combine(folder, $"crash-{now:yyyyMMdd-HHmmss}.txt");
        var text = new StringBuilder()
            .AppendLine($"{release}, {now:yyyy-MM-dd HH:mm:ss}, {Environment.OSVersion}, .NET {Environment.Version}")
            .AppendLine(message)
            .AppendLine()
            .AppendLine(exception.ToString())
            .AppendLine()
            .AppendLine($"The log's last lines ({Path.Combine(dataFolder, DataFolder.LogFileName)}):")
            .Append(LogTail(Path.Combine(dataFolder, DataFolder.LogFileName)))
            .ToString();
        try
        {
            Directory.CreateDirectory(folder);
            // Two crashes in one second keep both reports.
            for (var n = 2; File.Exists(path); n++)
            {
                path = Path.Combine(folder, $"crash-{now:yyyyMMdd-HHmmss}-{n}.txt");
            }

            var partial = $"{path}.partial";
            File.WriteAllText(partial, text);
            File.Move(partial, path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string LogTail(string logPath)
    {
        try
        {
            using var log = new FileStream(logPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            var skipped = Math.Max(0, log.Length - TailBytes);
            log.Seek(skipped, SeekOrigin.Begin);
            using var reader = new StreamReader(log, Encoding.UTF8);
            var lines = reader.ReadToEnd().Split('\n');
            // A tail read from the middle of the file begins in the middle of a line: that part is dropped.
            var whole = skipped > 0 ? lines[1..] : lines;
            var kept = whole.Length > LogLines + 1 ? whole[^(LogLines + 1)..] : whole;
            return string.Join('\n', kept);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"(the log could not be read: {e.Message}){Environment.NewLine}";
        }
    }
}
