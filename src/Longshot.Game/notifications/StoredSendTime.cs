using System.Globalization;

namespace Longshot.Game.Notifications;

/// <summary>
/// The text form of the schedule's stored time: one round-trip pattern in the invariant culture, so a
/// save written under one language or time format reads back under any other.
/// </summary>
public static class StoredSendTime
{
    private const string Format = "o";

    public static string Write(DateTime local) => local.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>Reads a time written by <see cref="Write"/> as local time; false for anything else.</summary>
    public static bool TryRead(string text, out DateTime local)
    {
        if (DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var read))
        {
            local = read.Kind == DateTimeKind.Utc ? read.ToLocalTime() : read;
            return true;
        }

        local = default;
        return false;
    }
}
