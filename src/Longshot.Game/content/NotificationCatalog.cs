using Longshot.Game.Monetization;
using Longshot.Game.Notifications;
using Longshot.Game.Texts;

namespace Longshot.Game.Content;

/// <summary>One reward notification's text, and the coins it pays when opened (none for a plain message).</summary>
public sealed record NotificationMessage(Phrase Text, int? Coins);

/// <summary>
/// The reward notifications as content/notifications.json describes them: their timing, their messages in
/// rotation order and the push service's identifiers, checked when read.
/// </summary>
public sealed record NotificationCatalog(int DurationHours, int KeptAhead, IReadOnlyList<NotificationMessage> Messages, PushServiceSettings Service)
{
    public const string FileName = "notifications.json";

    private const int SenderDigits = 12;

    private static readonly Lazy<NotificationCatalog> SharedCatalog = new(Load);

    /// <summary>The catalog the game posts from, read on first use.</summary>
    public static NotificationCatalog Shared => SharedCatalog.Value;

    public static NotificationCatalog Load() => Read(ContentFile.Read(FileName));

    /// <summary>The string tables' key of a message, by its number (from 1).</summary>
    public static string MessageKey(int number) => "notification." + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// A kept notification's text in the language of the moment: the text was posted in the language of its
    /// day, so a message of the catalog is said again in the current one; any other text is said as it is.
    /// </summary>
    public Phrase Said(string posted)
    {
        foreach (var message in Messages)
        {
            if (StringTables.Shared.All.Any(table => string.Equals(table.Render(message.Text), posted, StringComparison.Ordinal)))
            {
                return message.Text;
            }
        }

        return Phrase.Text(posted);
    }

    internal static NotificationCatalog Read(ContentNode root)
    {
        var messages = root.Array("messages", 1, 100)
            .Select(message => new NotificationMessage(Said(message), message.Has("coins") ? message.Int("coins", 1, 1_000_000) : null))
            .ToList();
        return new NotificationCatalog(root.Int("durationHours", 1, 24 * 365), root.Int("keptAhead", 1, 30), messages, ReadService(root.Object("service")));
    }

    private static Phrase Said(ContentNode message)
    {
        message.OnlyFields("message", "coins");
        var key = MessageKey(message.Int("message", 1, 100));
        StringTables.Shared.Require(key, $"{message.File}: {message.Entry}");
        return Phrase.Of(key);
    }

    private static PushServiceSettings ReadService(ContentNode service)
    {
        var sender = service.NonEmptyString("senderId");
        if (sender.Length != SenderDigits || !sender.All(char.IsAsciiDigit))
        {
            throw service.FieldError("senderId", $"must be a project number of {SenderDigits} digits, not \"{sender}\"");
        }

        var applications = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var application in service.Array("applications", 1))
        {
            var category = application.NonEmptyString("category");
            if (!Enum.GetNames<AdManager.GameCategory>().Contains(category, StringComparer.Ordinal))
            {
                throw application.FieldError("category", $"must be one of {string.Join(", ", Enum.GetNames<AdManager.GameCategory>())}, not \"{category}\"");
            }

            var id = application.NonEmptyString("id");
            if (id.Length != 36 || !Guid.TryParseExact(id, "D", out _))
            {
                throw application.FieldError("id", $"must be an application identifier written as a 36-character UUID, not \"{id}\"");
            }

            if (!applications.TryAdd(category, id))
            {
                throw application.FieldError("category", $"\"{category}\" is listed twice");
            }
        }

        return new PushServiceSettings(sender, applications);
    }
}
