using Longshot.Game.Core;
using Longshot.Game.Texts;
using Longshot.Game.UI.InGame;
using Longshot.Testing;
using Longshot.Testing.Players;

namespace Longshot.Bench;

/// <summary>
/// The whole campaign as one player plays it from a fresh install, through the menus, the scope and the
/// outcome screens (the end-to-end tests' scripted player): every mission won in order, guns bought on the
/// gun page where a mission's required power calls for them; then every mission lost once by each rule it
/// has something to break. One line per mission played: result, game time, shots, coins before and after,
/// guns bought. Fails when a mission is not won, or not lost by the rule it was played to break; and, started
/// on a system of another language than Chinese (<c>LONGSHOT_LOCALE=en_US.UTF-8</c>), when an outcome screen
/// draws a Chinese character.
/// </summary>
public sealed class CampaignRunner : IGameCheck
{
    public string Name => "campaign: every mission won from the menu, then lost by each rule";

    public bool Passed { get; private set; }

    public void Run()
    {
        using var game = new HeadlessGame(seed: 19, systemLocale: Environment.GetEnvironmentVariable("LONGSHOT_LOCALE") ?? string.Empty);
        var campaign = new Campaign(game.Host);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        campaign.StartFresh();
        Console.WriteLine(CampaignReport.Header);
        var won = 0;
        var untranslated = 0;
        foreach (var mission in campaign.WinInOrder(Enumerable.Range(1, StaticVariables.iTotalLevels)))
        {
            Console.WriteLine(CampaignReport.Line(mission) + Untranslated(mission, ref untranslated));
            won += mission.Won ? 1 : 0;
        }

        Console.WriteLine($"won {won} of {StaticVariables.iTotalLevels} in {clock.Elapsed.TotalSeconds:0.0} s");
        Console.WriteLine();
        Console.WriteLine("rule      " + CampaignReport.Header);
        int lost = 0, other = 0;
        foreach (var (rule, mission) in campaign.FailEach(Enumerable.Range(1, StaticVariables.iTotalLevels)))
        {
            var asMeant = FailRuleReasons.Of(rule).Contains(mission.Reason);
            // Holding fire ends a mission only where a target walks or drives away or shoots back; elsewhere it waits.
            var waits = rule == FailRule.HoldFire && mission.Outcome == LevelOutcome.None;
            Console.WriteLine($"{rule,-9} {CampaignReport.Line(mission)}{(asMeant || waits ? string.Empty : "  <- not lost by this rule")}{Untranslated(mission, ref untranslated)}");
            lost += asMeant ? 1 : 0;
            other += asMeant || waits ? 0 : 1;
        }

        Console.WriteLine($"lost as meant: {lost}; lost otherwise, won, or undecided by a shot: {other}; total {clock.Elapsed.TotalSeconds:0.0} s");
        Console.WriteLine($"language {Languages.CodeOf(GameLanguage.Current)}; outcome screens with a Chinese text in English: {untranslated}");
        Passed = won == StaticVariables.iTotalLevels && other == 0 && untranslated == 0;
    }

    // In English, the outcome screen's texts written in Chinese.
    private static string Untranslated(MissionResult mission, ref int count)
    {
        var chinese = GameLanguage.Current == Language.English ? mission.OutcomeTexts.Where(ShownTexts.HasChinese).ToList() : [];
        count += chinese.Count > 0 ? 1 : 0;
        return chinese.Count == 0 ? string.Empty : "  <- in Chinese: " + string.Join(" | ", chinese);
    }
}
