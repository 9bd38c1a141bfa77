/*
 * Reads checked values from one JSON object. Text, Integer and Array fetch their value through
 * Field, which checks presence and kind, and then test the content themselves. Array returns a
 * reader for each item, labelled by field and index, and Named swaps that label for a clearer one
 * in later errors.
 */
using System.Text.Json;

namespace Longshot.Game.Content;

/// <summary>Reads the fields of one entry of a data file, failing with the file, entry and field named.</summary>
public readonly struct ContentReader(string file, string entry, JsonElement element)
{
    public string Entry => entry;

    public ContentReader Named(string name) => new(file, name, element);

    public ContentReader[] Array(string field)
    {
        var value = Field(field, JsonValueKind.Array, "a list");
        var items = new ContentReader[value.GetArrayLength()];
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Object)
            {
                // The item itself is at fault, so it is named as the entry and "-" fills the
                // field's place.
                throw new ContentException(file, $"{field}[{i}]", "-", "must be an object");
            }

            items[i] = new ContentReader(file, $"{field}[{i}]", item);
            i++;
        }

        return items;
    }

    public string Text(string field)
    {
        var text = Field(field, JsonValueKind.String, "a text").GetString()!;
        // Trim serves only the test; the text is returned with any outer spaces kept.
        return text.Trim().Length > 0 ? text : throw Fail(field, "must not be empty");
    }

    public int Integer(string field, int min, int max, string rangeProblem)
    {
        var value = Field(field, JsonValueKind.Number, "a whole number");
        if (!value.TryGetInt32(out var number))
        {
            throw Fail(field, $"must be a whole number, not {value.GetRawText()}");
        }

        // Both bounds are allowed. The caller's rangeProblem opens the message and the rejected
        // number ends it.
        return number >= min && number <= max ? number : throw Fail(field, $"{rangeProblem}, not {number}");
    }

    private JsonElement Field(string field, JsonValueKind kind, string what)
    {
        // The kind test guards TryGetProperty, which throws on non-objects. A null value passes
        // here and fails the kind check below.
        if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty(field, out var value))
        {
            throw Fail(field, "is missing");
        }

        return value.ValueKind == kind ? value : throw Fail(field, $"must be {what}, not {value.ValueKind.ToString().ToLowerInvariant()}");
    }

    private ContentException Fail(string field, string problem) => new(file, entry, field, problem);
}
