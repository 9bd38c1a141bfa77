using System.Globalization;
using Longshot.Game.Records;

namespace Longshot.Game.UI.Records;

/// <summary>
/// Every word the records, achievements, contracts and custom missions show, in the game's voice, kept
/// here together so that they can move into the string tables as one.
/// </summary>
public static class ChallengeTexts
{
    public const string NewRecord = "新纪录";
    public const string Time = "用时";
    public const string Shots = "射击";
    public const string Accuracy = "命中率";
    public const string Headshots = "爆头";
    public const string NotYet = "—";
    public const string Back = "返回";

    public const string RecordsTitle = "战绩";
    public const string AchievementsTitle = "成就";
    public const string AchievementEarned = "成就达成";
    public const string Earned = "已达成";
    public const string CareerHeading = "生涯";
    public const string NotWon = "尚未完成";

    /// <summary>The career rows' captions, in the order <see cref="CareerValues"/> gives their values.</summary>
    public static readonly string[] CareerCaptions = ["出战", "完成", "射击", "命中率", "爆头击杀", "击倒目标", "游戏时间", "完成合约", "每日合约", "自定义任务", "最长连胜"];

    /// <summary>Every character a result's values are written with.</summary>
    public const string ResultCharacters = "0123456789.秒发%—";

    public static string Seconds(float seconds) => seconds.ToString("0.0", CultureInfo.InvariantCulture) + "秒";

    public static string ShotCount(int shots) => shots.ToString(CultureInfo.InvariantCulture) + "发";

    public static string Percent(int percent) => percent.ToString(CultureInfo.InvariantCulture) + "%";

    public static string Count(int count) => count.ToString(CultureInfo.InvariantCulture);

    /// <summary>How many of the achievements are earned: "已达成 5 / 22".</summary>
    public static string EarnedCount(int earned, int all) => Earned + " " + Count(earned) + " / " + Count(all);

    public static string MissionName(int level) => "任务 " + Count(level);

    /// <summary>A duration as a player reads it: "45秒", "12分 5秒", "1小时 3分".</summary>
    public static string Duration(float seconds)
    {
        var total = (int)MathF.Max(0f, seconds);
        return total switch
        {
            < 60 => Count(total) + "秒",
            < 3600 => Count(total / 60) + "分 " + Count(total % 60) + "秒",
            _ => Count(total / 3600) + "小时 " + Count(total / 60 % 60) + "分",
        };
    }

    /// <summary>A won mission's bests on two lines: time and shots, then accuracy and headshots.</summary>
    public static (string First, string Second) Bests(MissionRecord record) =>
        (Seconds(record.BestSeconds) + " · " + ShotCount(record.FewestShots), Percent(record.BestAccuracy) + " · " + Headshots + " " + Count(record.MostHeadshots));

    /// <summary>The career rows' values, in the order of <see cref="CareerCaptions"/>.</summary>
    public static string[] CareerValues(CareerTotals career) =>
    [
        Count(career.Played),
        Count(career.Won),
        ShotCount(career.Shots),
        Percent(career.Accuracy),
        Count(career.Headshots),
        Count(career.Kills),
        Duration(career.Seconds),
        Count(career.ContractsWon),
        Count(career.DailyWon),
        Count(career.CustomWon),
        Count(career.BestWinStreak),
    ];
}
