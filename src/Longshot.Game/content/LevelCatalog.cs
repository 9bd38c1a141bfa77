using System.Text.Json;
using Longshot.Game.Core;

namespace Longshot.Game.Content;

/// <summary>The 20 levels' titles, mission texts and required gun damage, read and checked from levels.json.</summary>
public static class LevelCatalog
{
    public const string FileName = "levels.json";

    /// <summary>Where the shipped file lies beside the program.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", FileName);

    /// <summary>The levels by level number - 1; a bad file is a <see cref="ContentException"/> naming the entry and field.</summary>
    public static LevelDetails[] Load(string? path = null)
    {
        path ??= DefaultPath;
        var file = Path.GetFileName(path);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (IOException error)
        {
            throw new ContentException(file, "the file", "-", error.Message);
        }

        return Parse(text, file);
    }

    public static LevelDetails[] Parse(string json, string file)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException error)
        {
            throw new ContentException(file, $"line {error.LineNumber + 1}", "-", $"is not valid JSON ({error.Message})");
        }

        using (document)
        {
            var root = new ContentReader(file, "the file", document.RootElement);
            var entries = root.Array("levels");
            if (entries.Length != StaticVariables.iTotalLevels)
            {
                throw new ContentException(file, "the file", "levels", $"holds {entries.Length} levels; the game has {StaticVariables.iTotalLevels}");
            }

            var maxDamage = StaticVariables._bullethitValues.Max();
            var levels = new LevelDetails[entries.Length];
            for (var i = 0; i < entries.Length; i++)
            {
                var entry = entries[i];
                var expected = i + 1;
                var level = entry.Integer("level", expected, expected, $"must be {expected}: the levels are listed in order from 1");
                entry = entry.Named($"level {level}");
                levels[i] = new LevelDetails(
                    entry.Text("_Title"),
                    entry.Text("_description"),
                    entry.Integer("_ReqFireRate", 1, maxDamage, $"must be 1 to {maxDamage}, the damage of the strongest gun"));
            }

            return levels;
        }
    }
}
