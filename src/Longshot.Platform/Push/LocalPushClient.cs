using System.Globalization;
using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Game.Core;
using Longshot.Game.Notifications;

namespace Longshot.Platform.Push;

/// <summary>
/// The desktop's push service: notifications posted for this device are kept in the game's store until
/// they are due, then shown as a banner in the game (see <see cref="PushBanner"/>); opening one raises
/// <see cref="Opened"/> with its data. What was posted survives a restart; what is due when the game
/// starts is shown at once, as the phone's tray would hold it. A notification is kept through the store, so
/// one posted inside a write group lands or is undone with the preferences written beside it.
/// </summary>
public sealed class LocalPushClient : IPushClient
{
    private readonly PushNotificationTable table;
    private readonly IClock clock;
    private readonly List<KeptNotification> kept;
    private readonly string deviceId;
    private bool initialized;
    private PushBanner? banner;

    /// <param name="store">The game's store (its tables are added beside the preferences); null, or a store without a file, keeps everything in memory for this run.</param>
    /// <param name="clock">The local time that decides when a notification is due.</param>
    public LocalPushClient(PreferencesStore? store, IClock clock)
    {
        table = PushNotificationTable.Open(store ?? PreferencesStore.OpenInMemory());
        this.clock = clock;
        kept = table.All();
        deviceId = table.DeviceId();
    }

    public event Action<PushNotification>? Opened;

    public event Action<PushNotification>? Received;

    public void Initialize(string applicationId, string senderId)
    {
        Log.Info($"push service: started for application {applicationId} (sender {senderId}), device {deviceId}");
        if (!initialized)
        {
            // What came due while the game was closed waits in the tray: shown, but not received in front.
            initialized = true;
            Deliver(raiseReceived: false);
        }

        if (banner is not { destroyed: false })
        {
            banner = PushBanner.Create(this);
        }
    }

    /// <summary>The device id, with a push token only once the client has been started.</summary>
    public void RequestDeviceIds(Action<string, string?> onIds) => onIds(deviceId, initialized ? $"local-{deviceId}" : null);

    public void Post(IReadOnlyDictionary<string, object> payload, Action<string> onSuccess, Action<string> onFailure)
    {
        if (PostProblem(payload, out var message, out var dueUtc, out var data) is { } problem)
        {
            Log.Warning($"push service: refused a notification: {problem}");
            onFailure(problem);
            return;
        }

        var notification = new KeptNotification(Guid.NewGuid().ToString("D", CultureInfo.InvariantCulture), message, data, dueUtc, Shown: false);
        try
        {
            table.Add(notification);
        }
        catch (StoreWriteException refused)
        {
            Log.Warning($"push service: could not keep a notification: {refused.Message}");
            onFailure($"the notification could not be kept: {refused.Why}");
            return;
        }

        kept.Add(notification);
        Log.Info($"push service: notification {notification.Id} due {NotificationPayload.FormatSendAfter(dueUtc)}");
        onSuccess(notification.Id);
    }

    /// <summary>Removes the notifications already shown from the tray; those not yet due stay.</summary>
    public void ClearShown()
    {
        Keep(table.RemoveShown);
        kept.RemoveAll(n => n.Shown);
    }

    /// <summary>Moves what is due into the tray; a notification that comes due while the game runs is also received.</summary>
    internal void Deliver(bool raiseReceived = true)
    {
        var nowUtc = clock.Now.ToUniversalTime();
        for (var i = 0; i < kept.Count; i++)
        {
            var notification = kept[i];
            if (notification.Shown || notification.DueUtc > nowUtc)
            {
                continue;
            }

            Keep(() => table.MarkShown(notification.Id));
            kept[i] = notification with { Shown = true };
            if (raiseReceived)
            {
                Received?.Invoke(ToNotification(notification));
            }
        }
    }

    /// <summary>The oldest notification in the tray, or null.</summary>
    internal KeptNotification? FirstShown()
    {
        foreach (var notification in kept)
        {
            if (notification.Shown)
            {
                return notification;
            }
        }

        return null;
    }

    /// <summary>The player opened a shown notification: it leaves the tray and the game hears of it, once.</summary>
    internal void Open(string id)
    {
        if (kept.Find(n => n.Id == id && n.Shown) is not { } notification)
        {
            return;
        }

        // The game pays before the tray lets it go: a kill between the two leaves it to open again, and the
        // game's record of paid notifications stops a second payment.
        Opened?.Invoke(ToNotification(notification));
        Take(id);
    }

    /// <summary>The player put a shown notification away without opening it.</summary>
    internal void Dismiss(string id) => Take(id);

    private KeptNotification? Take(string id)
    {
        var index = kept.FindIndex(n => n.Id == id && n.Shown);
        if (index < 0)
        {
            return null;
        }

        var notification = kept[index];
        Keep(() => table.Remove(id));
        kept.RemoveAt(index);
        return notification;
    }

    // A tray change that does not reach the disk still holds for this run; the log says it will not last.
    private static void Keep(Action write)
    {
        try
        {
            write();
        }
        catch (StoreWriteException refused)
        {
            Log.Warning($"push service: a change to the kept notifications was not saved: {refused.Message}");
        }
    }

    private static PushNotification ToNotification(KeptNotification kept) => new(kept.Id, kept.Message, kept.Data);

    private string? PostProblem(IReadOnlyDictionary<string, object> payload, out string message, out DateTime dueUtc, out IReadOnlyDictionary<string, string> data)
    {
        message = string.Empty;
        dueUtc = default;
        data = new Dictionary<string, string>();
        if (!initialized)
        {
            return "the service has not been started";
        }

        if (payload.GetValueOrDefault(NotificationPayload.Contents) is not IReadOnlyDictionary<string, string> contents
            || contents.GetValueOrDefault(NotificationPayload.Language) is not { Length: > 0 } text)
        {
            return "it has no message text";
        }

        if (payload.GetValueOrDefault(NotificationPayload.PlayerIds) is not IEnumerable<string> players || !players.Contains(deviceId, StringComparer.Ordinal))
        {
            return "it is not addressed to this device";
        }

        if (payload.GetValueOrDefault(NotificationPayload.SendAfter) is not string sendAfter || !NotificationPayload.TryParseSendAfter(sendAfter, out dueUtc))
        {
            return "its send time does not read as a time";
        }

        if (payload.GetValueOrDefault(NotificationPayload.Data) is { } extra)
        {
            if (extra is not IReadOnlyDictionary<string, string> entries)
            {
                return "its data is not a map of texts";
            }

            data = new Dictionary<string, string>(entries, StringComparer.Ordinal);
        }

        message = text;
        return null;
    }
}
