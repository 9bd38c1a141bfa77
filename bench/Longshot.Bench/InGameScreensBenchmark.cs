using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Game.Core;
using Longshot.Game.Scenes.InGame;
using Longshot.Game.UI.InGame;

namespace Longshot.Bench;

/// <summary>
/// Headless: the in-game interface in each of its states — the HUD in play, the headshot banner, the
/// briefing, the pause page, the continue page's countdown, and both outcome screens through their fade
/// and count-ups. Each state is played once to warm up, then again from a fresh canvas and measured
/// frame by frame from its second frame on; the figure that matters is the bytes allocated per frame.
/// </summary>
public sealed class InGameScreensBenchmark : IBenchmark
{
    private const int Frames = 150;

    public string Name => "InGame: HUD and screens";

    public void Run()
    {
        Report("HUD in play, aim pointer set each frame", static ui => ui.CloseTaskpopup(), static (ui, _) => ui.SetAimPointerVisibility(true));
        Report("headshot banner", static ui =>
        {
            ui.CloseTaskpopup();
            ui.OnHeadShot();
        });
        Report("briefing open", static _ => { });
        Report("pause page", static ui =>
        {
            ui.CloseTaskpopup();
            ui.ShowPausepage();
        });
        Report("continue page countdown", static ui =>
        {
            ui.CloseTaskpopup();
            ui.ShowLevelFail();
        });
        Report("level complete: fade and count-ups", static ui =>
        {
            ui.CloseTaskpopup();
            ui.OnHeadShot();
            ui.ShowLevelComplete();
        });
        Report("level failed: fade and count-ups", static ui =>
        {
            ui.CloseTaskpopup();
            ui.ShowLevelFail();
            ui.Levelfailpage();
        });
    }

    private static void Report(string state, Action<UIHandler> open, Action<UIHandler, int>? eachFrame = null)
    {
        using var host = new GameHost();
        host.Runtime.Display.Resize(1920, 1080);
        StaticVariables.iCurrentLevel = 12;
        StaticVariables.iUnlockLevels = 12;
        Play(host, open, eachFrame, measure: false);
        var figures = Play(host, open, eachFrame, measure: true)!;
        Console.WriteLine($"{state,-40} {figures.Summary("frame")}");
    }

    private static Measure.Figures? Play(GameHost host, Action<UIHandler> open, Action<UIHandler, int>? eachFrame, bool measure)
    {
        UIHandler.Instance?.gameObject.SetActive(false);
        foreach (var canvas in EngineObject.FindObjectsOfType<Longshot.Engine.UI.Canvas>())
        {
            EngineObject.Destroy(canvas.gameObject);
        }

        host.Step();
        var ui = InGameCanvas.Create();
        host.Step();
        open(ui);
        host.RunFrames(2);
        var frame = 0;
        void Step()
        {
            eachFrame?.Invoke(ui, frame++);
            host.Step();
        }

        if (!measure)
        {
            for (var i = 0; i < Frames; i++)
            {
                Step();
            }

            return null;
        }

        return Measure.Repeat(Frames, Step, warmup: 0);
    }
}
