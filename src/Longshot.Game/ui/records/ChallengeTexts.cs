using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Records;
using Longshot.Game.Texts;

namespace Longshot.Game.UI.Records;

/// <summary>
/// The phrases the records, achievements, contracts and custom missions say, kept here together; their
/// words are in the string tables.
/// </summary>
public static class ChallengeTexts
{
    public static Phrase NewRecord => Phrase.Of("records.newRecord");

    public static Phrase Time => Phrase.Of("records.time");

    public static Phrase Shots => Phrase.Of("records.shots");

    public static Phrase Accuracy => Phrase.Of("records.accuracy");

    public static Phrase Headshots => Phrase.Of("records.headshots");

    public static Phrase NotYet => Phrase.Text("—");

    public static Phrase Back => Phrase.Of("common.back");

    public static Phrase RecordsTitle => Phrase.Of("records.title");

    public static Phrase AchievementsTitle => Phrase.Of("achievements.title");

    public static Phrase AchievementEarned => Phrase.Of("achievements.earnedBanner");

    public static Phrase CareerHeading => Phrase.Of("records.career");

    public static Phrase NotWon => Phrase.Of("records.notWon");

    /// <summary>The career rows' captions, in the order <see cref="CareerValues"/> gives their values.</summary>
    public static IReadOnlyList<Phrase> CareerCaptions { get; } =
    [
        .. new[] { "played", "won", "shots", "accuracy", "headshots", "kills", "time", "contracts", "daily", "custom", "streak" }
            .Select(row => Phrase.Of("records.career." + row)),
    ];

    /// <summary>Every character a result's values are written with, in each language (the words come from the tables' phrases ahead).</summary>
    public static IReadOnlyList<Phrase> ResultCharacters { get; } =
        [Phrase.Text("0123456789.,%—"), Seconds(0f), ShotCount(0), ShotCount(1), Percent(0)];

    public static Phrase Seconds(float seconds) => Phrase.Of("records.seconds").With("seconds", seconds, 1);

    /// <summary>A number of shots, "1 shot" or "3 shots" where the language counts in words.</summary>
    public static Phrase ShotCount(int shots) => Phrase.Of(shots == 1 ? "records.shotCountOne" : "records.shotCount").With("shots", shots);

    public static Phrase Percent(int percent) => Phrase.Of("common.percent").With("percent", percent);

    public static Phrase Count(int count) => Phrase.Number(count);

    public static Phrase ContractsTitle => Phrase.Of("contracts.title");

    public static Phrase DailyTitle => Phrase.Of("contracts.dailyTitle");

    public static Phrase CustomTitle => Phrase.Of("contracts.customTitle");

    public static Phrase CustomDifficulty => Phrase.Of("custom.difficulty");

    public static Phrase CustomNone => Phrase.Of("custom.none");

    public static Phrase CustomNoFolder => Phrase.Of("custom.noFolder");

    public static Phrase CustomPlayable => Phrase.Of("custom.playable");

    /// <summary>Where the player's mission files go, and where their format is told.</summary>
    public static Phrase CustomWhere(string folder) => Phrase.Of("custom.where").With("folder", folder);

    public static Phrase CustomTitleOf(string name) => Phrase.Of("common.dotted").With("first", CustomTitle).With("rest", name);

    /// <summary>
    /// What is wrong with a mission file, in the player's words: where (the entry, by the file's own field
    /// names) and what, from the fault the check found. The log keeps the check's own words.
    /// </summary>
    public static Phrase Problem(ContentException fault)
    {
        var where = fault.Entry.Replace("(file).", string.Empty, StringComparison.Ordinal).Replace("(file)", string.Empty, StringComparison.Ordinal);
        var field = System.Text.RegularExpressions.Regex.Match(fault.Problem, "^field '([^']+)'") is { Success: true } m ? m.Groups[1].Value : null;
        var at = string.Join(".", new[] { where, field }.Where(p => !string.IsNullOrEmpty(p)));
        if (fault.Problem.StartsWith("not valid JSON", StringComparison.Ordinal))
        {
            return Phrase.Of("custom.problem.json").With("line", where.Replace("line", string.Empty, StringComparison.Ordinal).Trim());
        }

        var what = Phrase.Of("custom.problem." + fault.Problem switch
        {
            var p when p.StartsWith("cannot be read", StringComparison.Ordinal) => "unreadable",
            var p when p.Contains("is off the walkable area", StringComparison.Ordinal) => "offWalkable",
            var p when p.Contains("is off the roads", StringComparison.Ordinal) => "offRoads",
            var p when p.Contains("is under the ground", StringComparison.Ordinal) => "underGround",
            var p when p.Contains("is inside a building", StringComparison.Ordinal) => "inBuilding",
            var p when p.Contains("beyond every gun's reach", StringComparison.Ordinal) => "outOfReach",
            var p when p.Contains("outside the opening view", StringComparison.Ordinal) => "outOfView",
            var p when p.Contains("is missing: a target names the look", StringComparison.Ordinal) => "noLook",
            var p when p.Contains("is missing", StringComparison.Ordinal) => "missing",
            var p when p.Contains("but the layout holds", StringComparison.Ordinal) => "targetCount",
            var p when p.Contains("is not a field here", StringComparison.Ordinal) => "unknownField",
            var p when p.Contains("must be between", StringComparison.Ordinal) => "outOfRange",
            var p when p.Contains("must be one of", StringComparison.Ordinal) => "notAChoice",
            var p when p.Contains("entries, has", StringComparison.Ordinal) => "entryCount",
            var p when p.Contains("is empty", StringComparison.Ordinal) || p.Contains("must not be empty", StringComparison.Ordinal) => "empty",
            _ => "format",
        });

        return at.Length == 0 ? what : Phrase.Of("custom.problemAt").With("at", at).With("what", what);
    }

    /// <summary>The hand-made looks a briefing can name, by their templates' names.</summary>
    public static IReadOnlyList<string> Looks { get; } = ["Businessman", "WomanInRed", "YellowShirt", "GreenCoat", "LeatherJacket", "GreyCoatElder", "WhiteShirt", "PurpleJacket"];

    /// <summary>The car templates a briefing can name, by their names.</summary>
    public static IReadOnlyList<string> Cars { get; } = ["SedanCar0", "HatchbackCar1", "VanCar2", "TaxiCar3", "SedanCar4", "HatchbackCar5"];

    /// <summary>What a hand-made look is called in a briefing.</summary>
    public static Phrase LookName(string look) => Looks.Contains(look, StringComparer.Ordinal) ? Phrase.Of("contracts.look." + look) : Phrase.Of("contracts.someTarget");

    /// <summary>What a car template is called in a briefing.</summary>
    public static Phrase CarName(string car) => Cars.Contains(car, StringComparer.Ordinal) ? Phrase.Of("contracts.car." + car) : Phrase.Of("contracts.someCar");

    /// <summary>The district a city scene shows, as a contract names it; a scene of none is named as it is.</summary>
    public static Phrase District(string scene) =>
        SceneNames.Cities.IndexOf(scene) is var index and >= 0 ? Phrase.Of("contracts.district.city" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)) : Phrase.Text(scene);

    public static Phrase Preparing => Phrase.Of("contracts.preparing");

    public static Phrase NewContracts => Phrase.Of("contracts.new");

    public static Phrase Go => Phrase.Of("contracts.go");

    public static Phrase Export => Phrase.Of("contracts.export");

    public static Phrase CodePlaceholder => Phrase.Of("contracts.codePlaceholder");

    public static Phrase GoToCode => Phrase.Of("contracts.goToCode");

    public static Phrase BadCode => Phrase.Of("contracts.badCode");

    public static Phrase NoDaily => Phrase.Of("contracts.noDaily");

    public static Phrase DailyNotWithThisGun => Phrase.Of("contracts.dailyNotWithThisGun");

    public static Phrase NotYetToday => Phrase.Of("contracts.notYetToday");

    public static Phrase NoDataFolder => Phrase.Of("contracts.noDataFolder");

    public static Phrase ExportFailed => Phrase.Of("contracts.exportFailed");

    public static Phrase ContractsLocked => Phrase.Of("contracts.locked");

    /// <summary>The characters a contract's code, numbers and values are written with, whatever the language.</summary>
    public const string CodeCharacters = "0123456789ABCDEFGHJKMNPQRSTVWXYZ-.,:/ ";

    /// <summary>The phrases a contract's card may come to say, for its texts' characters ahead.</summary>
    public static IReadOnlyList<Phrase> ContractCharacters { get; } =
    [
        Phrase.Text(CodeCharacters), Phrase.Of("contracts.code"), Phrase.Of("contracts.farthest"), Phrase.Of("contracts.best"), Phrase.Of("contracts.bestToday"),
        Phrase.Of("records.seconds"), Phrase.Of("records.shotCount"), Phrase.Of("records.shotCountOne"), Phrase.Of("contracts.targets"), Phrase.Of("contracts.armedRule"),
        Phrase.Of("contracts.headshotRule"), Phrase.Of("contracts.carRule"), Phrase.Of("contracts.alertRule"), Phrase.Of("contracts.forGun"), Phrase.Of("contracts.dailyHeading"),
        Phrase.Of("date.monthDay"), DailyTitle, NotYetToday, .. Enumerable.Range(1, 5).Select(Stars), .. Enumerable.Range(1, 12).Select(MonthName),
        .. SceneNames.Cities.Select(District),
    ];

    public static Phrase ForGun(int gun, Phrase name) => Phrase.Of("contracts.forGun").With("gun", gun).With("name", name);

    public static Phrase CodeLine(string code) => Phrase.Of("contracts.code").With("code", code);

    public static Phrase Farthest(float metres) => Phrase.Of("contracts.farthest").With("metres", (long)MathF.Round(metres));

    public static Phrase Best(MissionRecord record) => Phrase.Of("contracts.best").With("seconds", Seconds(record.BestSeconds)).With("shots", ShotCount(record.FewestShots));

    public static Phrase BestToday(MissionRecord record) => Phrase.Of("contracts.bestToday").With("seconds", Seconds(record.BestSeconds)).With("shots", ShotCount(record.FewestShots));

    /// <summary>The month's name, or number, as the language writes a date.</summary>
    public static Phrase MonthName(int month) => Phrase.Of("date.month" + Math.Clamp(month, 1, 12).ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>A day of the year as the language writes it: "5月3日", "May 3".</summary>
    public static Phrase Date(DateTime day) => Phrase.Of("date.monthDay").With("month", MonthName(day.Month)).With("day", day.Day);

    public static Phrase DailyHeading(DateTime day) => Phrase.Of("contracts.dailyHeading").With("title", DailyTitle).With("date", Date(day));

    public static Phrase NotWithThisGun(int gun) => Phrase.Of("contracts.notWithThisGun").With("gun", gun);

    public static Phrase Exported(string path) => Phrase.Of("contracts.exported").With("path", path);

    /// <summary>A mission's rules in a line: its targets, then whether one is armed, headshots only, a target car, a target that must not be alerted.</summary>
    public static Phrase Summary(MissionLayout layout)
    {
        var parts = new List<Phrase> { Phrase.Of("contracts.targets").With("count", layout.iTotalTarget) };
        if (layout.Targets.Any(a => a.isAttackOnAlert))
        {
            parts.Add(Phrase.Of("contracts.armedRule"));
        }

        if (layout.isOnlyHeadSot)
        {
            parts.Add(Phrase.Of("contracts.headshotRule"));
        }

        if (layout.Vehicles.Any(v => v.isTarget))
        {
            parts.Add(Phrase.Of("contracts.carRule"));
        }

        if (layout.Targets.Any(a => a.isAlertLevelFail))
        {
            parts.Add(Phrase.Of("contracts.alertRule"));
        }

        return Joined("common.dotted", parts);
    }

    /// <summary>A contract's difficulty in a word, by its stars.</summary>
    public static Phrase Stars(int stars) => Phrase.Of("contracts.stars" + Math.Clamp(stars, 1, 5).ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>What one person target looks like and does, as the briefing says it.</summary>
    public static Phrase TargetLine(string look, bool onPhone, bool armed, bool leaving, bool pacing)
    {
        var doing = Phrase.Of(leaving ? "contracts.doing.leaving" : pacing ? "contracts.doing.pacing" : onPhone ? "contracts.doing.onPhone" : "contracts.doing.standing");
        return Phrase.Of(armed ? "contracts.targetArmed" : "contracts.target").With("who", LookName(look)).With("doing", doing);
    }

    public static Phrase CarLine(string car) => Phrase.Of("contracts.carTarget").With("car", CarName(car));

    /// <summary>The briefing of a contract: its targets, one to a line, then its rules.</summary>
    public static Phrase Briefing(IReadOnlyList<Phrase> targets, bool headshotOnly, bool alertFails, bool armed)
    {
        var text = targets.Count == 1
            ? Phrase.Of("contracts.briefingOne").With("target", targets[0])
            : Phrase.Of("contracts.briefingMany").With("count", targets.Count).With("targets", Joined("common.listed", targets));
        if (headshotOnly)
        {
            text = Phrase.Of("contracts.briefingHeadshots").With("briefing", text);
        }

        if (alertFails)
        {
            text = Phrase.Of("contracts.briefingAlert").With("briefing", text);
        }
        else if (armed)
        {
            text = Phrase.Of("contracts.briefingArmed").With("briefing", text);
        }

        return text;
    }

    /// <summary>How many of the achievements are earned: "已达成 5 / 22".</summary>
    public static Phrase EarnedCount(int earned, int all) => Phrase.Of("achievements.earnedCount").With("earned", earned).With("all", all);

    public static Phrase MissionName(int level) => Phrase.Of("outcome.mission").With("level", level);

    /// <summary>A duration as a player reads it: seconds, minutes and seconds, or hours and minutes.</summary>
    public static Phrase Duration(float seconds)
    {
        var total = (int)MathF.Max(0f, seconds);
        return total switch
        {
            < 60 => Phrase.Of("duration.seconds").With("seconds", total),
            < 3600 => Phrase.Of("duration.minutes").With("minutes", total / 60).With("seconds", total % 60),
            _ => Phrase.Of("duration.hours").With("hours", total / 3600).With("minutes", total / 60 % 60),
        };
    }

    /// <summary>A won mission's bests on two lines: time and shots, then accuracy and headshots.</summary>
    public static (Phrase First, Phrase Second) Bests(MissionRecord record) =>
        (Phrase.Of("common.dotted").With("first", Seconds(record.BestSeconds)).With("rest", ShotCount(record.FewestShots)),
         Phrase.Of("records.accuracyAndHeadshots").With("accuracy", Percent(record.BestAccuracy)).With("headshots", record.MostHeadshots));

    /// <summary>The career rows' values, in the order of <see cref="CareerCaptions"/>.</summary>
    public static Phrase[] CareerValues(CareerTotals career) =>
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

    // A list said in the language's way, each part after the first joined on by the key's "{first}…{rest}".
    private static Phrase Joined(string key, IReadOnlyList<Phrase> parts)
    {
        var joined = parts[^1];
        for (var i = parts.Count - 2; i >= 0; i--)
        {
            joined = Phrase.Of(key).With("first", parts[i]).With("rest", joined);
        }

        return joined;
    }
}
