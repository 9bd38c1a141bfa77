/*
 * Checks how the game reports an installation with one bad file. Each case makes its own copy of
 * the game, spoils a file in it through Damage, starts that copy and then reads the exit code, the
 * console and the log. The first text of a case is both its label and the key of the switch in
 * Damage, so the two must match to the letter.
 */
namespace Longshot.App.Tests;

/// <summary>A game installed with a native library or its interface font missing or broken: one line naming the file, logged, exit code 1.</summary>
public sealed class BrokenInstallationTests
{
    /// <summary>
    /// Relative to the copy's root, as DeleteFile and ReplaceFile take it; reading the font needs
    /// the full path.
    /// </summary>
    private const string Fonts = "assets/fonts/LongshotCJK.otf";
    private const string Natives = "runtimes/linux-x64/native";

    /// <summary>
    /// Some texts stop early, before a path or a table name that the test does not pin down. {font}
    /// stands for a path known only once the copy exists.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        // damage, what the line says
        { "the window library is missing", "The window library (libraylib.so) is missing or cannot be loaded from " },
        { "SQLite's library is missing", "SQLite's library for the saved progress (libe_sqlite3.so) is missing or cannot be loaded from " },
        { "the window library is not a library", "The window library (libraylib.so) is missing or cannot be loaded from " },
        { "the font is missing", "The interface font {font} is missing. Install the game again." },
        { "the font is empty", "The interface font {font} is empty. Install the game again." },
        { "the font is cut in half", "The interface font cannot be used: {font}: cut short, its '" },
        { "the font is not a font", "The interface font cannot be used: {font}: not a TrueType or OpenType font. Install the game again." },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_game_names_the_file_in_one_line_logs_it_and_exits_with_code_1(string damage, string says)
    {
        using var game = new GameCopy();
        var font = Path.Combine(game.Root, Fonts);
        Damage(game, damage, font);
        says = says.Replace("{font}", font, StringComparison.Ordinal);

        var run = GameRun.Of(["--data-dir", game.DataDir], game.Game);

        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}: {run.Console}");
        // The console line carries the program's name in front; the log is searched for the bare
        // text.
        Assert.Contains($"Longshot: {says}", run.Console, StringComparison.Ordinal);
        run.AssertNoStackTrace();
        Assert.Contains(says, game.LogText, StringComparison.Ordinal);
    }

    private static void Damage(GameCopy game, string damage, string font)
    {
        switch (damage)
        {
            case "the window library is missing":
                game.DeleteFile(Path.Combine(Natives, "libraylib.so"));
                break;
            case "SQLite's library is missing":
                game.DeleteFile(Path.Combine(Natives, "libe_sqlite3.so"));
                break;
            case "the window library is not a library":
                // The file is there but cannot be loaded, which must give the same line as a
                // missing one.
                game.ReplaceFile(Path.Combine(Natives, "libraylib.so"), "not a library"u8.ToArray());
                break;
            case "the font is missing":
                game.DeleteFile(Fonts);
                break;
            case "the font is empty":
                game.ReplaceFile(Fonts, []);
                break;
            case "the font is cut in half":
                // The first half keeps the font's opening bytes, so the game must report it as cut
                // short and not as some other kind of file.
                var bytes = File.ReadAllBytes(font);
                game.ReplaceFile(Fonts, bytes[..(bytes.Length / 2)]);
                break;
            case "the font is not a font":
                game.ReplaceFile(Fonts, "a font, honest"u8.ToArray());
                break;
            default:
                // A label without a branch fails here instead of running the game on an undamaged
                // copy.
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }
    }
}
