using System.Globalization;

namespace Longshot.Testing.Players;

/// <summary>One line per mission played: won or not, game time, shots, coins before and after, guns bought, and why it went wrong.</summary>
public static class CampaignReport
{
    public const string Header = "mission  result     reason          seconds  shots  coins before  coins after  bought";

    public static string Line(MissionResult mission) => string.Create(
        CultureInfo.InvariantCulture,
        $"{mission.Level,7}  {mission.Outcome,-9}  {mission.Reason,-14}  {mission.GameSeconds,7:0.0}  {mission.Shots,5}  {mission.CoinsBefore,12}  {mission.CoinsAfter,11}  {(mission.GunsBought.Count == 0 ? "-" : string.Join(",", mission.GunsBought))}{(mission.Trouble is null ? string.Empty : "  (" + mission.Trouble + ")")}");
}
