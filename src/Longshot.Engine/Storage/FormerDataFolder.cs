using Longshot.Engine.Core;

namespace Longshot.Engine.Storage;

/// <summary>
/// Brings a player's progress from the folder an earlier release kept it in into today's default, so moving
/// the default loses nobody's coins: the old folder is copied whole and left as it was, with a note saying
/// where the game went. A copy that fails leaves the run on the old folder.
/// </summary>
internal static class FormerDataFolder
{
    public const string NoteFileName = "MOVED.txt";

    public static DataDirectoryChoice BringInto(string current, string? former)
    {
        if (former is null
            || string.Equals(Path.GetFullPath(former), Path.GetFullPath(current), StringComparison.OrdinalIgnoreCase)
            || !File.Exists(Path.Combine(former, PreferencesStore.FileName))
            || File.Exists(Path.Combine(current, PreferencesStore.FileName)))
        {
            return new DataDirectoryChoice(current, null);
        }

        // Copied beside its place first and moved in at once, so a copy cut short is never taken for the progress.
        var staging = $"{Path.TrimEndingDirectorySeparator(current)}.copying-{Environment.ProcessId}";
        try
        {
            CopyTree(former, staging);
            MoveInto(staging, current);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(staging);
            return new DataDirectoryChoice(former, $"Data folder: the progress in {former} could not be copied to {current} ({e.Message}); this run keeps to {former}.");
        }

        TryWriteNote(former, current);
        return new DataDirectoryChoice(current, $"Data folder: the progress in {former}, where earlier releases kept it, was copied here; that folder is left as it was.");
    }

    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from))
        {
            if (Path.GetFileName(file) != NoteFileName)
            {
                File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
            }
        }

        foreach (var folder in Directory.EnumerateDirectories(from))
        {
            CopyTree(folder, Path.Combine(to, Path.GetFileName(folder)));
        }
    }

    // Today's folder may exist already (made, but no progress saved in it): what it holds stays, the copy fills in the rest.
    private static void MoveInto(string staging, string current)
    {
        if (!Directory.Exists(current))
        {
            Directory.Move(staging, current);
            return;
        }

        foreach (var entry in Directory.EnumerateFileSystemEntries(staging))
        {
            var target = Path.Combine(current, Path.GetFileName(entry));
            if (File.Exists(target) || Directory.Exists(target))
            {
                continue;
            }

            if (Directory.Exists(entry))
            {
                Directory.Move(entry, target);
            }
            else
            {
                File.Move(entry, target);
            }
        }

        Directory.Delete(staging, recursive: true);
    }

    private static void TryWriteNote(string former, string current)
    {
        try
        {
            File.WriteAllText(
                Path.Combine(former, NoteFileName),
                $"Longshot now keeps its progress, log and screenshots in {current}.{Environment.NewLine}" +
                $"Everything here was copied there on {WallClock.Now:yyyy-MM-dd HH:mm}; these files are left as they were.{Environment.NewLine}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The copy is made; only the signpost in the old folder is missing.
        }
    }

    private static void TryDelete(string folder)
    {
        try
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A half copy beside the data folder is harmless: it is never read.
        }
    }
}
