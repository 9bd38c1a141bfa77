using System.Globalization;

namespace Longshot.Game.Notifications;

/// <summary>
/// The payload of one notification as the push service takes it, and the send time's text form, which
/// the game writes and the service reads.
/// </summary>
public static class NotificationPayload
{
    public const string Contents = "contents";
    public const string Language = "en";
    public const string PlayerIds = "include_player_ids";
    public const string SendAfter = "send_after";
    public const string Data = "data";
    public const string Coins = "coins";

    // The universal full pattern, always in the invariant culture: the service must read back what any
    // machine wrote, whatever its language.
    private const string SendAfterFormat = "U";

    /// <summary>A payload for one message to this device only; <paramref name="coins"/> is the reward it carries, if any.</summary>
    public static IReadOnlyDictionary<string, object> Build(string message, string playerId, DateTime sendAfterUtc, int? coins)
    {
        var payload = new Dictionary<string, object>(StringComparer.Ordinal)
        {
            [Contents] = new Dictionary<string, string>(StringComparer.Ordinal) { [Language] = message },
            [PlayerIds] = new[] { playerId },
            [SendAfter] = FormatSendAfter(sendAfterUtc),
        };
        if (coins is { } amount)
        {
            payload[Data] = new Dictionary<string, string>(StringComparer.Ordinal) { [Coins] = amount.ToString(CultureInfo.InvariantCulture) };
        }

        return payload;
    }

    public static string FormatSendAfter(DateTime utc) => utc.ToString(SendAfterFormat, CultureInfo.InvariantCulture);

    /// <summary>Reads a send time written by <see cref="FormatSendAfter"/>, as a UTC time.</summary>
    public static bool TryParseSendAfter(string text, out DateTime utc)
    {
        if (DateTime.TryParseExact(text, SendAfterFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out utc))
        {
            return true;
        }

        utc = default;
        return false;
    }
}
