using Longshot.Engine.Core;
using Longshot.Game.Core;
using Longshot.Game.Notifications;
using Longshot.Platform.Push;

namespace Longshot.Testing.BadInput;

/// <summary>
/// Bad push payloads through the desktop's push service, end to end: notifications whose "coins" are not
/// a whole number, negative, huge or oddly written are posted due at once, shown by the banner and opened
/// with a click; each must pay exactly what a sound reading of it pays (nothing, when it cannot be read).
/// Payloads the service must refuse (no text, not for this device, no send time, data that is not a map
/// of texts) must be refused without an exception.
/// </summary>
public static class PushPayloadFuzz
{
    /// <summary>The push service's banner, which opens the notification it shows when clicked.</summary>
    private const string BannerName = "PushBannerCard";

    /// <summary>"coins" values and what opening each should pay on a balance far from the limit.</summary>
    public static readonly IReadOnlyList<(string Coins, int Pays)> CoinValues =
    [
        ("250", 250), ("0", 0), ("-5", 0), ("-2147483648", 0), ("abc", 0), (string.Empty, 0), ("   ", 0),
        (" 12 ", 12), ("+7", 7), ("12.5", 0), ("1e3", 0), ("0x10", 0), ("1,000", 0), ("٣", 0),
        ("99999999999", 0), ("2147483647", 0), ("9223372036854775808", 0), (new string('9', 400), 0), ("25\u00000", 0),
    ];

    public static CaseResults Run(HeadlessGame game)
    {
        var results = new CaseResults("push payloads");
        game.BootToMenu();
        var device = DeviceId(game.Push);
        for (var i = 0; i < CoinValues.Count; i++)
        {
            var (coins, pays) = CoinValues[i];
            var label = $"a notification with \"coins\" = \"{Shown(coins)}\"";
            results.Run(label, () => OpenOne(game, results, label, Payload(device, game.Clock.Now, $"奖励 {i}", new Dictionary<string, string> { [NotificationPayload.Coins] = coins }), pays));
        }

        results.Run("a notification whose data has no \"coins\"", () => OpenOne(game, results, "no coins", Payload(device, game.Clock.Now, "礼物", new Dictionary<string, string> { ["Coins"] = "500", ["gift"] = "x" }), 0));

        foreach (var (label, payload) in Refusable(device, game.Clock.Now))
        {
            results.Run(label, () =>
            {
                var refused = false;
                game.Push.Post(payload, id => results.Problem(label, $"was accepted as {id}"), _ => refused = true);
                game.Pass(0.1);
                if (!refused)
                {
                    results.Problem(label, "was neither accepted nor refused");
                }
            });
        }

        return results;
    }

    private static void OpenOne(HeadlessGame game, CaseResults results, string label, Dictionary<string, object> payload, int pays)
    {
        string? posted = null;
        game.Push.Post(payload, id => posted = id, why => results.Problem(label, $"was refused: {why}"));
        if (posted is null)
        {
            return;
        }

        game.Require(() => GameObject.Find(BannerName) is not null, 5, "the notification's banner");
        var before = StaticVariables.iTotalCoins;
        game.Click(BannerName);
        game.Pass(0.5);
        var paid = StaticVariables.iTotalCoins - before;
        if (paid != pays)
        {
            results.Problem(label, $"paid {paid}, not {pays}");
        }
    }

    private static IEnumerable<(string Label, Dictionary<string, object> Payload)> Refusable(string device, DateTime now)
    {
        var plain = Payload(device, now, "你好", null);
        yield return ("a payload without a message", Without(plain, NotificationPayload.Contents));
        yield return ("a payload with an empty message", With(plain, NotificationPayload.Contents, new Dictionary<string, string> { [NotificationPayload.Language] = string.Empty }));
        yield return ("a payload for another device", With(plain, NotificationPayload.PlayerIds, new[] { "someone-else" }));
        yield return ("a payload for no device", With(plain, NotificationPayload.PlayerIds, Array.Empty<string>()));
        yield return ("a payload without a send time", Without(plain, NotificationPayload.SendAfter));
        yield return ("a payload whose send time is not a time", With(plain, NotificationPayload.SendAfter, "tomorrow-ish"));
        yield return ("a payload whose send time is a number", With(plain, NotificationPayload.SendAfter, 48));
        yield return ("a payload whose data is a text", With(plain, NotificationPayload.Data, "coins=250"));
        yield return ("a payload whose data holds a number", With(plain, NotificationPayload.Data, new Dictionary<string, object> { [NotificationPayload.Coins] = 250 }));
    }

    private static Dictionary<string, object> Payload(string device, DateTime now, string message, Dictionary<string, string>? data)
    {
        var payload = new Dictionary<string, object>(NotificationPayload.Build(message, device, now.ToUniversalTime().AddMinutes(-1), coins: null));
        if (data is not null)
        {
            payload[NotificationPayload.Data] = data;
        }

        return payload;
    }

    private static Dictionary<string, object> With(Dictionary<string, object> payload, string key, object value) => new(payload) { [key] = value };

    private static Dictionary<string, object> Without(Dictionary<string, object> payload, string key)
    {
        var copy = new Dictionary<string, object>(payload);
        copy.Remove(key);
        return copy;
    }

    private static string DeviceId(LocalPushClient push)
    {
        var device = string.Empty;
        push.RequestDeviceIds((id, _) => device = id);
        return device;
    }

    private static string Shown(string value) => value.Length > 24 ? $"{value[..12]}…({value.Length} characters)" : value.Replace("\0", "\\0", StringComparison.Ordinal);
}
