namespace Longshot.Game.Notifications;

/// <summary>
/// A notification the push service shows to the player: the service's id for it, its text, and the data
/// it carries (empty for a plain message).
/// </summary>
public sealed record PushNotification(string Id, string Message, IReadOnlyDictionary<string, string> Data);

/// <summary>The push-notification service: notifications posted with a delayed send time, for this device only.</summary>
public interface IPushClient
{
    /// <summary>Raised when the player opens a notification.</summary>
    event Action<PushNotification>? Opened;

    /// <summary>Raised when a notification arrives while the game is in front.</summary>
    event Action<PushNotification>? Received;

    /// <summary>Starts the client with the service's application identifier and sender number.</summary>
    void Initialize(string applicationId, string senderId);

    /// <summary>Asks for this device's player id and push token; the answer may come later, or with an empty token when the device is not registered.</summary>
    void RequestDeviceIds(Action<string, string?> onIds);

    /// <summary>Posts one payload; exactly one of the call-backs follows: the new notification's id, or why it was refused.</summary>
    void Post(IReadOnlyDictionary<string, object> payload, Action<string> onSuccess, Action<string> onFailure);

    /// <summary>Clears the notifications already shown.</summary>
    void ClearShown();
}
