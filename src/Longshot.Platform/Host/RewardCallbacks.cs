using System.Collections.Frozen;
using Longshot.Game.Scenes;
using Longshot.Game.Scenes.InGame;
using Longshot.Game.UI.InGame;

namespace Longshot.Platform.Host;

/// <summary>A reward the host pays back after a watched video: the operation to call, by name, on the object of that name, and what the player gets, in words.</summary>
public readonly record struct RewardCallback(string ObjectName, string Operation, string Prize);

/// <summary>Which object asked for which rewarded video, and the operation that pays it: the host's half of the contract.</summary>
public static class RewardCallbacks
{
    /// <summary>The object of the store's coins button (the store page builder names it so).</summary>
    public const string StoreCoinsObject = "BuyItem";

    /// <summary>The object of the gun upgrade page's controller (the upgrade page builder names it so).</summary>
    public const string UpgradesObject = "Upgrades";

    /// <summary>The object that carries the web-view controller, which the activity calls back.</summary>
    public const string WebViewObject = BootScene.ServicesName;

    public static readonly FrozenDictionary<string, RewardCallback> ByMessage = new Dictionary<string, RewardCallback>
    {
        ["ShowCoins2000AD"] = new(StoreCoinsObject, "Coins2000", "2000 金币"),
        ["ShowCoins1500AD"] = new(InGameCanvas.CanvasName, "Coins1500", $"{MissionRewards.FreeCoins} 金币"),
        ["ShowResurrectionAD"] = new(InGameCanvas.CanvasName, "Resurrection", "再来一次的机会"),
        ["ShowBulletAD"] = new(InGameCanvas.CanvasName, "Revord", "免费子弹"),
        ["ShowSpearAD"] = new(UpgradesObject, "Revord", "这把枪"),
        ["ShowVoidSpearAD"] = new(UpgradesObject, "Revoid", "一次解锁进度"),
    }.ToFrozenDictionary(StringComparer.Ordinal);
}
