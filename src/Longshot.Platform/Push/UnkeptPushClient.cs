using Longshot.Engine.Core;
using Longshot.Game.Notifications;

namespace Longshot.Platform.Push;

/// <summary>A push service that keeps nothing: every post is logged and refused, so no reward is ever promised.</summary>
public sealed class UnkeptPushClient : IPushClient
{
    public event Action<PushNotification>? Opened { add { } remove { } }

    public event Action<PushNotification>? Received { add { } remove { } }

    public void Initialize(string applicationId, string senderId) => Log.Info("push service: notifications are not kept on this machine");

    public void RequestDeviceIds(Action<string, string?> onIds) => onIds(string.Empty, null);

    public void Post(IReadOnlyDictionary<string, object> payload, Action<string> onSuccess, Action<string> onFailure) =>
        onFailure("notifications are not kept on this machine");

    public void ClearShown()
    {
    }
}
