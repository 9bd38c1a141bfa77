/*
 * Checks that bad game data is reported to the player in one message and to the log in full. Each
 * case damages one data file in a fresh copy of the game, starts the copy and compares the console
 * with the log. Damage picks the change by the case's label, so a label in Cases needs a branch of
 * the same text there.
 */
namespace Longshot.App.Tests;

/// <summary>A damaged data file stops the game at start-up with a message that names the file, the entry and the field.</summary>
public sealed class DamagedDataFileTests
{
    /// <summary>
    /// A message ends at "line " where the number depends on where the cut falls. The third text is
    /// looked for in the log only, such as the exception's type name.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        // damage, the expected message, what the log must hold besides
        { "guns.json: a number written as a text", "guns.json: gun 1.details: field '_iAccuracy' must be a whole number, not a text", "ContentException" },
        { "guns.json: cut in half", "guns.json: line ", "not valid JSON" },
        { "levels.json: a required field missing", "levels.json: (file).levels[0]: field '_ReqFireRate' is missing", "ContentException" },
        { "missions: an unknown animation state", "missions/City02_Final.json: (file).layouts[0].actors[0]._AiMovementProperties[0]: field 'mAnimState' must be one of", "\"Dance\"" },
        { "missions: a file missing", "missions/City01_Baking 1.json: (file): the file is missing", "ContentException" },
        { "cities: a grid too large", "cities/City01_Baking.json: (file).grid: field 'blocksX' must be between 1 and 8, not 40", "ContentException" },
        { "guns.json: a folder in its place", "guns.json: (file): is a folder, not a file: move the folder away", "ContentException" },
        { "notifications.json: cut in half", "notifications.json: line ", "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_game_says_which_file_entry_and_field_and_exits_with_the_stack_trace_in_the_log_only(string damage, string message, string alsoLogged)
    {
        using var game = new GameCopy();
        Damage(game, damage);

        var run = GameRun.Of(["--data-dir", game.DataDir], game.Game);

        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}: {run.Console}");
        Assert.Contains($"A data file of the game is damaged: {message}", run.Console, StringComparison.Ordinal);
        Assert.Contains($"the details are in {Path.Combine(game.DataDir, "longshot.log")}", run.Console, StringComparison.Ordinal);
        run.AssertNoStackTrace();
        var log = game.LogText;
        Assert.Contains(message, log, StringComparison.Ordinal);
        Assert.Contains(alsoLogged, log, StringComparison.Ordinal);
        // A .NET stack trace begins its lines this way, so this proves that the trace left out of
        // the console did reach the log.
        Assert.Contains("   at ", log, StringComparison.Ordinal);
    }

    private static void Damage(GameCopy game, string damage)
    {
        switch (damage)
        {
            case "guns.json: a number written as a text":
                // The text must match the data file to the space, and the expected message needs
                // it to hit gun 1. A change to that gun's accuracy has to be made here too.
                game.Replace("guns.json", "\"_iAccuracy\": 52", "\"_iAccuracy\": \"high\"");
                break;
            case "guns.json: cut in half":
                game.CutInHalf("guns.json");
                break;
            case "levels.json: a required field missing":
                // The comma goes with the field, so the file stays valid JSON and the missing
                // field is what gets reported.
                game.Replace("levels.json", ", \"_ReqFireRate\": 20 }", " }");
                break;
            case "missions: an unknown animation state":
                // Still a proper text, so the file parses and only the check against the known
                // states can refuse it.
                game.Replace("missions/City02_Final.json", "\"mAnimState\": \"Idle\"", "\"mAnimState\": \"Dance\"");
                break;
            case "missions: a file missing":
                game.Delete("missions/City01_Baking 1.json");
                break;
            case "guns.json: a folder in its place":
                // The file must go first, since a folder cannot be created under the name of an
                // existing file.
                game.Delete("guns.json");
                Directory.CreateDirectory(Path.Combine(game.ContentFolder, "guns.json"));
                break;
            case "notifications.json: cut in half":
                game.CutInHalf("notifications.json");
                break;
            case "cities: a grid too large":
                // Turns 4 into 40: a valid whole number, but outside the 1 to 8 that the message
                // gives.
                game.Replace("cities/City01_Baking.json", "\"blocksX\": 4", "\"blocksX\": 40");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }
    }
}
