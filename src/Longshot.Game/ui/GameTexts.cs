using System.Collections.Immutable;
using System.Globalization;

namespace Longshot.Game.UI;

/// <summary>
/// The interface's words that the desktop build added, in one place: Chinese, in the game's voice, one
/// language to a text.
/// </summary>
public static class GameTexts
{
    /// <summary>The sound button's caption: the state sound is in (a press switches it).</summary>
    public static string SoundCaption(bool on) => on ? "声音：开启" : "声音：关闭";

    /// <summary>The sign-in button where the platform plays offline: nobody is signed in.</summary>
    public const string Offline = "离线模式";

    /// <summary>The question asked before a gun is bought.</summary>
    public static string BuyQuestion(string gun, int price) => "花费 " + Coins(price) + "购买 " + gun + "？";

    /// <summary>The mark of the equipped gun on the gun page, and the button that equips an owned one.</summary>
    public const string Equipped = "已装备";
    public const string Equip = "装备";

    /// <summary>The equipped gun's power on the level card, and whether it reaches what the level asks for.</summary>
    public static string GunPower(int power, bool enough) => "火力 " + power.ToString(CultureInfo.InvariantCulture) + (enough ? " · 足够" : " · 不足");

    /// <summary>The daily bonus's toast once it is paid, and the line over the time left to claim it.</summary>
    public static string DailyBonusPaid(int coins) => "恭喜！" + CoinsPaid(coins);

    public const string DailyBonusEndsIn = "今日奖励还剩";

    /// <summary>The loading caption's four forms, one after another while a city loads.</summary>
    public static readonly ImmutableArray<string> LoadingCaptions = ["加载中.", "加载中..", "加载中...", "加载中"];

    /// <summary>The difficulty line of the briefing.</summary>
    public static string Difficulty(string grade) => "难度：" + grade;

    /// <summary>What a tap on a locked level says: the mission before it opens it.</summary>
    public static string LevelLocked(int level) => "完成关卡 " + (level - 1).ToString(CultureInfo.InvariantCulture) + " 即可解锁";

    /// <summary>An amount of coins, as a reward names it: "500 金币".</summary>
    public static string Coins(int coins) => coins.ToString(CultureInfo.InvariantCulture) + " 金币";

    /// <summary>The toast of a reward once it is paid.</summary>
    public static string CoinsPaid(int coins) => "已获得 " + Coins(coins);

    /// <summary>A page of the maker's has opened in the browser.</summary>
    public const string PageOpened = "已打开网页";

    /// <summary>No browser could open the page: where to find it.</summary>
    public static string PageNotOpened(string address) => "无法打开网页，请自行访问 " + address;

    /// <summary>No browser could open a page that is not a web address.</summary>
    public const string PageNotOpenedAnywhere = "无法打开网页";
}
