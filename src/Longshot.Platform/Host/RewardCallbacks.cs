using System.Collections.Frozen;
using Longshot.Game.Monetization;
using Longshot.Game.Scenes;
using Longshot.Game.Scenes.HandOff;
using Longshot.Game.Scenes.InGame;
using Longshot.Game.Scenes.Menu;
using Longshot.Game.UI;
using Longshot.Game.UI.InGame;
using Longshot.Game.UI.Menu;
using Longshot.Game.Texts;

namespace Longshot.Platform.Host;

/// <summary>A reward the host pays back after a watched video: the operation to call, by name, on the object of that name, and what the player gets, in words.</summary>
public readonly record struct RewardCallback(string ObjectName, string Operation, Phrase Prize);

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
        [HostMessages.Coins2000Video] = new(StoreCoinsObject, nameof(BuyItem.Coins2000), GameTexts.Coins(BuyItem.Reward)),
        [HostMessages.Coins1500Video] = new(InGameCanvas.CanvasName, nameof(UIHandler.Coins1500), GameTexts.Coins(MissionRewards.FreeCoins)),
        [HostMessages.ResurrectionVideo] = new(InGameCanvas.CanvasName, nameof(UIHandler.Resurrection), Phrase.Of("host.prize.retry")),
        [HostMessages.BulletVideo] = new(InGameCanvas.CanvasName, nameof(UIHandler.Revord), Phrase.Of("freeBullets.title")),
        [HostMessages.SpearVideo] = new(UpgradesObject, nameof(UpgradesHandler.Revord), Phrase.Of("host.prize.gun")),
        [HostMessages.VoidSpearVideo] = new(UpgradesObject, nameof(UpgradesHandler.Revoid), Phrase.Of("host.prize.unlockStep")),
    }.ToFrozenDictionary(StringComparer.Ordinal);
}
