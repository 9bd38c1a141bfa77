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

    public const string ContractsTitle = "合约";
    public const string DailyTitle = "每日合约";
    public const string CustomTitle = "自定义任务";
    public const string CustomDifficulty = "自定义";

    /// <summary>What each hand-made look is called in a briefing, by its template's name.</summary>
    public static readonly IReadOnlyDictionary<string, string> Looks = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Businessman"] = "穿深蓝西装、打红领带的男子",
        ["WomanInRed"] = "穿红色连衣裙的女子",
        ["YellowShirt"] = "穿黄色短袖的光头男子",
        ["GreenCoat"] = "穿绿色外套、盘着头发的女子",
        ["LeatherJacket"] = "穿黑色皮夹克的男子",
        ["GreyCoatElder"] = "穿灰色大衣的白发老人",
        ["WhiteShirt"] = "穿白色短袖的长发女子",
        ["PurpleJacket"] = "穿紫色夹克的男子",
    };

    /// <summary>What each car template is called in a briefing, by its name.</summary>
    public static readonly IReadOnlyDictionary<string, string> Cars = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["SedanCar0"] = "红色轿车",
        ["HatchbackCar1"] = "蓝色小轿车",
        ["VanCar2"] = "白色面包车",
        ["TaxiCar3"] = "黄色出租车",
        ["SedanCar4"] = "黑色轿车",
        ["HatchbackCar5"] = "绿色小轿车",
    };

    /// <summary>The district each city scene shows, as a contract names it.</summary>
    public static readonly IReadOnlyDictionary<string, string> Districts = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["City01_Baking"] = "市中心",
        ["City02_Final"] = "滨河区",
        ["City01_Baking 1"] = "黄昏的市中心",
        ["City04_Final"] = "公园街区",
    };

    public const string Preparing = "正在准备…";
    public const string NewContracts = "换一批";
    public const string Go = "出发";
    public const string Export = "导出";
    public const string CodePlaceholder = "输入合约代码";
    public const string GoToCode = "前往";
    public const string BadCode = "代码无效，请检查后重新输入";
    public const string NoDaily = "今天的每日合约没能准备好";
    public const string DailyNotWithThisGun = "用当前的枪完成不了今天的每日合约，换一把试试";
    public const string NotYetToday = "今天尚未完成";
    public const string NoDataFolder = "这次运行没有数据文件夹，无法导出";
    public const string ExportFailed = "导出失败，详见日志";
    public const string ContractsLocked = "完成任务 5 后开放";

    /// <summary>Every character the contracts page writes its values with, besides the looks' and districts' names.</summary>
    public const string ContractCharacters = "0123456789ABCDEFGHJKMNPQRSTVWXYZ-.:/ 秒发米代码最佳远目标车辆带枪只能爆头别惊动今日尚未完成为准备号枪月日轻松普通困难艰巨极限";

    public static string ForGun(int gun, string name) => "为 " + Count(gun) + " 号枪 " + name + " 准备";

    public static string CodeLine(string code) => "代码 " + code;

    public static string Farthest(float metres) => "最远 " + Count((int)MathF.Round(metres)) + " 米";

    public static string Best(MissionRecord record) => "最佳 " + Seconds(record.BestSeconds) + " · " + ShotCount(record.FewestShots);

    public static string BestToday(MissionRecord record) => "今日最佳 " + Seconds(record.BestSeconds) + " · " + ShotCount(record.FewestShots);

    public static string DailyHeading(DateTime day) => DailyTitle + " · " + Count(day.Month) + "月" + Count(day.Day) + "日";

    public static string NotWithThisGun(int gun) => "用当前的枪完成不了这份合约（它是为 " + Count(gun) + " 号枪准备的）";

    public static string Exported(string path) => "已导出：" + path;

    public const string CustomNone = "还没有自定义任务";
    public const string CustomNoFolder = "这次运行没有数据文件夹，放不了任务文件";
    public const string CustomPlayable = "可以出发";

    /// <summary>Where the player's mission files go, and where their format is told.</summary>
    public static string CustomWhere(string folder) => "把任务文件（.json）放进 " + folder + "，格式见 docs/missions.md；改动后会自动重新读取";

    public static string CustomTitleOf(string name) => CustomTitle + " · " + name;

    /// <summary>
    /// What is wrong with a mission file, in the player's words: where (the entry, by the file's own field
    /// names) and what, from the fault the check found. The log keeps the check's own words.
    /// </summary>
    public static string Problem(Content.ContentException fault)
    {
        var where = fault.Entry.Replace("(file).", string.Empty, StringComparison.Ordinal).Replace("(file)", string.Empty, StringComparison.Ordinal);
        var field = System.Text.RegularExpressions.Regex.Match(fault.Problem, "^field '([^']+)'") is { Success: true } m ? m.Groups[1].Value : null;
        var at = string.Join(".", new[] { where, field }.Where(p => !string.IsNullOrEmpty(p)));
        if (fault.Problem.StartsWith("not valid JSON", StringComparison.Ordinal))
        {
            return "不是有效的 JSON（" + where.Replace("line", "第", StringComparison.Ordinal) + " 行附近）";
        }

        var what = fault.Problem switch
        {
            var p when p.StartsWith("cannot be read", StringComparison.Ordinal) => "文件读不出来",
            var p when p.Contains("is off the walkable area", StringComparison.Ordinal) => "这个位置人走不到",
            var p when p.Contains("is off the roads", StringComparison.Ordinal) => "这个位置不在路上",
            var p when p.Contains("is under the ground", StringComparison.Ordinal) => "玩家站在地面以下",
            var p when p.Contains("is inside a building", StringComparison.Ordinal) => "玩家站在楼里",
            var p when p.Contains("beyond every gun's reach", StringComparison.Ordinal) => "目标太远，什么枪都打不到",
            var p when p.Contains("outside the opening view", StringComparison.Ordinal) => "目标不在开场的视野里",
            var p when p.Contains("is missing: a target names the look", StringComparison.Ordinal) => "目标要写明 _look（长相）",
            var p when p.Contains("is missing", StringComparison.Ordinal) => "缺少这个字段",
            var p when p.Contains("but the layout holds", StringComparison.Ordinal) => "iTotalTarget 和目标的数量对不上",
            var p when p.Contains("is not a field here", StringComparison.Ordinal) => "没有这个字段",
            var p when p.Contains("must be between", StringComparison.Ordinal) => "数值超出范围",
            var p when p.Contains("must be one of", StringComparison.Ordinal) => "取值不在可选范围内",
            var p when p.Contains("entries, has", StringComparison.Ordinal) => "项数不对",
            var p when p.Contains("is empty", StringComparison.Ordinal) || p.Contains("must not be empty", StringComparison.Ordinal) => "不能为空",
            _ => "格式不对",
        };

        return (at.Length == 0 ? string.Empty : at + "：") + what;
    }

    /// <summary>A contract's rules in a line: "目标 2 · 带枪 · 只能爆头 · 目标车辆 · 别惊动目标".</summary>
    public static string Summary(int targets, bool armed, bool headshotOnly, bool car, bool alertFails)
    {
        var parts = new List<string> { "目标 " + Count(targets) };
        if (armed)
        {
            parts.Add("带枪");
        }

        if (headshotOnly)
        {
            parts.Add("只能爆头");
        }

        if (car)
        {
            parts.Add("目标车辆");
        }

        if (alertFails)
        {
            parts.Add("别惊动目标");
        }

        return string.Join(" · ", parts);
    }

    /// <summary>A contract's difficulty in a word, by its stars: "困难".</summary>
    public static string Stars(int stars) => Math.Clamp(stars, 1, 5) switch
    {
        1 => "轻松",
        2 => "普通",
        3 => "困难",
        4 => "艰巨",
        _ => "极限",
    };

    /// <summary>What one person target looks like and does, as the briefing says it.</summary>
    public static string TargetLine(string look, bool onPhone, bool armed, bool leaving, bool pacing)
    {
        var who = Looks.TryGetValue(look, out var name) ? name : "目标";
        var doing = leaving ? "正沿街离开，别让他走掉" : pacing ? "在人行道上来回走动" : onPhone ? "站在路边打电话" : "站在路边";
        return who + (armed ? "，带着枪" : string.Empty) + "，" + doing;
    }

    public static string CarLine(string car) => "一辆" + (Cars.TryGetValue(car, out var name) ? name : "汽车") + "，在它开走前击毁它";

    /// <summary>The briefing of a contract: its targets, one to a line, then its rules.</summary>
    public static string Briefing(IReadOnlyList<string> targets, bool headshotOnly, bool alertFails, bool armed)
    {
        var text = targets.Count == 1 ? "目标：" + targets[0] + "。" : "共 " + Count(targets.Count) + " 个目标：" + string.Join("；", targets) + "。";
        if (headshotOnly)
        {
            text = "只能打头！" + text;
        }

        if (alertFails)
        {
            text += "别让目标受惊：一枪打不死就会失败。";
        }
        else if (armed)
        {
            text += "带枪的目标受伤后会还击。";
        }

        return text;
    }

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
