namespace Longshot.Engine.Storage;

/// <summary>
/// What the writes of the open write groups replaced in memory, newest last, so that a group that
/// fails can put back exactly the values it found.
/// </summary>
internal sealed class UndoJournal
{
    private readonly List<Entry> entries = [];

    /// <summary>Where a group begins; <see cref="Undo"/> goes back to it.</summary>
    public int Mark => entries.Count;

    public void RecordKey(Dictionary<string, object> values, string key) =>
        entries.Add(new Entry(key, values.GetValueOrDefault(key), null));

    public void RecordAll(Dictionary<string, object> values) =>
        entries.Add(new Entry(null, null, new Dictionary<string, object>(values, StringComparer.Ordinal)));

    /// <summary>Puts back, newest first, every value replaced since <paramref name="mark"/>.</summary>
    public void Undo(Dictionary<string, object> values, int mark)
    {
        for (var i = entries.Count - 1; i >= mark; i--)
        {
            var entry = entries[i];
            if (entry.All is not null)
            {
                values.Clear();
                foreach (var (key, value) in entry.All)
                {
                    values[key] = value;
                }
            }
            else if (entry.Previous is null)
            {
                values.Remove(entry.Key!);
            }
            else
            {
                values[entry.Key!] = entry.Previous;
            }
        }

        entries.RemoveRange(mark, entries.Count - mark);
    }

    public void Clear() => entries.Clear();

    /// <summary>One key's previous value (null: it was absent), or every value before a delete-all.</summary>
    private sealed record Entry(string? Key, object? Previous, Dictionary<string, object>? All);
}
