using Longshot.Game.Notifications;

namespace Longshot.Testing.Fakes;

/// <summary>A push service that keeps the payloads posted to it and lets a test open a notification.</summary>
public sealed class RecordingPushClient : IPushClient
{
    public event Action<PushNotification>? Opened;

    public event Action<PushNotification>? Received;

    public List<IReadOnlyDictionary<string, object>> Posted { get; } = [];

    public (string ApplicationId, string SenderId)? Initialized { get; private set; }

    public string PlayerId { get; set; } = "player-1";

    public string? PushToken { get; set; } = "token-1";

    public int Cleared { get; private set; }

    /// <summary>Posts beyond this many accepted ones are refused; null accepts every post.</summary>
    public int? AcceptOnly { get; set; }

    public void Initialize(string applicationId, string senderId) => Initialized = (applicationId, senderId);

    public void RequestDeviceIds(Action<string, string?> onIds) => onIds(PlayerId, PushToken);

    public void Post(IReadOnlyDictionary<string, object> payload, Action<string> onSuccess, Action<string> onFailure)
    {
        if (Posted.Count >= AcceptOnly)
        {
            onFailure("refused");
            return;
        }

        Posted.Add(payload);
        onSuccess($"notification-{Posted.Count}");
    }

    public void ClearShown() => Cleared++;

    public void Open(PushNotification notification) => Opened?.Invoke(notification);

    public void Receive(PushNotification notification) => Received?.Invoke(notification);
}
