using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Raylib;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.UI.InGame;
using Longshot.Game.UI.Kit;
using Longshot.Testing.Seeing;
using Xunit.Abstractions;

namespace Longshot.Render.Tests;

/// <summary>
/// The target's mark over a real district, seen as players with the common colour-vision deficiencies see
/// it: the screenshot's pixels go through the standard simulation of each (Machado, Oliveira and Fernandes,
/// 2009, at full severity, on linear RGB), and the mark must stay apart from what lies around it: its colour at
/// least <see cref="LeastDeltaE"/> (CIE ΔE 2000) from the mean of a band around it, and no more than
/// <see cref="MostAlike"/> of that band within <see cref="AlikeDeltaE"/> of it. Every palette must pass for full
/// colour vision, and the palette made for each deficiency under it; how the others fare is printed.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MarkColoursTests(WindowFixture window, ITestOutputHelper output)
{
    public const float LeastDeltaE = 25f;
    public const float AlikeDeltaE = 10f;
    public const float MostAlike = 0.05f;

    public enum Vision
    {
        Full,
        Protanopia,
        Deuteranopia,
        Tritanopia,
    }

    private static readonly Dictionary<Vision, Matrix4x4> Simulations = new()
    {
        [Vision.Full] = Matrix4x4.Identity,
        [Vision.Protanopia] = Rows(0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f),
        [Vision.Deuteranopia] = Rows(0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f),
        [Vision.Tritanopia] = Rows(1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f),
    };

    /// <summary>The palette a player with each deficiency is offered for it.</summary>
    private static readonly Dictionary<Vision, MarkPalette> MadeFor = new()
    {
        [Vision.Protanopia] = MarkPalette.RedGreen,
        [Vision.Deuteranopia] = MarkPalette.RedGreen,
        [Vision.Tritanopia] = MarkPalette.BlueYellow,
    };

    [DisplayFact]
    public void The_target_mark_stays_apart_from_its_surroundings_under_each_deficiency_in_its_palette()
    {
        var failures = new List<string>();
        DistrictScreens.Show(window, 1280, 720, host =>
        {
            var ui = DistrictScreens.LoadLevel(host, 3);
            ui.CloseTaskpopup();
            var markers = EngineObject.FindObjectOfType<TargetMarkers>()!;
            host.RunUntil(() => markers.IsMarked(0), 20, "the target's mark in view");
            host.RunSeconds(0.5);
            foreach (var palette in Enum.GetValues<MarkPalette>())
            {
                PlayerSettings.MarkPalette = palette;
                host.RunFrames(3);
                var shot = DistrictScreens.Capture(window, host, "marks", palette.ToString());
                var (mark, band) = Pixels(shot, markers.marks[0].rectTransform.screenRect, MarkColors.Of(palette).Target);
                foreach (var vision in Simulations.Keys)
                {
                    var (apart, alike) = Contrast(mark, band, Simulations[vision]);
                    var required = vision == Vision.Full || MadeFor[vision] == palette;
                    output.WriteLine($"{palette,-10} {vision,-12} ΔE {apart,5:0.0} from the band around it, {alike,6:P1} of the band alike{(required ? string.Empty : "  (not its palette)")}");
                    if (required && (apart < LeastDeltaE || alike > MostAlike))
                    {
                        failures.Add($"{palette} under {vision}: ΔE {apart:0.0} (at least {LeastDeltaE}), {alike:P1} of the band alike (at most {MostAlike:P0})");
                    }
                }
            }
        });

        Assert.True(failures.Count == 0, string.Join('\n', failures));
    }

    // The mark's own pixels (those drawn in its colour) and a band around its rectangle, as sRGB.
    private static (List<Vector3> Mark, List<Vector3> Band) Pixels(ScreenCapture shot, Rect rect, Color colour)
    {
        var own = new Vector3(colour.r, colour.g, colour.b);
        var mark = new List<Vector3>();
        var band = new List<Vector3>();
        var margin = MathF.Max(rect.width, rect.height) * 0.6f;
        for (var y = (int)(rect.yMin - margin); y < (int)(rect.yMax + margin); y++)
        {
            for (var x = (int)(rect.xMin - margin); x < (int)(rect.xMax + margin); x++)
            {
                if (x < 0 || y < 0 || x >= shot.Width || y >= shot.Height)
                {
                    continue;
                }

                var p = shot.GetPixel(x, shot.Height - 1 - y);
                var srgb = new Vector3(p.r, p.g, p.b) / 255f;
                if (rect.Contains(new Vector2(x, y)))
                {
                    if (ColourWords.DeltaE(srgb, own) < 12f)
                    {
                        mark.Add(srgb);
                    }
                }
                else
                {
                    band.Add(srgb);
                }
            }
        }

        Assert.True(mark.Count > 50, $"the mark shows only {mark.Count} pixels of its colour");
        return (mark, band);
    }

    private static (float Apart, float Alike) Contrast(List<Vector3> mark, List<Vector3> band, Matrix4x4 simulation)
    {
        var seenMark = Mean(mark.Select(p => Simulate(p, simulation)));
        var seenBand = band.Select(p => Simulate(p, simulation)).ToList();
        var alike = seenBand.Count(p => ColourWords.DeltaE(p, seenMark) < AlikeDeltaE) / (float)seenBand.Count;
        return (ColourWords.DeltaE(seenMark, Mean(seenBand)), alike);
    }

    private static Vector3 Simulate(Vector3 srgb, Matrix4x4 m)
    {
        var linear = new Vector3(Linear(srgb.X), Linear(srgb.Y), Linear(srgb.Z));
        var seen = Vector3.Transform(linear, Matrix4x4.Transpose(m));
        return new Vector3(Encoded(seen.X), Encoded(seen.Y), Encoded(seen.Z));
    }

    private static Vector3 Mean(IEnumerable<Vector3> colours)
    {
        var sum = Vector3.Zero;
        var n = 0;
        foreach (var c in colours)
        {
            sum += c;
            n++;
        }

        return sum / Math.Max(n, 1);
    }

    private static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    private static float Encoded(float c)
    {
        c = Math.Clamp(c, 0f, 1f);
        return c <= 0.0031308f ? c * 12.92f : (1.055f * MathF.Pow(c, 1f / 2.4f)) - 0.055f;
    }

    // A 3×3 matrix given row by row, as the simulation's paper writes it, for Vector3.Transform of its transpose.
    private static Matrix4x4 Rows(float a, float b, float c, float d, float e, float f, float g, float h, float i) =>
        new(a, b, c, 0f, d, e, f, 0f, g, h, i, 0f, 0f, 0f, 0f, 1f);
}
