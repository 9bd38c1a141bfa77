using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Game.Core;
using Longshot.Game.Texts;

namespace Longshot.App;

/// <summary>
/// An error the game cannot go on from: the details, stack trace included, go to the log only; the
/// message goes to the console and to the error screen in the window, and the app ends with <see cref="ExitCode.Failed"/>.
/// </summary>
/// <param name="logPath">The log that holds the details; null when there is none (the data folder is unusable).</param>
/// <param name="dataFolder">Where a crash report is kept; null when there is no usable data folder.</param>
/// <param name="words">Says the window's part in the player's language; the console's stays in English.</param>
internal sealed class FatalError(IDisplay display, TextWriter errors, IClock clock, WindowWords words, string? logPath, string? screenshotPath, string? dataFolder = null)
{
    /// <summary>Logs <paramref name="detail"/> under the message, then tells the player.</summary>
    public int Report(string message, Phrase said, Exception detail)
    {
        Log.Error($"{message}{Environment.NewLine}{detail}");
        return Tell(message, said);
    }

    /// <summary>
    /// An error the game did not foresee: a crash report (the exception and the log's last lines) is kept in
    /// the data folder, and the error screen says where. <paramref name="logged"/> when the log has it already.
    /// </summary>
    public int Crash(string message, Phrase said, Exception exception, bool logged)
    {
        if (!logged)
        {
            Log.Error($"{message}{Environment.NewLine}{exception}");
        }

        var report = dataFolder is null ? null : CrashReport.TryWrite(dataFolder, AppVersion.Description, message, exception, clock.Now);
        if (report is not null)
        {
            Log.Info($"Crash report: {report}");
        }

        return Tell(message, said, report);
    }

    /// <summary>Tells the player of an error whose details the log holds already: the console in English, the window in the player's language.</summary>
    public int Tell(string message, Phrase said) => Tell(message, said, report: null);

    private int Tell(string message, Phrase said, string? report)
    {
        errors.WriteLine($"Longshot: {message}");
        if (report is not null)
        {
            errors.WriteLine($"Longshot: a report of the crash is in {report}.");
        }

        if (logPath is not null)
        {
            errors.WriteLine($"Longshot: the details are in {logPath}.");
        }

        if (display.CanOpenWindow(out _))
        {
            try
            {
                display.ShowError(words.ErrorScreen(said, message, logPath, report), screenshotPath);
            }
            catch (Exception screenFailed)
            {
                // The console has the message already; the screen's own failure goes to the log.
                Log.Error($"The error screen could not be shown: {screenFailed}");
            }
        }

        return ExitCode.Failed;
    }
}
