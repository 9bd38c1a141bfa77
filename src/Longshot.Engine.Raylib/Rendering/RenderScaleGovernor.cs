namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// Chooses the automatic render scale from the frames' times: a step lower while the typical frame misses
/// its time, a step higher once the frame would still fit at the higher scale. A window never goes below
/// the scale that keeps 1280×720 pixels' worth of picture, so only large windows are ever scaled. When the
/// time cannot tell (a display's refresh holds every frame to its time), the next step up is tried after a
/// while; a step that misses goes back down, and the wait before the next try doubles.
/// </summary>
internal sealed class RenderScaleGovernor
{
    public const double FrameBudgetSeconds = 1.0 / 60.0;
    private const float Step = 0.1f;
    private const int FramesJudged = 30;
    private const double ReferencePixels = 1280.0 * 720.0;
    private const int FirstTryAfter = 4;
    private const int LongestTryAfter = 64;
    private readonly double[] frames = new double[FramesJudged];
    private readonly double[] sorted = new double[FramesJudged];
    private int count;
    private int steadyJudgements;
    private int tryAfter = FirstTryAfter;
    private bool trying;

    public float Scale { get; private set; } = 1f;

    /// <summary>The smallest scale the governor picks for a window of that size.</summary>
    public static float Floor(int width, int height) =>
        (float)Math.Clamp(Math.Sqrt(ReferencePixels / Math.Max(1.0, (double)width * height)), Longshot.Engine.Core.RenderScale.Smallest, 1.0);

    /// <summary>Notes one frame's time, from the start of the frame before; every so many frames, judges the scale.</summary>
    public void Add(double frameSeconds, int width, int height)
    {
        frames[count++] = frameSeconds;
        if (count < FramesJudged)
        {
            return;
        }

        count = 0;
        frames.CopyTo(sorted, 0);
        Array.Sort(sorted);
        Judge(sorted[FramesJudged / 2], Floor(width, height));
    }

    private void Judge(double typical, float floor)
    {
        var wasTrying = trying;
        trying = false;
        if (Scale < floor)
        {
            Scale = floor;
        }

        if (typical > FrameBudgetSeconds * 1.05)
        {
            if (wasTrying)
            {
                tryAfter = Math.Min(LongestTryAfter, tryAfter * 2);
            }

            Scale = Math.Max(floor, Scale - Step);
            steadyJudgements = 0;
            return;
        }

        if (Scale >= 1f)
        {
            return;
        }

        var next = Math.Min(1f, Scale + Step);
        // As if every bit of the frame grew with its pixels: the picture is raised only when it surely fits.
        var atNext = typical * (next * next) / (Scale * Scale);
        if (atNext <= FrameBudgetSeconds * 0.9)
        {
            Scale = next;
            steadyJudgements = 0;
        }
        else if (++steadyJudgements >= tryAfter)
        {
            Scale = next;
            steadyJudgements = 0;
            trying = true;
        }
    }
}
