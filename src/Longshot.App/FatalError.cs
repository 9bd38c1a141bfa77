using Longshot.Engine.Core;
using Longshot.Engine.Raylib;
using Longshot.Engine.Raylib.UI;

namespace Longshot.App;

/// <summary>
/// An error the game cannot go on from: the details, stack trace included, go to the log only; the
/// message goes to the console and to the error screen in the window, and the app ends with code 1.
/// </summary>
/// <param name="logPath">The log that holds the details; null when there is none (the data folder is unusable).</param>
internal sealed class FatalError(string? logPath, string? screenshotPath)
{
    public const int ExitCode = 1;

    /// <summary>Logs <paramref name="detail"/> under the message, then tells the player.</summary>
    public int Report(string message, Exception detail)
    {
        Log.Error($"{message}{Environment.NewLine}{detail}");
        return Tell(message);
    }

    /// <summary>Tells the player of an error whose details the log holds already.</summary>
    public int Tell(string message)
    {
        Console.Error.WriteLine($"Longshot: {message}");
        if (logPath is not null)
        {
            Console.Error.WriteLine($"Longshot: the details are in {logPath}.");
        }

        if (RaylibRenderBackend.CanOpenWindow(out _))
        {
            try
            {
                ErrorScreen.Show(message, logPath, screenshotPath);
            }
            catch (Exception screenFailed)
            {
                // The console has the message already; the screen's own failure goes to the log.
                Log.Error($"The error screen could not be shown: {screenFailed}");
            }
        }

        return ExitCode;
    }
}
