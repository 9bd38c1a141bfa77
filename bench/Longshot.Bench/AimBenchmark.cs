using System.Globalization;
using Longshot.Game.Core;
using Longshot.Testing.Players;

namespace Longshot.Bench;

/// <summary>
/// The desktop's aim against the turn it states: drags (and mouse-look moves) of 5, 40, 100 and 400 px, in
/// one frame, over a tenth of a second and over a second, at 1280×720 and 1920×1080, unzoomed and through
/// the scope at a quarter of the field; for each, the error against the stated turn and the view's drift
/// in the second after the hand stopped.
/// </summary>
public sealed class AimBenchmark : IBenchmark
{
    public string Name => "Aim: turn per pixel of travel against the stated turn";

    public void Run()
    {
        var worst = 0f;
        var worstDrift = 0f;
        Console.WriteLine("style       field  window      5 px   40 px  100 px  400 px   (largest error of the three speeds)");
        foreach (var style in (AimStyle[])[AimStyle.Drag, AimStyle.MouseLook])
        {
            foreach (var fieldOfView in (float[])[60f, 15f])
            {
                foreach (var (width, height) in ((int, int)[])[(1280, 720), (1920, 1080)])
                {
                    var line = $"{style,-11} {fieldOfView,4:0}°  {width}×{height}";
                    foreach (var pixels in (float[])[5f, 40f, 100f, 400f])
                    {
                        var error = 0f;
                        foreach (var frames in (int[])[1, 6, 60])
                        {
                            GameStatics.Reset();
                            var travel = HandTravel.Measure(style, fieldOfView, pixels, frames, width, height);
                            error = Math.Max(error, travel.Error);
                            worstDrift = Math.Max(worstDrift, travel.DriftDegrees);
                        }

                        worst = Math.Max(worst, error);
                        line += "  " + (error * 100f).ToString("0.000", CultureInfo.InvariantCulture).PadLeft(5) + "%";
                    }

                    Console.WriteLine(line);
                }
            }
        }

        Console.WriteLine($"largest error {worst * 100f:0.000} % (goal: within 2 %); largest drift after the hand stopped {worstDrift:0.0000}° (the idle wobble is a hundredth of a degree)");
    }
}
