using System.Numerics;
using Longshot.Engine.Raylib;
using Longshot.Game.UI.InGame;
using Longshot.Testing.Seeing;

namespace Longshot.Bench.Finding;

/// <summary>A patch of like pixels in a frame: its middle, its lowest row and its size, in pixels (y from the top).</summary>
public readonly record struct Patch(Vector2 Centre, float Bottom, float Width, float Height, int Area);

/// <summary>
/// What a player takes from one frame, and nothing else: the target marks in view and the arrows at the
/// window's edge (by their colour and size, as the first mission teaches them), and the patches of the colours
/// the briefing named. It reads pixels only; it knows nothing of where anyone stands.
/// </summary>
public sealed class FrameLook
{
    // Marks and arrows are drawn in one flat colour over the world; a pixel this near it is part of one.
    private const float MarkColourDistance = 4f;

    // Clothes are judged loosely: the light, the fog and the distance all change them.
    private const float ClothesColourDistance = 16f;

    // Fewer pixels than this of a colour are a speck, not clothes.
    private const int SmallestClothes = 8;

    // Every second pixel a side: enough for a mark or a torso through the scope, a quarter of the work.
    private const int Step = 2;

    private static readonly Vector3 MarkColour = new(TargetMarkerStyle.Color.r, TargetMarkerStyle.Color.g, TargetMarkerStyle.Color.b);

    private FrameLook(List<Patch> marks, List<Patch> arrows, int width, int height)
    {
        Marks = marks;
        Arrows = arrows;
        Width = width;
        Height = height;
    }

    public IReadOnlyList<Patch> Marks { get; }

    public IReadOnlyList<Patch> Arrows { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Looks at <paramref name="frame"/>, where a mark is drawn about <paramref name="markSide"/> pixels a side.</summary>
    public static FrameLook Of(ScreenCapture frame, float markSide)
    {
        var patches = Patches(frame, MarkColour, MarkColourDistance);
        var marks = new List<Patch>();
        var arrows = new List<Patch>();
        var edge = (TargetMarkerStyle.EdgeInset + TargetMarkerStyle.ArrowSize.X) * markSide / TargetMarkerStyle.MarkSize.X;
        foreach (var patch in patches)
        {
            // A mark is about a mark's size and as tall as it is wide; marks over people standing together run
            // into one patch a few marks across, which a player also takes for marks.
            var side = MathF.Max(patch.Width, patch.Height);
            if (side < markSide * 0.5f || side > markSide * 4f)
            {
                continue;
            }

            var nearEdge = patch.Centre.X < edge || patch.Centre.X > frame.Width - edge || patch.Centre.Y < edge || patch.Centre.Y > frame.Height - edge;
            (nearEdge ? arrows : marks).Add(patch);
        }

        return new FrameLook(marks, arrows, frame.Width, frame.Height);
    }

    /// <summary>The patch of <paramref name="colour"/> (display sRGB, 0 to 1) within <paramref name="area"/> of the frame nearest to <paramref name="point"/>, if any.</summary>
    public static Patch? NearestOf(ScreenCapture frame, Vector3 colour, (int X, int Y, int Width, int Height) area, Vector2 point) =>
        Patches(frame, colour, ClothesColourDistance, area).Where(p => p.Area >= SmallestClothes).OrderBy(p => Vector2.Distance(p.Centre, point)).Cast<Patch?>().FirstOrDefault();

    private static List<Patch> Patches(ScreenCapture frame, Vector3 colour, float distance, (int X, int Y, int Width, int Height)? area = null)
    {
        var (x0, y0, w, h) = area ?? (0, 0, frame.Width, frame.Height);
        x0 = Math.Clamp(x0, 0, frame.Width);
        y0 = Math.Clamp(y0, 0, frame.Height);
        w = Math.Clamp(w, 0, frame.Width - x0) / Step;
        h = Math.Clamp(h, 0, frame.Height - y0) / Step;
        var lab = ColourWords.Lab(colour);
        var like = new bool[w * h];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var p = frame.GetPixel(x0 + (x * Step), y0 + (y * Step));
                var rgb = new Vector3(p.r, p.g, p.b) / 255f;
                // Far off in plain terms is far off in every way; only the near ones are weighed properly.
                like[(y * w) + x] = Vector3.DistanceSquared(rgb, colour) < 0.16f && ColourWords.DeltaE2000(ColourWords.Lab(rgb), lab) < distance;
            }
        }

        var patches = new List<Patch>();
        var seen = new bool[like.Length];
        var stack = new Stack<int>();
        for (var start = 0; start < like.Length; start++)
        {
            if (!like[start] || seen[start])
            {
                continue;
            }

            int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1, count = 0;
            var sum = Vector2.Zero;
            stack.Push(start);
            seen[start] = true;
            while (stack.TryPop(out var i))
            {
                int x = i % w, y = i / w;
                (minX, maxX, minY, maxY) = (Math.Min(minX, x), Math.Max(maxX, x), Math.Min(minY, y), Math.Max(maxY, y));
                sum += new Vector2(x, y);
                count++;
                foreach (var n in (ReadOnlySpan<int>)[i - 1, i + 1, i - w, i + w])
                {
                    if (n >= 0 && n < like.Length && like[n] && !seen[n] && (Math.Abs((n % w) - x) <= 1))
                    {
                        seen[n] = true;
                        stack.Push(n);
                    }
                }
            }

            var centre = (sum / count * Step) + new Vector2(x0, y0);
            patches.Add(new Patch(centre, y0 + ((maxY + 1) * Step), (maxX - minX + 1) * Step, (maxY - minY + 1) * Step, count * Step * Step));
        }

        return patches;
    }
}
