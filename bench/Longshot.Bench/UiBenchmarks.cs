/*
 * Times one interface scene in two ways. UiBenchScene builds a host holding a 1920×1080 canvas of
 * rows, button cells and labels, and runs it briefly before handing it over. The layout benchmark
 * steps that host without a window while it moves a scripted pointer, so each sample is a whole
 * frame. The draw benchmark opens a window and draws the same host again and again without
 * stepping it, so each sample is drawing alone. Each benchmark builds its own host and disposes
 * it.
 */
using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.Raylib.UI;
using Longshot.Engine.UI;
using Raylib_cs;
using UiImage = Longshot.Engine.UI.Image;

namespace Longshot.Bench;

/// <summary>A full-screen interface of 200 elements, 50 of them texts, as a menu page or a busy HUD has.</summary>
internal static class UiBenchScene
{
    /// <summary>
    /// The caller owns the returned host and must dispose it; input is the scripted pointer that
    /// feeds that host.
    /// </summary>
    public static GameHost Build(out ScriptedInputBackend input)
    {
        var host = new GameHost();
        host.Runtime.Display.Resize(1920, 1080);
        input = host.Runtime.GetOrAddSystem<InputSystem>().Scripted;
        var canvas = Canvas.Create();
        var panel = Sprite.RoundedPanel(16);
        var texts = 0;
        for (var row = 0; row < 10; row++)
        {
            var strip = RectTransform.Create($"Row{row}", canvas.transform);
            // Each row takes a tenth of the canvas height: row 3 spans 0.3 to 0.4. The zero
            // sizeDelta keeps it exactly on its anchors.
            strip.anchorMin = new Vector2(0, row / 10f);
            strip.anchorMax = new Vector2(1, (row + 1) / 10f);
            strip.sizeDelta = Vector2.Zero;
            strip.gameObject.AddComponent<CanvasGroup>().alpha = 0.9f;
            for (var col = 0; col < 15; col++)
            {
                var cell = RectTransform.Create($"Cell{row}.{col}", strip.transform);
                cell.anchorMin = new Vector2(col / 15f, 0.1f);
                cell.anchorMax = new Vector2((col + 1) / 15f, 0.9f);
                cell.sizeDelta = new Vector2(-8, 0);
                var image = cell.gameObject.AddComponent<UiImage>();
                image.sprite = panel;
                image.type = col % 3 == 0 ? ImageType.Filled : ImageType.Sliced;
                image.fillMethod = FillMethod.Radial360;
                image.fillAmount = 0.7f;
                cell.gameObject.AddComponent<Button>();
                // Columns 1, 4, 7, 10 and 13 match, so ten rows give exactly 50 labels. With the
                // 150 cells that makes 200 graphics; changing the grid changes both counts.
                if (texts < 50 && col % 3 == 1)
                {
                    var label = RectTransform.Create("Label", cell.transform);
                    label.Stretch();
                    var text = label.gameObject.AddComponent<Text>();
                    // Even labels mix Chinese and Latin characters, odd ones are Latin only, so
                    // both kinds of glyph are laid out and drawn.
                    text.text = texts % 2 == 0 ? "任务 - " + texts : "Level " + texts;
                    text.fontSize = 28;
                    text.alignment = TextAnchor.MiddleCenter;
                    text.effect = TextEffect.Shadow;
                    texts++;
                }
            }
        }

        host.RunFrames(2);
        return host;
    }
}

/// <summary>Headless: the layout pass and the pointer's event dispatch, with the pointer dragging across the buttons.</summary>
public sealed class UiLayoutAndEventsBenchmark : IBenchmark
{
    public string Name => "ui-layout-events";

    public void Run()
    {
        using var host = UiBenchScene.Build(out var input);
        var registry = host.Runtime.GetSystem<CanvasRegistry>()!;
        Console.WriteLine($"{registry.DrawOrder.Count} graphics drawn per frame");
        var frame = 0;
        var figures = Measure.Repeat(2000, () =>
        {
            // Sweep the held pointer back and forth: enter, exit and drag events every frame.
            frame++;
            // Each axis wraps to its start: frame 1 is at (137, 113), and at frame 46, 46 × 37 =
            // 1702 leaves 2, so x is 102.
            input.SetMousePosition(new Vector2(100 + (frame * 37 % 1700), 100 + (frame * 13 % 900)));
            // In each 120 frames the button goes down on the 1st and up on the 60th; the 240
            // warm-up frames are two such cycles.
            if (frame % 120 == 1)
            {
                input.HoldMouse();
            }
            else if (frame % 120 == 60)
            {
                input.ReleaseMouse();
            }

            host.Step();
        }, warmup: 240);
        Console.WriteLine($"frame (layout + events): {figures.Summary("frame")}");
    }
}

/// <summary>Windowed: the draw cost of the same interface (skipped without a display).</summary>
public sealed class UiDrawBenchmark : IBenchmark
{
    public string Name => "ui-draw";

    public void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("skipped: no display (run under xvfb-run)");
            return;
        }

        using var host = UiBenchScene.Build(out _);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1920, 1080, "ui bench");
        Raylib.SetTargetFPS(0);
        try
        {
            // Declared inside the try so that it is disposed before the finally block closes the
            // window, while the GL context still exists.
            using var renderer = new RaylibUiRenderer();
            var figures = Measure.Repeat(600, () =>
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.DarkBlue);
                renderer.Draw(host.Runtime, 1920, 1080);
                Rlgl.DrawRenderBatchActive();
                Raylib.EndDrawing();
            }, warmup: 60);
            Console.WriteLine($"draw (software GL under Xvfb includes the GPU work): {figures.Summary("frame")}");
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
