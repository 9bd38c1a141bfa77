using System.Globalization;
using Longshot.Engine.Core;
using Longshot.Engine.Storage;

namespace Longshot.Bench;

/// <summary>
/// What the store held after each end of a game the durability runner brought about, against what the game
/// printed: each change is announced before it is written ("next coins value") and printed again once the
/// screen shows it ("shown coins value").
/// </summary>
internal sealed class DurabilityTally
{
    public int Kills { get; private set; }

    public int ValuesLost { get; private set; }

    public int TornGroups { get; private set; }

    public int StoresNotOpened { get; private set; }

    public int PayoutsShown { get; private set; }

    public int KillsInsideGroup { get; private set; }

    public bool IsClean => ValuesLost == 0 && TornGroups == 0 && StoresNotOpened == 0;

    public string Summary => $"values lost: {ValuesLost}, torn groups: {TornGroups}, stores that did not open: {StoresNotOpened}";

    /// <summary>Opens the store as the next start would; null when it could not be opened as it was left.</summary>
    public static (int Coins, long Unlocked)? Reopen(string dataDirectory, Func<IPreferences, (int, long)> read)
    {
        using var log = Log.Capture();
        try
        {
            using var store = PreferencesStore.Open(dataDirectory);
            if (log.Contains("could not be opened as a store"))
            {
                return null;
            }

            return read(store);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            return null;
        }
    }

    /// <summary>
    /// What the store may hold after the end: the last change shown, or the one announced after it in full.
    /// Its coins from one and the rest from the other is a torn group; anything else lost.
    /// </summary>
    public void Add(List<string> lines, (int Coins, long Unlocked)? found)
    {
        Kills++;
        var shown = lines.FindLastIndex(l => l.StartsWith("shown ", StringComparison.Ordinal) || l.StartsWith("start ", StringComparison.Ordinal));
        PayoutsShown += lines.Count(l => l.StartsWith("shown ", StringComparison.Ordinal));
        if (found is not { } left)
        {
            StoresNotOpened++;
            return;
        }

        if (shown < 0)
        {
            return; // ended before it read the store: nothing was shown, nothing can be lost
        }

        var before = State(lines[shown]);
        var announced = lines.Skip(shown + 1).FirstOrDefault(l => l.StartsWith("next ", StringComparison.Ordinal)) is { } next ? State(next) : before;
        if (announced != before)
        {
            KillsInsideGroup++;
        }

        var state = ((long)left.Coins, left.Unlocked);
        if (state == before || state == announced)
        {
            return;
        }

        if (state == (announced.Coins, before.Unlocked) || state == (before.Coins, announced.Unlocked))
        {
            TornGroups++;
        }
        else
        {
            ValuesLost++;
        }
    }

    private static (long Coins, long Unlocked) State(string line)
    {
        var parts = line.Split(' ');
        return (long.Parse(parts[1], CultureInfo.InvariantCulture), long.Parse(parts[2], CultureInfo.InvariantCulture));
    }
}
