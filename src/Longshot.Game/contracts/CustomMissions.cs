using System.Collections.Immutable;
using Longshot.Game.Content;

namespace Longshot.Game.Contracts;

/// <summary>
/// One mission of the player's own: from a file of the missions folder (several when a file holds several
/// layouts), playable once its file read and passed the playability check, else listed with what is wrong.
/// </summary>
public sealed record CustomMission(string File, int Index, int Count, string? Scene, MissionLayout? Layout, ContentException? Problem)
{
    public bool IsPlayable => Problem is null && Layout is not null && Scene is not null;

    /// <summary>The file's name without its extension, and its place in the file when the file holds more than one.</summary>
    public string Name => Count > 1 ? $"{Path.GetFileNameWithoutExtension(File)} #{Index + 1}" : Path.GetFileNameWithoutExtension(File);
}

/// <summary>
/// The player's own missions: the <c>*.json</c> files of the data folder's <c>missions/</c> folder, in the
/// JSON of the shipped missions, each read and checked as the shipped ones are (a file that does not pass is
/// listed with the reason, never played). <see cref="Refresh"/> reads the folder again when a file in it was
/// added, changed or removed.
/// </summary>
public sealed class CustomMissions(string folder)
{
    public const string FolderName = "missions";

    private string stamp = "(not read)";

    public string Folder { get; } = folder;

    public ImmutableArray<CustomMission> Missions { get; private set; } = [];

    /// <summary>The missions folder of the data folder <paramref name="data"/>.</summary>
    public static string FolderOf(string data) => Path.Combine(data, FolderName);

    /// <summary>Reads the folder when what is in it has changed since the last reading; says whether it did.</summary>
    public bool Refresh()
    {
        var now = Stamp();
        if (now == stamp)
        {
            return false;
        }

        stamp = now;
        Missions = [.. Files().SelectMany(Read)];
        return true;
    }

    /// <summary>The missions of one file, read and checked; the file is named as the folder's, for its errors.</summary>
    public static IEnumerable<CustomMission> Read(string path)
    {
        var name = FolderName + "/" + Path.GetFileName(path);
        (string Scene, ImmutableArray<MissionLayout> Layouts) read;
        try
        {
            read = MissionFileLoader.ReadCustom(ContentFile.Parse(name, File.ReadAllText(path)));
        }
        catch (ContentException e)
        {
            return [new CustomMission(name, 0, 1, null, null, e)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [new CustomMission(name, 0, 1, null, null, new ContentException(name, "(file)", $"cannot be read: {e.Message}"))];
        }

        var missions = new List<CustomMission>();
        for (var i = 0; i < read.Layouts.Length; i++)
        {
            try
            {
                DistrictMap.For(read.Scene).CheckPlayable(read.Layouts[i], name);
                missions.Add(new CustomMission(name, i, read.Layouts.Length, read.Scene, read.Layouts[i], null));
            }
            catch (ContentException e)
            {
                // The check names the layout as the first of one: say which of the file's it is.
                var entry = e.Entry.Replace("layouts[0]", $"layouts[{i}]", StringComparison.Ordinal);
                missions.Add(new CustomMission(name, i, read.Layouts.Length, read.Scene, read.Layouts[i], new ContentException(e.File, entry, e.Problem)));
            }
        }

        return missions;
    }

    private IEnumerable<string> Files() =>
        Directory.Exists(Folder) ? Directory.EnumerateFiles(Folder, "*.json").Order(StringComparer.Ordinal) : [];

    // What the folder holds: each file's name, length and last change.
    private string Stamp()
    {
        try
        {
            return string.Join('|', Files().Select(f => new FileInfo(f)).Select(f => $"{f.Name}:{f.Length}:{f.LastWriteTimeUtc.Ticks}"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"(unreadable: {e.Message})";
        }
    }
}
