using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Texts;
using Longshot.Game.UI.InGame;
using Longshot.Game.UI.Menu;
using Longshot.Testing;
using Longshot.Testing.Players;
using Xunit.Abstractions;

namespace Longshot.Game.Tests.Missions;

/// <summary>
/// The whole game through the menus, the briefing, the scope and the outcome screens, as a player who reads no
/// Chinese plays it: a fresh install on an English system wins every mission in order, buying the guns their
/// required power names with the coins they paid, and every outcome screen speaks English; then it loses
/// missions on purpose, one for each rule a mission can be lost by. The bench's <c>campaign</c> runner loses
/// every mission by every rule it has.
/// </summary>
public sealed class CampaignTests(ITestOutputHelper output) : GameTest
{
    // One mission for each rule, each one that has it plainly (a passer-by, an officer, traffic, a target
    // that walks away, a headshot-only target).
    private static readonly (int Level, FailRule Rule)[] LostOnPurpose =
    [
        (2, FailRule.Civilian),
        (9, FailRule.Police),
        (7, FailRule.Traffic),
        (12, FailRule.HoldFire),
        (14, FailRule.BodyShot),
    ];

    private readonly HeadlessGame game = new(seed: 7, systemLocale: "en_US.UTF-8");

    [Fact]
    public void A_fresh_install_in_English_wins_all_20_missions_in_order_then_loses_one_by_each_rule()
    {
        var campaign = new Campaign(Host);
        campaign.StartFresh();
        var won = campaign.WinInOrder(Enumerable.Range(1, StaticVariables.iTotalLevels)).ToList();
        foreach (var mission in won)
        {
            output.WriteLine(CampaignReport.Line(mission));
        }

        Assert.All(won, mission => Assert.True(mission.Won, $"mission {mission.Level}: {mission.Outcome} {mission.Reason} {mission.Trouble}"));
        Assert.Equal(StaticVariables.iTotalLevels, won.Count);
        // Nothing is paid or spent between missions but the guns; the counter shows what the store holds.
        Assert.All(won.Zip(won.Skip(1)), pair => Assert.Equal(pair.First.CoinsAfter, pair.Second.CoinsBefore));
        Assert.All(won, m => Assert.Equal(m.CoinsBefore + m.Paid - m.GunsBought.Sum(gun => GunPrice.Of(gun)!.Value), m.CoinsAfter));
        Assert.All(won.SelectMany(m => m.GunsBought), gun => Assert.True(StaticVariables.IsGunUnlocked(gun)));
        Assert.Contains(won, mission => mission.GunsBought.Count > 0 && mission.GunsBought.Any(gun => gun > 10));
        Assert.Equal(GameLanguage.Table.Number(StaticVariables.iTotalCoins), GameObject.Find("CoinText")!.GetComponent<Text>()!.text);
        AssertInEnglish(won);

        foreach (var (level, rule) in LostOnPurpose)
        {
            var lost = campaign.Fail(level, rule) ?? throw new InvalidOperationException($"mission {level} has nothing to break {rule} with");
            output.WriteLine($"{rule}: {CampaignReport.Line(lost)}");
            Assert.Equal(LevelOutcome.Failed, lost.Outcome);
            Assert.Contains(lost.Reason, FailRuleReasons.Of(rule));
            Assert.Equal(lost.CoinsBefore + lost.Paid, lost.CoinsAfter);
            AssertInEnglish([lost]);
        }
    }

    // What each outcome screen drew, the failure's reason among it, and not only what the tables hold.
    private static void AssertInEnglish(IEnumerable<MissionResult> missions)
    {
        Assert.Equal(Language.English, GameLanguage.Current);
        foreach (var mission in missions)
        {
            Assert.NotEmpty(mission.OutcomeTexts);
            var chinese = mission.OutcomeTexts.Where(ShownTexts.HasChinese).ToList();
            Assert.True(chinese.Count == 0, $"mission {mission.Level}'s outcome screen: " + string.Join(" | ", chinese));
        }
    }

    private GameHost Host => game.Host;

    protected override void EndScene() => game.Dispose();
}
