using Longshot.Game.Core;
using Longshot.Game.Texts;

namespace Longshot.Game.Content;

/// <summary>
/// The 20 levels' required gun damage, read and checked from levels.json, with their titles and mission texts,
/// which the string tables hold by the level's number.
/// </summary>
public static class LevelCatalog
{
    public const string FileName = "levels.json";

    /// <summary>Where the shipped file lies beside the program.</summary>
    public static string DefaultPath => Path.Combine(ContentFile.Folder, FileName);

    /// <summary>The levels by level number - 1; a bad file is a <see cref="ContentException"/> naming the entry and field.</summary>
    public static LevelDetails[] Load() => Read(ContentFile.Read(FileName));

    public static LevelDetails[] Parse(string json, string file) => Read(ContentFile.Parse(file, json));

    /// <summary>The string tables' keys of a level's title and of its mission text.</summary>
    public static string TitleKey(int level) => $"level.{level}.title";

    public static string MissionKey(int level) => $"level.{level}.mission";

    private static Phrase Said(string key, ContentNode entry)
    {
        StringTables.Shared.Require(key, $"{entry.File}: {entry.Entry}");
        return Phrase.Of(key);
    }

    private static LevelDetails[] Read(ContentNode root)
    {
        var entries = root.Array("levels", StaticVariables.iTotalLevels, StaticVariables.iTotalLevels);
        var maxDamage = StaticVariables._bullethitValues.Max();
        var levels = new LevelDetails[entries.Count];
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            entry.OnlyFields("level", "_ReqFireRate");
            var level = entry.Int("level", i + 1, i + 1);
            levels[i] = new LevelDetails(Said(TitleKey(level), entry), Said(MissionKey(level), entry), entry.Int("_ReqFireRate", 1, maxDamage));
        }

        return levels;
    }
}
