using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Raylib;
using Longshot.Engine.Raylib.Rendering;
using Longshot.Engine.Rendering;
using Color = Longshot.Engine.Core.Color;

namespace Longshot.Render.Tests;

/// <summary>The 3D picture drawn at a share of the window's resolution, and the automatic choice of that share.</summary>
[Collection(WindowCollection.Name)]
public class RenderScaleTests(WindowFixture window)
{
    private const double Budget = RenderScaleGovernor.FrameBudgetSeconds;

    /// <summary>Frame times in budgets, one a judged stretch of frames each, and the scale after each stretch.</summary>
    public static TheoryData<string, int, int, double[], float[]> Stretches => new()
    {
        { "a large window's slow frames step down to the scale of 1280×720 and no further", 1920, 1080, [1.5, 1.5, 1.5, 1.5, 1.5], [0.9f, 0.8f, 0.7f, 0.667f, 0.667f] },
        { "a window of 1280×720 or less is never scaled", 1280, 720, [2, 2, 2], [1f, 1f, 1f] },
        { "fast frames step back up to the full resolution", 1920, 1080, [1.5, 1.5, 0.5, 0.5, 0.5], [0.9f, 0.8f, 0.9f, 1f, 1f] },
        { "frames that just fit hold the scale, with no step from a frame a little over", 1920, 1080, [1.5, 1.02, 1.0, 1.0], [0.9f, 0.9f, 0.9f, 0.9f] },
        // A display's refresh holds every frame to its time: after four such stretches a step up is tried;
        // it misses and goes back, and the next try waits twice as long.
        { "frames held to their time try a step up, and a missed try waits twice as long", 1920, 1080,
            [1.5, 1, 1, 1, 1, 1.3, 1, 1, 1, 1, 1, 1, 1, 1], [0.9f, 0.9f, 0.9f, 0.9f, 1f, 0.9f, 0.9f, 0.9f, 0.9f, 0.9f, 0.9f, 0.9f, 0.9f, 1f] },
    };

    [Theory]
    [MemberData(nameof(Stretches))]
    public void The_automatic_scale_follows_the_frame_times(string situation, int width, int height, double[] budgets, float[] scales)
    {
        var governor = new RenderScaleGovernor();
        for (var i = 0; i < budgets.Length; i++)
        {
            for (var frame = 0; frame < 30; frame++)
            {
                // A stray slow frame among them does not move the typical one.
                governor.Add(frame == 7 ? Budget * 5 : budgets[i] * Budget, width, height);
            }

            Assert.True(MathF.Abs(governor.Scale - scales[i]) < 0.001f, $"{situation}: after stretch {i + 1} the scale is {governor.Scale}, not {scales[i]}");
        }
    }

    [DisplayFact]
    public void A_scaled_picture_shows_the_same_world_right_way_up_at_a_lower_resolution_under_a_full_resolution_interface()
    {
        var full = DrawCorner(1f, out var fullScale);
        var half = DrawCorner(0.5f, out var halfScale);
        Assert.Equal((1f, 0.5f), (fullScale, halfScale));

        // Blocks of 16×16 pixels average alike: the same world, neither mirrored nor shifted.
        var blocks = 0;
        var differing = 0;
        for (var y = 0; y + 16 <= full.Height; y += 16)
        {
            for (var x = 0; x + 16 <= full.Width; x += 16)
            {
                blocks++;
                var (a, b) = (full.Average(x, y, 16, 16), half.Average(x, y, 16, 16));
                differing += MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b) > 0.06f ? 1 : 0;
            }
        }

        Assert.True(differing <= blocks / 50, $"{differing} of {blocks} blocks differ");
        // The block's middle, up on the right of the 640×360 window, is red; where a mirror or a flip would put it is black.
        Assert.True(half.GetPixel(417, 133).r > 200 && half.GetPixel(640 - 417, 133).r < 60 && half.GetPixel(417, 360 - 133).r < 60, "the red block is up on the right");
        // Edges are softer at the lower resolution: more pixels between the block's red and the black.
        Assert.True(CountBlends(half) > CountBlends(full) * 3 / 2, $"{CountBlends(half)} blended edge pixels scaled, {CountBlends(full)} at full resolution");
        // The interface's hairline stays one pixel wide and crisp.
        Assert.Equal((Raylib_cs.Color.Green.G, (byte)0, (byte)0), (half.GetPixel(20, 200).g, half.GetPixel(19, 200).g, half.GetPixel(21, 200).g));
    }

    /// <summary>A red block up on the right of a black view, tilted so its edges slant, under a one-pixel green line of the interface.</summary>
    private ScreenCapture DrawCorner(float scale, out float drawnScale)
    {
        using var host = window.Host();
        host.Runtime.Display.RenderScale = scale;
        var overlay = new HairlineOverlay();
        window.Window.AddOverlay(overlay);
        try
        {
            var camera = new GameObject("camera").AddComponent<Camera>();
            camera.clearFlags = CameraClearFlags.SolidColor;
            camera.backgroundColor = Color.black;
            var block = MeshRenderer.Create("block", PrimitiveType.Cube, new Material { color = Color.red, lit = false });
            block.transform.position = new Vector3(2.5f, 1.2f, 8f);
            block.transform.rotation = Rotations.Euler(0f, 0f, 20f);
            block.transform.localScale = new Vector3(2f, 1.5f, 1f);
            var shot = window.Capture(host);
            drawnScale = host.Runtime.Display.DrawnRenderScale;
            return shot;
        }
        finally
        {
            window.Window.RemoveOverlay(overlay);
        }
    }

    private static int CountBlends(ScreenCapture shot)
    {
        var count = 0;
        for (var y = 0; y < shot.Height; y++)
        {
            for (var x = 40; x < shot.Width; x++)
            {
                count += shot.GetPixel(x, y).r is > 30 and < 225 ? 1 : 0;
            }
        }

        return count;
    }

    private sealed class HairlineOverlay : IFrameOverlay
    {
        public int Order => 0;

        public void Draw(Runtime runtime, int screenWidth, int screenHeight) =>
            Raylib_cs.Raylib.DrawRectangle(20, 0, 1, screenHeight, Raylib_cs.Color.Green);
    }
}
