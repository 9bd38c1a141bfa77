using System.Collections.Frozen;
using Longshot.Game.Monetization;
using Longshot.Game.Scenes;
using Longshot.Game.Scenes.HandOff;
using Longshot.Game.Scenes.InGame;
using Longshot.Game.Scenes.Menu;
using Longshot.Game.UI.InGame;
using Longshot.Game.UI.Menu;

namespace Longshot.Platform.Host;

/// <summary>A reward the host pays back after a watched video: the operation to call, by name, on the object of that name, and what the player gets, in words.</summary>
public readonly record struct RewardCallback(string ObjectName, string Operation, string Prize);

/// <summary>Which object asked for which rewarded video, and the operation that pays it: the host's half of the contract.</summary>
public static class RewardCallbacks
{
    /// <summary>The object of the store's coins button.</summary>
    public const string StoreCoinsObject = StorePageBuilder.RewardButtonName;

    /// <summary>The object of the gun upgrade page's controller.</summary>
    public const string UpgradesObject = UpgradePageBuilder.PageName;

    /// <summary>The object that carries the web-view controller, which the activity calls back.</summary>
    public const string WebViewObject = BootScene.ServicesName;

    public static readonly FrozenDictionary<string, RewardCallback> ByMessage = new Dictionary<string, RewardCallback>
    {
        [HostMessages.Coins2000Video] = new(StoreCoinsObject, nameof(BuyItem.Coins2000), "2000 金币"),
        [HostMessages.Coins1500Video] = new(InGameCanvas.CanvasName, nameof(UIHandler.Coins1500), $"{MissionRewards.FreeCoins} 金币"),
        [HostMessages.ResurrectionVideo] = new(InGameCanvas.CanvasName, nameof(UIHandler.Resurrection), "再来一次的机会"),
        [HostMessages.BulletVideo] = new(InGameCanvas.CanvasName, nameof(UIHandler.Revord), "免费子弹"),
        [HostMessages.SpearVideo] = new(UpgradesObject, nameof(UpgradesHandler.Revord), "这把枪"),
        [HostMessages.VoidSpearVideo] = new(UpgradesObject, nameof(UpgradesHandler.Revoid), "一次解锁进度"),
    }.ToFrozenDictionary(StringComparer.Ordinal);
}
