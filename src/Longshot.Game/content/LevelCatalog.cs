using Longshot.Game.Core;

namespace Longshot.Game.Content;

/// <summary>The 20 levels' titles, mission texts and required gun damage, read and checked from levels.json.</summary>
public static class LevelCatalog
{
    public const string FileName = "levels.json";

    /// <summary>Where the shipped file lies beside the program.</summary>
    public static string DefaultPath => Path.Combine(ContentFile.Folder, FileName);

    /// <summary>The levels by level number - 1; a bad file is a <see cref="ContentException"/> naming the entry and field.</summary>
    public static LevelDetails[] Load() => Read(ContentFile.Read(FileName));

    public static LevelDetails[] Parse(string json, string file) => Read(ContentFile.Parse(file, json));

    private static LevelDetails[] Read(ContentNode root)
    {
        var entries = root.Array("levels", StaticVariables.iTotalLevels, StaticVariables.iTotalLevels);
        var maxDamage = StaticVariables._bullethitValues.Max();
        var levels = new LevelDetails[entries.Count];
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            entry.Int("level", i + 1, i + 1);
            levels[i] = new LevelDetails(entry.NonEmptyString("_Title"), entry.NonEmptyString("_description"), entry.Int("_ReqFireRate", 1, maxDamage));
        }

        return levels;
    }
}
