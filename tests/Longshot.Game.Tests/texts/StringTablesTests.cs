/*
 * Checks the string tables in three ways. Small tables built in memory go through
 * StringTables.Parse to show which mismatches are refused and with what message; the shipped
 * tables are loaded and compared key by key; and phrases made by the game's own builders are
 * rendered in both languages. The last test covers the choice of language from a system locale.
 */
using Longshot.Game.Content;
using Longshot.Game.Texts;

namespace Longshot.Game.Tests.Texts;

/// <summary>The string tables: checked together when read, and phrases said by them in each language's way.</summary>
public sealed class StringTablesTests : GameTest
{
    /// <summary>
    /// Builds a whole table file around the given texts. With the $$ prefix only double braces are
    /// filled in, so the single braces of the JSON and of placeholders such as {coins} stay as
    /// written.
    /// </summary>
    private static string Table(string code, string texts, string thousands = "") =>
        $$"""{ "language": "{{code}}", "name": "{{code}}", "numbers": { "thousands": "{{thousands}}", "decimal": "." }, "texts": { {{texts}} } }""";

    /// <summary>
    /// The sound table the English ones are measured against: each broken row below departs from
    /// these three keys and their placeholders.
    /// </summary>
    private const string Chinese = """ "a.title": "标题", "a.coins": "{coins} 金币", "number": "{number}" """;

    /// <summary>
    /// Each row is a label, the English texts and the beginning of the expected message. Positions
    /// in the messages count from 1: in "Title}" the brace follows five letters and is reported at
    /// 6. A text of one space counts as no text.
    /// </summary>
    public static TheoryData<string, string, string> BrokenEnglish => new()
    {
        { "a key missing", """ "a.title": "Title", "number": "{number}" """, "strings/en.json: a.coins: is missing: strings/zh-Hans.json has it" },
        { "a key more", """ "a.title": "Title", "a.coins": "{coins} coins", "a.extra": "More", "number": "{number}" """, "strings/en.json: a.extra: is not a key of strings/zh-Hans.json" },
        { "another placeholder", """ "a.title": "Title", "a.coins": "{amount} coins", "number": "{number}" """, "strings/en.json: a.coins: has the placeholders {amount}, but strings/zh-Hans.json has {coins}" },
        { "a placeholder left open", """ "a.title": "Title", "a.coins": "{coins coins", "number": "{number}" """, "strings/en.json: a.coins: has a '{' at 1 that does not open a placeholder written {name}" },
        { "a lone brace", """ "a.title": "Title}", "a.coins": "{coins} coins", "number": "{number}" """, "strings/en.json: a.title: has a '}' at 6 that closes no placeholder" },
        { "an empty text", """ "a.title": " ", "a.coins": "{coins} coins", "number": "{number}" """, "strings/en.json: a.title: has no text" },
        { "a key twice", """ "a.title": "Title", "a.title": "Title", "a.coins": "{coins} coins", "number": "{number}" """, "strings/en.json: (file).texts: field 'a.title' is given twice" },
        { "a number for a text", """ "a.title": 7, "a.coins": "{coins} coins", "number": "{number}" """, "strings/en.json: (file).texts: field 'a.title' must be a text, not a number" },
        { "a key with a space", """ "a title": "Title", "a.coins": "{coins} coins", "number": "{number}" """, "strings/en.json: a title: is not a key" },
    };

    [Theory]
    [MemberData(nameof(BrokenEnglish))]
    public void A_table_that_does_not_match_the_games_own_is_refused_naming_the_file_and_the_key(string what, string english, string problem)
    {
        var error = Assert.Throws<ContentException>(() => StringTables.Parse(new Dictionary<Language, string>
        {
            [Language.Chinese] = Table("zh-Hans", Chinese),
            [Language.English] = Table("en", english),
        }));
        // Only the beginning is compared, so the message may go on. The label is shown on failure
        // to tell which row broke.
        Assert.True(error.Message.StartsWith(problem, StringComparison.Ordinal), $"{what}: {error.Message}");
    }

    [Fact]
    public void A_table_in_the_place_of_another_language_is_refused()
    {
        // The texts are the Chinese ones again, so keys and placeholders agree and only the
        // language code can be at fault.
        var error = Assert.Throws<ContentException>(() => StringTables.Parse(new Dictionary<Language, string>
        {
            [Language.Chinese] = Table("zh-Hans", Chinese),
            [Language.English] = Table("fr", Chinese),
        }));
        Assert.StartsWith("strings/en.json: (file): field 'language' is \"fr\", but this is the table of \"en\"", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_tables_hold_the_same_keys_with_the_same_placeholders()
    {
        var tables = StringTables.Load();
        var chinese = tables[Language.Chinese];
        var english = tables[Language.English];
        // Sorted on both sides, because the order of keys in a file does not matter. Equal keys
        // also mean that the placeholder check below asks each table only for keys it has.
        Assert.Equal(chinese.Keys.Order(StringComparer.Ordinal), english.Keys.Order(StringComparer.Ordinal));
        Assert.All(chinese.Keys, key => Assert.Equal(chinese.PlaceholdersOf(key).Order(StringComparer.Ordinal), english.PlaceholdersOf(key).Order(StringComparer.Ordinal)));
    }

    /// <summary>
    /// Most phrases appear once per language, so that a row pair shows what the table alone
    /// decides: 6300 is "6300" in Chinese but "6,300" in English, and the countdown changes its
    /// whole form.
    /// </summary>
    public static TheoryData<string, Language, string> Said => new()
    {
        { "a reward", Language.Chinese, "6300 金币" },
        { "a reward", Language.English, "6,300 coins" },
        { "a countdown", Language.Chinese, "今日奖励还剩\n07:05:09" },
        { "a countdown", Language.English, "Bonus ends in\n07h 05m 09s" },
        { "a date", Language.Chinese, "5月3日" },
        { "a date", Language.English, "May 3" },
        { "a time", Language.Chinese, "12.5秒" },
        { "a time", Language.English, "12.5 s" },
        { "a phrase in a phrase", Language.Chinese, "花费 12000 金币购买 猎鹰 M1？" },
        { "a phrase in a phrase", Language.English, "Buy Falcon M1 for 12,000 coins?" },
        { "the player's own words", Language.English, "我的任务" },
    };

    [Theory]
    [MemberData(nameof(Said))]
    public void Numbers_dates_and_phrases_are_said_in_each_languages_way(string what, Language language, string expected)
    {
        // The rows carry only a name, and the phrase is built here without regard to the language,
        // which enters at Render. The purchase question holds the gun's name as a phrase of its
        // own, so the name must come out in the same language as the sentence around it.
        var phrase = what switch
        {
            "a reward" => Game.UI.GameTexts.Coins(6300),
            "a countdown" => Game.UI.Menu.DailyBonusUIHandler.Countdown(new TimeSpan(7, 5, 9)),
            "a date" => Game.UI.Records.ChallengeTexts.Date(new DateTime(2026, 5, 3)),
            "a time" => Game.UI.Records.ChallengeTexts.Seconds(12.5f),
            "a phrase in a phrase" => Game.UI.GameTexts.BuyQuestion(Phrase.Of(GunCatalog.NameKey(1)), 12000),
            "the player's own words" => Phrase.Text("我的任务"),
            _ => throw new ArgumentException($"no case '{what}'", nameof(what)),
        };
        // The player's own words have no translation, so they come out unchanged even from the
        // English table.
        Assert.Equal(expected, StringTables.Shared[language].Render(phrase));
    }

    [Theory]
    [InlineData("zh_CN.UTF-8", Language.Chinese)]
    [InlineData("zh-Hans-CN", Language.Chinese)]
    [InlineData("zh_TW", Language.Chinese)]
    [InlineData("en_GB.UTF-8", Language.English)]
    [InlineData("en-US", Language.English)]
    [InlineData("de_DE@euro", Language.English)]
    [InlineData("fr", Language.English)]
    [InlineData("", Language.Chinese)]
    [InlineData("C", Language.Chinese)]
    [InlineData("C.UTF-8", Language.Chinese)]
    [InlineData("POSIX", Language.Chinese)]
    [InlineData("iv", Language.Chinese)]
    [InlineData(null, Language.Chinese)]
    public void The_first_start_speaks_english_for_a_locale_of_another_language_and_chinese_otherwise(string? locale, Language expected)
    {
        // Region, encoding and modifier do not sway the result: "zh_TW" counts as Chinese, and
        // "de_DE@euro" as another language, hence English. Locales that name no real language
        // ("C", "POSIX", the invariant "iv", empty or null) fall to Chinese.
        Assert.Equal(expected, Languages.FromLocale(locale));
    }
}
