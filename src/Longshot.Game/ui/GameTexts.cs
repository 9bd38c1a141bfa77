using Longshot.Game.Texts;

namespace Longshot.Game.UI;

/// <summary>The phrases several screens share, in one place; their words are in the string tables.</summary>
public static class GameTexts
{
    /// <summary>The sound button's caption: the state sound is in (a press switches it).</summary>
    public static Phrase SoundCaption(bool on) => Phrase.Of(on ? "sound.on" : "sound.off");

    /// <summary>The sign-in button where the platform plays offline: nobody is signed in.</summary>
    public static Phrase Offline => Phrase.Of("menu.offline");

    /// <summary>The question asked before a gun is bought.</summary>
    public static Phrase BuyQuestion(Phrase gun, int price) => Phrase.Of("guns.buyQuestion").With("price", Coins(price)).With("gun", gun);

    /// <summary>The mark of the equipped gun on the gun page, and the button that equips an owned one.</summary>
    public static Phrase Equipped => Phrase.Of("guns.equipped");

    public static Phrase Equip => Phrase.Of("guns.equip");

    /// <summary>The equipped gun's power on the level card, and whether it reaches what the level asks for.</summary>
    public static Phrase GunPower(int power, bool enough) => Phrase.Of(enough ? "levels.gunPowerEnough" : "levels.gunPowerShort").With("power", power);

    /// <summary>The daily bonus's toast once it is paid.</summary>
    public static Phrase DailyBonusPaid(int coins) => Phrase.Of("bonus.paid").With("coins", coins);

    /// <summary>The loading caption's four forms, one after another while a city loads.</summary>
    public static IReadOnlyList<Phrase> LoadingCaptions { get; } = [Phrase.Of("loading.caption1"), Phrase.Of("loading.caption2"), Phrase.Of("loading.caption3"), Phrase.Of("loading.caption0")];

    /// <summary>The difficulty line of the briefing.</summary>
    public static Phrase Difficulty(Phrase grade) => Phrase.Of("briefing.difficulty").With("grade", grade);

    /// <summary>What a tap on a locked level says: the mission before it opens it.</summary>
    public static Phrase LevelLocked(int level) => Phrase.Of("levels.locked").With("level", level - 1);

    /// <summary>An amount of coins, as a reward names it: "500 金币".</summary>
    public static Phrase Coins(int coins) => Phrase.Of("coins.amount").With("coins", coins);

    /// <summary>The toast of a reward once it is paid.</summary>
    public static Phrase CoinsPaid(int coins) => Phrase.Of("coins.paid").With("coins", coins);

    /// <summary>A page of the maker's has opened in the browser.</summary>
    public static Phrase PageOpened => Phrase.Of("web.opened");

    /// <summary>No browser could open the page: where to find it.</summary>
    public static Phrase PageNotOpened(string address) => Phrase.Of("web.notOpened").With("address", address);

    /// <summary>No browser could open a page that is not a web address.</summary>
    public static Phrase PageNotOpenedAnywhere => Phrase.Of("web.notOpenedAnywhere");
}
