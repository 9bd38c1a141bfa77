using System.Diagnostics;
using Longshot.Engine.Core;
using Longshot.Game.Core;

namespace Longshot.App;

/// <summary>
/// The moments of a start, in seconds after the process started, told in one log line once the menu takes
/// input (the start-up benchmark reads it): the window open with its first frame drawn, the game set up,
/// the first frame of the boot scene and of the menu scene, the menu taking input, and how much of that
/// the designed waits are.
/// </summary>
internal sealed class StartUpTimes(IClock clock)
{
    public const string LinePrefix = "Start-up:";

    private readonly DateTime processStart = Process.GetCurrentProcess().StartTime;

    public double FirstFrame { get; private set; }

    public double SetUp { get; private set; }

    public double Boot { get; private set; }

    public double MenuScene { get; private set; }

    private double Now => (clock.Now - processStart).TotalSeconds;

    public void MarkFirstFrame() => FirstFrame = Now;

    public void MarkSetUp() => SetUp = Now;

    /// <summary>Notes the first frame of the boot and of the menu scene.</summary>
    public void MarkScene(string scene)
    {
        if (Boot == 0 && scene == SceneNames.Boot)
        {
            Boot = Now;
        }
        else if (MenuScene == 0 && scene == SceneNames.Menu)
        {
            MenuScene = Now;
        }
    }

    /// <summary>Logs the start's line: the menu takes input now, <paramref name="designedWaits"/> seconds of it on purpose.</summary>
    public void TellMenuTakesInput(double designedWaits)
    {
        var menu = Now;
        Log.Info(string.Create(
            System.Globalization.CultureInfo.InvariantCulture,
            $"{LinePrefix} window open with its first frame {FirstFrame:0.000} s, game set up {SetUp:0.000} s, boot scene {Boot:0.000} s, menu scene {MenuScene:0.000} s, menu takes input {menu:0.000} s after the process started; less the designed waits ({designedWaits:0.000} s) {menu - designedWaits:0.000} s"));
    }
}
