/*
 * Turns the achievements data file into an immutable array, refusing the whole file at the first
 * entry that breaks a rule. Shared loads it once on first use, while Load reads the file anew and
 * Parse takes text already in hand; all three end in Read. Read checks each entry's id and hands
 * its rule to ReadRule, which gathers the figures through Figures and the mission's conditions
 * through ReadMission.
 */
using System.Collections.Immutable;
using Longshot.Game.Records;

namespace Longshot.Game.Content;

/// <summary>
/// The achievements as content/achievements.json describes them, in the order the page shows them, checked
/// when read: every id once, its title and description in the string tables, and a rule that names only what the game counts.
/// </summary>
public static class AchievementCatalog
{
    public const string FileName = "achievements.json";

    /// <summary>
    /// Lazy puts off Load until Shared is first asked for, by which time the static tables declared
    /// below are filled. A failed load is remembered too: later reads of Shared throw the same
    /// exception.
    /// </summary>
    private static readonly Lazy<ImmutableArray<Achievement>> SharedCatalog = new(Load);

    private static readonly string[] RuleFields = ["career", "progress", "mission"];

    private static readonly Dictionary<string, MissionKind> Kinds = Enum.GetValues<MissionKind>().ToDictionary(k => char.ToLowerInvariant(k.ToString()[0]) + k.ToString()[1..], k => k, StringComparer.Ordinal);

    /// <summary>
    /// Must stay in step with the names ReadMission reads, since OnlyFields refuses a field that is
    /// not listed here.
    /// </summary>
    private static readonly string[] MissionFields = ["won", "kind", "level", "shotsAtMost", "accuracyAtLeast", "secondsAtMost", "headshotsAtLeast", "killsAtLeast", "allByHeadshot"];

    public static ImmutableArray<Achievement> Shared => SharedCatalog.Value;

    public static ImmutableArray<Achievement> Load() => Read(ContentFile.Read(FileName));

    public static ImmutableArray<Achievement> Parse(string json, string file) => Read(ContentFile.Parse(file, json));

    private static ImmutableArray<Achievement> Read(ContentNode root)
    {
        var entries = root.Array("achievements", 1, 100);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var achievements = ImmutableArray.CreateBuilder<Achievement>(entries.Count);
        foreach (var entry in entries)
        {
            entry.OnlyFields("id", "rule");
            var id = entry.NonEmptyString("id");
            // The id arrives trimmed, so "a" and " a " count as duplicates, while "a" and "A" are
            // two ids.
            if (!id.All(c => char.IsAsciiLetterOrDigit(c) || c == '_') || !seen.Add(id))
            {
                throw entry.FieldError("id", $"\"{id}\" must be letters, digits and '_' and name one achievement only");
            }

            var achievement = new Achievement(id, ReadRule(entry.Object("rule")));
            StringTables.Shared.Require(achievement.Title.Key!, $"{entry.File}: {entry.Entry}");
            StringTables.Shared.Require(achievement.Description.Key!, $"{entry.File}: {entry.Entry}");
            achievements.Add(achievement);
        }

        // MoveToImmutable needs the builder exactly full; it is, because each entry either adds
        // one achievement or throws.
        return achievements.MoveToImmutable();
    }

    private static AchievementRule ReadRule(ContentNode rule)
    {
        rule.OnlyFields(RuleFields);
        // Has treats null as absent, so a rule holding only "career": null is refused here.
        if (!RuleFields.Any(rule.Has))
        {
            throw rule.Error("names nothing to earn it by (\"career\", \"progress\" or \"mission\")");
        }

        var career = Figures<CareerFigure>(rule, "career").Select(f => (f.Figure, (float)f.AtLeast)).ToImmutableArray();
        var progress = Figures<ProgressFigure>(rule, "progress").ToImmutableArray();
        return new AchievementRule(career, progress, rule.OptionalObject("mission") is { } mission ? ReadMission(mission) : null);
    }

    // An object of camel-case figure names, each with the least it must reach.
    private static IEnumerable<(T Figure, int AtLeast)> Figures<T>(ContentNode rule, string field)
        where T : struct, Enum
    {
        if (rule.OptionalObject(field) is not { } figures)
        {
            yield break;
        }

        var names = CamelCaseNames<T>.Values;
        figures.OnlyFields([.. names.Keys]);
        // Walks the enumeration's names, so the order of fields in the file does not matter. A
        // figure left out yields nothing, and a least value of 0 is refused.
        foreach (var (name, figure) in names)
        {
            if (figures.Has(name))
            {
                yield return (figure, figures.Int(name, 1, int.MaxValue));
            }
        }
    }

    private static MissionCondition ReadMission(ContentNode node)
    {
        node.OnlyFields(MissionFields);
        // Null marks an absent limit, distinct from 0: "shotsAtMost": 0 gives 0.
        int? Optional(string field, int max) => node.Has(field) ? node.Int(field, 0, max) : null;
        return new MissionCondition(
            node.Bool("won", true),
            node.Has("kind") ? node.Choice("kind", Kinds) : null,
            node.Has("level") ? node.Int("level", 1, Core.StaticVariables.iTotalLevels) : null,
            Optional("shotsAtMost", 1000),
            Optional("accuracyAtLeast", 100),
            node.Has("secondsAtMost") ? node.Float("secondsAtMost", 1f, 3600f) : null,
            Optional("headshotsAtLeast", 100),
            Optional("killsAtLeast", 100),
            node.Bool("allByHeadshot"));
    }
}
