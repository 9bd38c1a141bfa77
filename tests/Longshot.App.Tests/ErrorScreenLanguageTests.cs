/*
 * Checks which language the error screen uses for each kind of failed start. Each case may store a
 * language in the data folder, then sets up its trouble and runs the game in-process on a headless
 * display that records the words shown. The trouble is brought about by holding the folder open,
 * by throwing a ContentException from the launch hooks or by giving the display a font error. The
 * recorded title, message, log line and button must all be in the expected language.
 */
using Longshot.Engine.Storage;
using Longshot.Game.Content;
using Longshot.Game.Texts;
using Longshot.Testing;

namespace Longshot.App.Tests;

/// <summary>
/// The error screen's language: the stored one once the saved progress is open, the system's before, and
/// English, as on the console, when the tables or the font cannot be used.
/// </summary>
[Collection(InProcessGame.Name)]
public sealed class ErrorScreenLanguageTests : IDisposable
{
    private const string ChineseTitle = "Longshot 无法继续运行";
    private const string EnglishTitle = "Longshot has to stop";

    /// <summary>
    /// Keyed by name because the public test method cannot take the private Case as a parameter; it
    /// gets the name and looks the case up. Two cases of the same name would throw here.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new Case[]
    {
        new("a folder in use, on a Chinese system", "zh_CN.UTF-8", Stored: null, Trouble.InUse, ChineseTitle, "另一个 Longshot 正在使用 ", "这次启动没有写下日志。", "关闭"),
        new("a folder in use, on an English system", "en_GB.UTF-8", Stored: null, Trouble.InUse, EnglishTitle, "Another copy of Longshot is running with the saved progress in ", "No log was written for this start.", "Close"),
        new("a damaged data file, English stored on a Chinese system", "zh_CN.UTF-8", Language.English, Trouble.DamagedData, EnglishTitle, "A data file of the game is damaged: guns.json: gun 3:", "The details are in the log: ", "Close"),
        new("a damaged data file, Chinese stored on an English system", "en_US.UTF-8", Language.Chinese, Trouble.DamagedData, ChineseTitle, "游戏的数据文件已损坏：guns.json: gun 3:", "详细信息在日志中：", "关闭"),
        new("a damaged string table, on a Chinese system", "zh_CN.UTF-8", Language.Chinese, Trouble.DamagedTable, EnglishTitle, "A data file of the game is damaged: strings/en.json: error.title:", "The details are in the log: ", "Close"),
        new("a missing interface font, on a Chinese system", "zh_CN.UTF-8", Language.Chinese, Trouble.BrokenFont, EnglishTitle, "The interface font is missing.", "The details are in the log: ", "Close"),
    }.ToDictionary(c => c.Name);

    private readonly TempFolder folder = new();

    private enum Trouble
    {
        InUse,
        DamagedData,
        DamagedTable,
        BrokenFont,
    }

    public static TheoryData<string> Names => [.. Cases.Keys];

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(Names))]
    public void The_error_screen_speaks_the_players_language_or_english_when_it_cannot(string name)
    {
        var @case = Cases[name];
        var data = folder.File("data");
        // Closed again before the run, or the game would find the folder in use in every case.
        using (var before = DataFolder.Open(data))
        {
            if (@case.Stored is { } stored)
            {
                before.Store.SetString(GameLanguage.LanguageKey, Languages.CodeOf(stored));
            }
        }

        // Held until the test ends, so the game meets a folder already in use and cannot read a
        // stored language. For other troubles it is null, which using allows.
        using var holder = @case.Trouble == Trouble.InUse ? DataFolder.Open(data) : null;
        var display = new HeadlessDisplay { BrokenFileLine = @case.Trouble == Trouble.BrokenFont ? "The interface font is missing." : null };
        // The files on disk stay whole; these exceptions stand for the damage. The folder in use
        // and the broken font need none.
        var damage = @case.Trouble switch
        {
            Trouble.DamagedData => new ContentException("guns.json", "gun 3", "field '_iDamage' is missing"),
            Trouble.DamagedTable => new ContentException("strings/en.json", "error.title", "has no text"),
            _ => null,
        };

        // Both kinds of damage fail the content check. A damaged table also makes Tables throw, so
        // the screen has no translated words to use and must fall back to English, even with
        // Chinese stored.
        var (_, console) = GameRun.InProcess(["--data-dir", data], display, change: launch => launch with
        {
            SystemLocale = @case.Locale,
            CheckContent = () => { if (damage is not null) throw damage; },
            Tables = @case.Trouble == Trouble.DamagedTable ? () => throw damage! : launch.Tables,
        });

        // Exactly one error screen may appear; none or a second one fails.
        var shown = Assert.Single(display.ErrorScreenWords);
        Assert.Equal(@case.Title, shown.Title);
        // Only the start is compared, as what follows can be a path that changes with each run.
        Assert.StartsWith(@case.Message, shown.Message, StringComparison.Ordinal);
        Assert.StartsWith(@case.Where, shown.Where, StringComparison.Ordinal);
        Assert.Equal(@case.Close, shown.Close);
        Assert.DoesNotContain("   at ", console, StringComparison.Ordinal);
    }

    /// <summary>
    /// A null Stored means that no language was saved, so the system's locale decides. Where one is
    /// stored and readable it wins, as with English on a zh_CN system.
    /// </summary>
    private sealed record Case(string Name, string Locale, Language? Stored, Trouble Trouble, string Title, string Message, string Where, string Close);
}
