using Longshot.Engine.Core;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Notifications;

namespace Longshot.Game.Scenes;

/// <summary>The notification controller of the boot scene, set up from the notifications data file.</summary>
public static class NotificationSetup
{
    /// <summary>Puts the controller on <paramref name="host"/>, the long-lived services' object.</summary>
    public static NotificationController Add(GameObject host, GameServices services, NotificationCatalog catalog)
    {
        var controller = host.AddComponent<NotificationController>();
        controller._push = services.PushClient;
        controller._clock = services.Clock;
        controller._service = catalog.Service;
        controller.duration = catalog.DurationHours;
        controller.TotalNotivationsCount = catalog.KeptAhead;
        foreach (var message in catalog.Messages)
        {
            controller.LocalNotifications.Add(message.Text);
            controller.RewardTypeList.Add(message.Coins is null ? NotificationController.RewardType.None : NotificationController.RewardType.Coins);
            controller.RewardCoins.Add(message.Coins ?? 0);
        }

        return controller;
    }
}
