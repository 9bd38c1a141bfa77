/*
 * Holds the text keys the code uses against the string tables, from two sides. One test reads the
 * C# sources under src as plain text and picks out quoted literals shaped like keys. The other
 * calls the game's own phrase builders over their enums, catalogues and ranges, for keys put
 * together at run time. The scan asks the shared reference table, while the built phrases are
 * looked up in each loaded table.
 */
using System.Text.RegularExpressions;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Texts;
using Longshot.Game.UI.InGame;
using Longshot.Game.UI.Menu;
using Longshot.Game.UI.Records;
using Longshot.Game.UI.Settings;

namespace Longshot.Game.Tests.Texts;

/// <summary>Every key the code says a text by is in the string tables: a key the tables lack would show as itself.</summary>
public sealed partial class CodeKeysTests : GameTest
{
    /// <summary>
    /// Last segments that mark a literal as a file name: were "settings" a key group,
    /// "settings.json" would otherwise be reported as a missing key.
    /// </summary>
    private static readonly string[] NotKeys = ["json", "db", "png", "txt", "lock", "log", "otf", "dll", "so", "exe"];

    [Fact]
    public void Every_key_written_in_the_source_is_in_the_tables()
    {
        var table = StringTables.Shared.Reference;
        // The first segments of the table's keys, so "a.title" gives "a". Only a literal that
        // opens with one of these is taken for a key, which keeps other dotted strings out.
        var groups = table.Keys.Select(k => k.Split('.')[0]).ToHashSet(StringComparer.Ordinal);
        var missing = new List<string>();
        var found = 0;
        // Build output under obj is left out. The separators on both sides keep a folder such as
        // "objects" in the scan.
        foreach (var file in Directory.EnumerateFiles(Path.Combine(RepositoryFolder.Root, "src"), "*.cs", SearchOption.AllDirectories)
                     .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)))
        {
            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
            {
                foreach (Match literal in KeyLiteral().Matches(lines[i]))
                {
                    var key = literal.Groups[1].Value;
                    var parts = key.Split('.');
                    if (!groups.Contains(parts[0]) || NotKeys.Contains(parts[^1], StringComparer.Ordinal))
                    {
                        continue;
                    }

                    // Counted before the lookup, so a missing key still shows that the scan works.
                    found++;
                    if (!table.Has(key))
                    {
                        missing.Add($"{Path.GetRelativePath(RepositoryFolder.Root, file)}:{i + 1}: \"{key}\"");
                    }
                }
            }
        }

        // A scan that matched nothing would leave the missing list empty and pass, so more than
        // 300 finds are demanded first.
        Assert.True(found > 300, $"the scan found only {found} keys: it no longer reads the source as written");
        Assert.True(missing.Count == 0, "keys the tables lack:\n" + string.Join('\n', missing));
    }

    [Fact]
    public void Every_key_the_code_builds_from_its_data_is_in_both_tables()
    {
        // Enum.GetValues takes in a new enum member by itself, whereas the number ranges are
        // fixed: 1 to 5 for stars, 1 to 12 for months.
        Phrase[] built =
        [
            .. FailReasons.Phrases,
            .. new[] { LevelGrade.Easy, LevelGrade.Medium, LevelGrade.Difficult, UIHandler.CompleteCheer }.Select(Phrase.Of),
            .. ChallengeTexts.Looks.Select(ChallengeTexts.LookName),
            .. ChallengeTexts.Cars.Select(ChallengeTexts.CarName),
            .. SceneNames.Cities.Select(ChallengeTexts.District),
            .. Enumerable.Range(1, 5).Select(ChallengeTexts.Stars),
            .. Enumerable.Range(1, 12).Select(ChallengeTexts.MonthName),
            .. ChallengeTexts.CareerCaptions,
            .. Enum.GetValues<CaptionCue>().Select(SoundCaptions.Said),
            .. Enum.GetValues<MarkPalette>().Select(SettingsPage.PaletteName),
            .. Enum.GetValues<ControlAction>().Select(SettingsPage.ActionName),
            .. Enum.GetValues<AimStyle>().Select(SettingsPage.AimStyleName),
            .. AchievementCatalog.Shared.SelectMany(a => new[] { a.Title, a.Description }),
            .. GunCatalog.Shared.ToGunDetails().Select(g => g.Name),
            .. LevelCatalog.Load().SelectMany(l => new[] { l._Title, l._description }),
            .. SceneNames.Cities.SelectMany(city => MissionFileLoader.Load(city)).Select(l => l._targetText),
            .. NotificationCatalog.Shared.Messages.Select(m => m.Text),
        ];

        foreach (var table in StringTables.Shared.All)
        {
            // A phrase with a null key has nothing to look up and passes.
            Assert.All(built, phrase => Assert.True(phrase.Key is null || table.Has(phrase.Key), $"{table.File} has no \"{phrase.Key}\""));
        }
    }

    // A literal that a number or a name is joined on to is a key's beginning, which the other test covers.
    [GeneratedRegex("\"([a-z][A-Za-z0-9]*(?:\\.[A-Za-z0-9_]+)+)\"(?!\\s*\\+)")]
    private static partial Regex KeyLiteral();
}
