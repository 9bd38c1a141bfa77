using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Game.Core;
using Longshot.Game.UI.InGame;
using Longshot.Game.UI.Menu;
using Longshot.Testing.Fakes;

namespace Longshot.Testing.Players;

/// <summary>
/// The whole game as one player plays it from a fresh install: the welcome page and the day's bonus taken,
/// then the missions in order, each from the level row, with a gun bought on the gun page before a mission
/// whose required power the selected gun lacks, when the coins reach it.
/// </summary>
public sealed class Campaign(GameHost host)
{
    /// <summary>How many times a player tries a mission before giving up on the campaign.</summary>
    public const int Attempts = 3;

    private readonly MenuMissionPlayer player = new(host);

    /// <summary>From the boot scene of a fresh install to the menu, the welcome gift and the day's bonus claimed.</summary>
    public void StartFresh()
    {
        SceneManager.LoadScene(0);
        MenuPath.PassWelcome(host);
        host.RunUntil(() => SceneManager.GetActiveScene().name == SceneNames.Menu, 4, "the menu");
        MenuAdAtStart.Decline();
        host.RunUntil(() => MenuHandler.Instance!.obj_DailyBonus.activeSelf && GameObject.Find("Claim") is { } claim && claim.transform.localScale.X > 0.99f, 4, "the day's bonus");
        Taps.Click(host, "Claim");
        Taps.Click(host, "DailyBonusClose");
    }

    /// <summary>
    /// Plays <paramref name="levels"/> in order to win each, buying a gun first where one is needed; a lost
    /// mission is played again, as a player would, up to <see cref="Attempts"/> times in all. The run ends
    /// at a mission still not won: the next one stays locked.
    /// </summary>
    public IEnumerable<MissionResult> WinInOrder(IEnumerable<int> levels)
    {
        foreach (var level in levels)
        {
            var coins = StaticVariables.iTotalCoins;
            var bought = new List<int>();
            BuyIf(GunShop.ChoiceFor(level), bought);
            var result = player.Win(level);
            var seconds = result.GameSeconds;
            var shots = result.Shots;
            var paid = result.Paid;
            for (var attempt = 2; attempt <= Attempts && !result.Won; attempt++)
            {
                // A lost mission asks for a steadier hand: the player takes the best gun the coins reach.
                BuyIf(GunShop.MostAccurateAffordable(), bought);
                result = player.Win(level);
                seconds += result.GameSeconds;
                shots += result.Shots;
                paid += result.Paid;
            }

            yield return result with { CoinsBefore = coins, GunsBought = bought, GameSeconds = seconds, Shots = shots, Paid = paid };
            if (!result.Won)
            {
                yield break;
            }
        }
    }

    /// <summary>Plays each of <paramref name="levels"/> once for every rule it has something to break, to lose it by that rule.</summary>
    public IEnumerable<(FailRule Rule, MissionResult Result)> FailEach(IEnumerable<int> levels)
    {
        foreach (var level in levels)
        {
            foreach (var rule in Enum.GetValues<FailRule>())
            {
                if (Fail(level, rule) is { } result)
                {
                    yield return (rule, result);
                }
            }
        }
    }

    /// <summary>
    /// Plays <paramref name="level"/> to lose it by <paramref name="rule"/>; where a stray shot ends it another
    /// way first, the player tries again, up to <see cref="Attempts"/> times. Null when the mission has nothing
    /// that breaks the rule.
    /// </summary>
    public MissionResult? Fail(int level, FailRule rule)
    {
        var result = player.Fail(level, rule);
        for (var attempt = 2; attempt <= Attempts && result is { Outcome: not LevelOutcome.None } ended && !FailRuleReasons.Of(rule).Contains(ended.Reason); attempt++)
        {
            result = player.Fail(level, rule);
        }

        return result;
    }

    private void BuyIf(int? gun, List<int> bought)
    {
        if (gun is { } number)
        {
            ToGunPage();
            if (GunShop.Buy(host, number))
            {
                bought.Add(number);
            }
        }
    }

    // A won mission's Next leads to the gun page; a lost one's Home to the main page, whose Play opens it.
    private void ToGunPage()
    {
        host.RunUntil(() => StaticVariables.mGameState is eGameState.Menu or eGameState.Upgrades, 4, "the main page or the gun page");
        if (StaticVariables.mGameState == eGameState.Menu)
        {
            Taps.Click(host, "Play");
        }
    }
}
