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

    /// <summary>An amount of coins, as a reward names it: "500 金币".</summary>
    public static string Coins(int coins) => coins.ToString(CultureInfo.InvariantCulture) + " 金币";

    /// <summary>The toast of a reward once it is paid.</summary>
    public static string CoinsPaid(int coins) => "已获得 " + Coins(coins);

    /// <summary>A page of the maker's has opened in the browser.</summary>
    public const string PageOpened = "已打开网页";

    /// <summary>No browser could open the page: where to find it.</summary>
    public static string PageNotOpened(string address) => "无法打开网页，请自行访问 " + address;
}
