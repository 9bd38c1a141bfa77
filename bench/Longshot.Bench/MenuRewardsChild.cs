using System.Globalization;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.UI.Menu;
using Longshot.Testing;
using Longshot.Testing.Fakes;
using Longshot.Testing.Players;

namespace Longshot.Bench;

/// <summary>
/// The game that the crash-durability runner kills in the menu: on a real data folder it boots to the menu three
/// calendar days after its last start, so the reward notification posted then is due and the day's bonus is new;
/// it opens the notification's banner, claims the day's bonus on its popup, then buys gun after gun on the gun
/// page through its Buy button, and prints each change of the coins and the guns before it is written ("next")
/// and once the screen shows it ("shown"). When no gun is left that the coins reach, it starts over (a million
/// coins, only the first gun), as one group. A folder another copy has is refused ("in-use", exit code 3); a
/// store that stops saving says so once ("stopped"), and a change it refused shows as such ("refused").
/// </summary>
internal static class MenuRewardsChild
{
    public const string Flag = "--menu-rewards-child";

    private const int RoundCoins = 1_000_000;

    /// <summary>Days between two starts: more than the gap between two reward notifications.</summary>
    private const int DaysPerStart = 3;

    // The desktop push service's banner and its texts (the view itself is the platform's own).
    private const string BannerName = "PushBannerCard";
    private const string RewardHint = "点击打开，领取奖励";

    private static readonly DateTime FirstDay = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>The exit code of a copy that found its folder in use.</summary>
    public const int InUse = 3;

    public static int Run(string dataDirectory, int day)
    {
        DataFolder data;
        try
        {
            data = DataFolder.Open(dataDirectory);
        }
        catch (DataFolderInUseException)
        {
            Console.WriteLine("in-use");
            return InUse;
        }

        using var opened = data;
        data.Store.SavingStopped += static reason => Console.WriteLine($"stopped {reason}");
        using var game = new HeadlessGame(seed: 23 + day, data);
        game.Clock.Now = FirstDay.AddDays(day * DaysPerStart);
        game.BootToMenu();
        MenuAdAtStart.Decline();
        Say("start");
        OpenTheDueNotification(game);
        ClaimTheDaysBonus(game.Host);
        game.Require(() => StaticVariables.mGameState == eGameState.Menu, 4, "the main page");
        Prompts.PutAway(game.Host);
        Taps.Click(game.Host, "Play");
        while (true)
        {
            BuyTheNextGun(game.Host);
        }
    }

    /// <summary>The state a line carries: the coins, and the unlocked guns as bits (gun n is bit n - 1).</summary>
    public static (int Coins, long Guns) Read(IPreferences store) =>
        (store.GetInt(StaticVariables.str_TotalCoins), GunBits(store.GetString(StaticVariables.str_UnlockedGun, FirstGunOnly)));

    // The stored form of the guns: one character a gun in number order, '1' for unlocked.
    private static string FirstGunOnly => "1" + new string('0', StaticVariables.iTotalGuns - 1);

    // The banner looks at the tray once a second; a reward's message names its coins, as the player reads them.
    private static void OpenTheDueNotification(HeadlessGame game)
    {
        if (!game.Wait(static () => GameObject.Find(BannerName) is { activeInHierarchy: true }, 2.5))
        {
            return;
        }

        game.Pass(0.5);
        var texts = GameObject.Find(BannerName)!.GetComponentsInChildren<Text>();
        var pays = Array.Exists(texts, static t => t.name == "Hint" && t.text == RewardHint);
        var message = Array.Find(texts, static t => t.name == "Message")?.text ?? string.Empty;
        var coins = pays ? int.Parse(new string([.. message.Where(char.IsAsciiDigit)]), CultureInfo.InvariantCulture) : 0;
        Next(StaticVariables.iTotalCoins + coins, Guns());
        game.Click(BannerName);
        Say("shown");
    }

    private static void ClaimTheDaysBonus(GameHost host)
    {
        if (!DailyBonusScript.isDailyBonusAvaliable || DailyBonusScript.i_DailyBonusClaimedState != 0)
        {
            return;
        }

        host.RunUntil(() => MenuHandler.Instance!.obj_DailyBonus.activeSelf && GameObject.Find("Claim") is { } claim && claim.transform.localScale.X > 0.99f, 4, "the day's bonus");
        Prompts.PutAway(host);
        Next(StaticVariables.iTotalCoins + DailyBonusScript.AmountFor(DailyBonusScript.StreakDay), Guns());
        Taps.Click(host, "Claim");
        Say("shown");
        Taps.Click(host, "DailyBonusClose");
        host.RunUntil(() => !MenuHandler.Instance!.obj_DailyBonus.activeSelf, 2, "the bonus popup to close");
    }

    private static void BuyTheNextGun(GameHost host)
    {
        var gun = Enumerable.Range(1, StaticVariables.iTotalGuns).FirstOrDefault(n => !StaticVariables.IsGunUnlocked(n) && GunPrice.Of(n) is not null);
        if (gun == 0 || GunPrice.Of(gun) > StaticVariables.iTotalCoins)
        {
            Next(RoundCoins, GunBits(FirstGunOnly));
            try
            {
                Preferences.WriteTogether(static () =>
                {
                    StaticVariables.iTotalCoins = RoundCoins;
                    StaticVariables.strUnlockedGun = FirstGunOnly;
                    StaticVariables.iSelectedGun = 1;
                });
            }
            catch (StoreWriteException)
            {
                Say("refused");
                return;
            }

            Say("shown");
            return;
        }

        Next(StaticVariables.iTotalCoins - GunPrice.Of(gun)!.Value, Guns() | (1L << (gun - 1)));
        bool bought;
        try
        {
            bought = GunShop.Buy(host, gun);
        }
        catch (StoreWriteException)
        {
            // The buyer answers the purchase question by hand, where a click's refused change would end in the engine.
            bought = false;
        }

        if (!bought)
        {
            // The purchase the full disk refused is not made; the next one is made in memory.
            Say(Preferences.IsReadOnly ? "refused" : throw new InvalidOperationException($"gun {gun} was not bought"));
            return;
        }

        Say("shown");
    }

    private static long Guns() => GunBits(StaticVariables.strUnlockedGun);

    private static long GunBits(string unlocked)
    {
        var bits = 0L;
        for (var gun = 1; gun <= StaticVariables.iTotalGuns; gun++)
        {
            bits |= gun <= unlocked.Length && unlocked[gun - 1] == '1' ? 1L << (gun - 1) : 0;
        }

        return bits;
    }

    private static void Next(long coins, long guns) => Console.WriteLine($"next {coins} {guns}");

    private static void Say(string what) => Console.WriteLine($"{what} {StaticVariables.iTotalCoins} {Guns()}");
}
