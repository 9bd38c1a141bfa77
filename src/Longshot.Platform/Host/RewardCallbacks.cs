using System.Collections.Frozen;
using Longshot.Game.Scenes;
using Longshot.Game.Scenes.InGame;

namespace Longshot.Platform.Host;

/// <summary>A reward the host pays back after a watched video: the operation to call, by name, on the object of that name.</summary>
public readonly record struct RewardCallback(string ObjectName, string Operation);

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
        ["ShowCoins2000AD"] = new(StoreCoinsObject, "Coins2000"),
        ["ShowCoins1500AD"] = new(InGameCanvas.CanvasName, "Coins1500"),
        ["ShowResurrectionAD"] = new(InGameCanvas.CanvasName, "Resurrection"),
        ["ShowBulletAD"] = new(InGameCanvas.CanvasName, "Revord"),
        ["ShowSpearAD"] = new(UpgradesObject, "Revord"),
        ["ShowVoidSpearAD"] = new(UpgradesObject, "Revoid"),
    }.ToFrozenDictionary(StringComparer.Ordinal);
}
