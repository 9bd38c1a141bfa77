using Longshot.Engine.Raylib.UI;
using Longshot.Engine.Storage;
using Longshot.Game.Content;
using Longshot.Game.Texts;

namespace Longshot.App;

/// <summary>
/// What the program says in the window around the game (its error screens): in the player's language, from
/// the string tables; the stored choice once the saved progress is open, else the system's locale. When the
/// tables cannot be read (a damaged table is itself such an error) or the interface font cannot draw them,
/// it says the English the console says.
/// </summary>
/// <param name="tables">The string tables, read when first needed.</param>
/// <param name="canDrawTables">Whether the window's files (the interface font among them) are sound, so the tables' words can be drawn.</param>
internal sealed class WindowWords(string systemLocale, Func<StringTables> tables, Func<bool> canDrawTables)
{
    private const string EnglishTitle = "Longshot has to stop";
    private const string EnglishClose = "Close";

    /// <summary>The saved progress, once open: its stored language then speaks.</summary>
    public IPreferences? Store { get; set; }

    /// <summary>The language of the window's words now.</summary>
    public Language Language => Languages.FromCode(Store?.GetString(GameLanguage.LanguageKey) ?? string.Empty) ?? Languages.FromLocale(systemLocale);

    /// <summary>The error screen's words: <paramref name="message"/> in the player's language, or <paramref name="english"/>.</summary>
    public ErrorScreenWords ErrorScreen(Phrase message, string english, string? logPath, string? reportPath)
    {
        var where = (reportPath, logPath) switch
        {
            ({ } report, { } log) => (Phrase.Of("error.whereReport").With("report", report).With("log", log), $"A report of the crash, to send with a description of what happened, is in: {report}\nThe log: {log}"),
            (null, { } log) => (Phrase.Of("error.whereLog").With("log", log), $"The details are in the log: {log}"),
            _ => (Phrase.Of("error.noLog"), "No log was written for this start."),
        };
        return Table() is { } table
            ? new ErrorScreenWords(table.Render(Phrase.Of("error.title")), table.Render(message), table.Render(where.Item1), table.Render(Phrase.Of("error.close")))
            : new ErrorScreenWords(EnglishTitle, english, where.Item2, EnglishClose);
    }

    // The table of the player's language, or null when the tables or the font that draws them cannot be used.
    private StringTable? Table()
    {
        if (!canDrawTables())
        {
            return null;
        }

        try
        {
            return tables()[Language];
        }
        catch (ContentException)
        {
            return null;
        }
    }
}
