using System.Numerics;
using System.Text.Json;

namespace Longshot.Game.Content;

/// <summary>A data file that cannot be used: the message names the file, the entry and what is wrong.</summary>
public sealed class ContentException(string file, string entry, string problem)
    : Exception($"{file}: {entry}: {problem}")
{
    public string File { get; } = file;

    public string Entry { get; } = entry;

    public string Problem { get; } = problem;
}

/// <summary>Opens the game's JSON data files, which travel beside the program under <c>content/</c>.</summary>
public static class ContentFile
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Parses <paramref name="text"/>; <paramref name="file"/> is the name errors give.</summary>
    public static ContentNode Parse(string file, string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            // Clone detaches the root from the document, which the using statement disposes on
            // return; without it, later reads through the node would throw
            // ObjectDisposedException.
            return new ContentNode(file, "(file)", document.RootElement.Clone());
        }
        catch (JsonException e)
        {
            throw new ContentException(file, $"line {(e.LineNumber ?? 0) + 1}", $"not valid JSON ({e.Message})");
        }
    }

    public static ContentNode Read(string relativePath) => Parse(relativePath, ReadText(Path.Combine(Folder, relativePath), relativePath));

    /// <summary>The text of the data file at <paramref name="path"/>; <paramref name="file"/> is the name errors give.</summary>
    /// <exception cref="ContentException">The file is missing, a folder stands in its place, or it cannot be read.</exception>
    public static string ReadText(string path, string file)
    {
        if (Directory.Exists(path))
        {
            throw new ContentException(file, "(file)", "is a folder, not a file: move the folder away");
        }

        if (!System.IO.File.Exists(path))
        {
            throw new ContentException(file, "(file)", "the file is missing");
        }

        try
        {
            return System.IO.File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(file, "(file)", $"cannot be read: {e.Message}");
        }
    }
}

/// <summary>
/// One entry of a data file with the path that leads to it, so that every read that fails can say which
/// file, which entry and which field.
/// </summary>
public readonly struct ContentNode(string file, string entry, JsonElement element)
{
    public string File { get; } = file;

    public string Entry { get; } = entry;

    public ContentException Error(string problem) => new(File, Entry, problem);

    public ContentException FieldError(string field, string problem) => new(File, Entry, $"field '{field}' {problem}");

    public bool Has(string field) => element.ValueKind == JsonValueKind.Object && element.TryGetProperty(field, out var value) && value.ValueKind != JsonValueKind.Null;

    public ContentNode Object(string field)
    {
        var value = Required(field, JsonValueKind.Object, "an object");
        return new ContentNode(File, $"{Entry}.{field}", value);
    }

    public ContentNode? OptionalObject(string field) => Has(field) ? Object(field) : null;

    /// <summary>The same entry under a name a person recognises (a gun's name, say) for the errors below it.</summary>
    public ContentNode Named(string entry) => new(File, entry, element);

    public IReadOnlyList<ContentNode> Array(string field, int minCount = 0, int maxCount = int.MaxValue)
    {
        var value = Required(field, JsonValueKind.Array, "an array");
        var count = value.GetArrayLength();
        if (count < minCount || count > maxCount)
        {
            throw FieldError(field, maxCount == int.MaxValue ? $"needs at least {minCount} entries, has {count}" : $"needs {minCount} to {maxCount} entries, has {count}");
        }

        var items = new List<ContentNode>(count);
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Object)
            {
                throw new ContentException(File, $"{Entry}.{field}[{i}]", "must be an object");
            }

            items.Add(new ContentNode(File, $"{Entry}.{field}[{i}]", item));
            i++;
        }

        return items;
    }

    public IReadOnlyList<ContentNode> OptionalArray(string field) => Has(field) ? Array(field) : [];

    /// <summary>Refuses any field of this entry that is not one of <paramref name="known"/>, so a misspelt field is named instead of ignored.</summary>
    public void OnlyFields(params string[] known)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Error("must be an object");
        }

        foreach (var property in element.EnumerateObject())
        {
            if (System.Array.IndexOf(known, property.Name) < 0)
            {
                throw FieldError(property.Name, $"is not a field here (the fields are {string.Join(", ", known.Select(k => $"\"{k}\""))})");
            }
        }
    }

    /// <summary>Every field of this entry, each of which must be a text, in the file's order; a field given twice is refused.</summary>
    public IReadOnlyList<(string Field, string Text)> Strings()
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Error("must be an object");
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        var fields = new List<(string, string)>();
        foreach (var property in element.EnumerateObject())
        {
            if (!seen.Add(property.Name))
            {
                throw FieldError(property.Name, "is given twice");
            }

            if (property.Value.ValueKind != JsonValueKind.String)
            {
                throw FieldError(property.Name, $"must be a text, not {Describe(property.Value.ValueKind)}");
            }

            fields.Add((property.Name, property.Value.GetString()!));
        }

        return fields;
    }

    public string String(string field) => Required(field, JsonValueKind.String, "a text").GetString()!;

    public string String(string field, string fallback) => Has(field) ? String(field) : fallback;

    /// <summary>A text with something in it, trimmed.</summary>
    public string NonEmptyString(string field)
    {
        var text = String(field);
        return string.IsNullOrWhiteSpace(text) ? throw FieldError(field, "must not be empty") : text.Trim();
    }

    /// <summary>One of the enumeration's values, written in camel case ("flashHider"); matched exactly, so a typo is caught.</summary>
    public T Enum<T>(string field)
        where T : struct, System.Enum => Choice(field, CamelCaseNames<T>.Values);

    public bool Bool(string field, bool fallback = false)
    {
        if (!Has(field))
        {
            return fallback;
        }

        var value = element.GetProperty(field);
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw FieldError(field, "must be true or false"),
        };
    }

    public int Int(string field, int min, int max) => CheckRange(field, Integer(field, Required(field, JsonValueKind.Number, "a whole number")), min, max);

    public int Int(string field, int min, int max, int fallback) => Has(field) ? Int(field, min, max) : fallback;

    public float Float(string field, float min, float max) => CheckRange(field, Required(field, JsonValueKind.Number, "a number").GetSingle(), min, max);

    public float Float(string field, float min, float max, float fallback) => Has(field) ? Float(field, min, max) : fallback;

    public System.Numerics.Vector3 Vector3(string field)
    {
        var v = Numbers(field, 3);
        return new System.Numerics.Vector3(v[0], v[1], v[2]);
    }

    public System.Numerics.Vector3? OptionalVector3(string field) => Has(field) ? Vector3(field) : null;

    public (int X, int Y) Cell(string field)
    {
        var v = Numbers(field, 2);
        if (v[0] != MathF.Floor(v[0]) || v[1] != MathF.Floor(v[1]))
        {
            throw FieldError(field, "must hold two whole numbers");
        }

        return ((int)v[0], (int)v[1]);
    }

    public Engine.Core.Color Color(string field)
    {
        var text = String(field);
        if (text.Length != 7 || text[0] != '#' || !int.TryParse(text.AsSpan(1), System.Globalization.NumberStyles.HexNumber, null, out var rgb))
        {
            throw FieldError(field, $"must be a colour written #RRGGBB, not \"{text}\"");
        }

        return new Engine.Core.Color(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);
    }

    /// <summary>One of the named choices; the error lists them.</summary>
    public T Choice<T>(string field, IReadOnlyDictionary<string, T> choices)
    {
        var text = String(field);
        return choices.TryGetValue(text, out var value)
            ? value
            : throw FieldError(field, $"must be one of {string.Join(", ", choices.Keys.Select(k => $"\"{k}\""))}, not \"{text}\"");
    }

    private float[] Numbers(string field, int count)
    {
        var value = Required(field, JsonValueKind.Array, $"an array of {count} numbers");
        if (value.GetArrayLength() != count || value.EnumerateArray().Any(e => e.ValueKind != JsonValueKind.Number))
        {
            throw FieldError(field, $"must be an array of {count} numbers");
        }

        float[] values = [.. value.EnumerateArray().Select(e => e.GetSingle())];
        if (values.Any(f => !float.IsFinite(f)))
        {
            throw FieldError(field, "must hold finite numbers");
        }

        return values;
    }

    private JsonElement Required(string field, JsonValueKind kind, string what)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Error("must be an object");
        }

        if (!element.TryGetProperty(field, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            throw FieldError(field, "is missing");
        }

        if (value.ValueKind != kind)
        {
            throw FieldError(field, $"must be {what}, not {Describe(value.ValueKind)}");
        }

        return value;
    }

    private int Integer(string field, JsonElement value) =>
        value.TryGetInt32(out var i) ? i : throw FieldError(field, "must be a whole number");

    private T CheckRange<T>(string field, T value, T min, T max)
        where T : INumber<T> =>
        value < min || value > max ? throw FieldError(field, $"must be between {min} and {max}, not {value}") : value;

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Array => "an array",
        JsonValueKind.Object => "an object",
        _ => kind.ToString().ToLowerInvariant(),
    };
}

/// <summary>The values of an enumeration by their camel-case names, as data files write them.</summary>
internal static class CamelCaseNames<T>
    where T : struct, Enum
{
    /// <summary>
    /// Lowers only the first letter, so FlashHider becomes "flashHider". As a static field of a
    /// generic class, the table is built once for each enumeration type, and renaming an
    /// enumeration member changes what data files must write.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, T> Values =
        Enum.GetValues<T>().ToDictionary(v => char.ToLowerInvariant(v.ToString()[0]) + v.ToString()[1..], StringComparer.Ordinal);
}
