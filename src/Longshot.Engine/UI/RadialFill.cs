/*
 * Adds to a mesh the triangle fan for a partly filled radial image. The fan needs a vertex at each
 * rectangle corner it passes, so Add first collects the corners within the sweep, sorted by turn,
 * then joins the centre to successive edge points. AddEdgePoint projects an angle onto the
 * outline, and UvAt maps that point to texture space.
 */
using System.Numerics;

namespace Longshot.Engine.UI;

/// <summary>The part of a rectangle swept by a hand turning from an edge's midpoint about its centre: a triangle fan.</summary>
internal static class RadialFill
{
    public static void Add(UiMesh mesh, Rect r, Vector2 uvMin, Vector2 uvMax, float amount, int origin, bool clockwise)
    {
        if (amount <= 0f)
        {
            return;
        }

        // Angles in degrees, counter-clockwise from +x with y up; the origins are bottom, right, top, left.
        var start = origin switch
        {
            FillOrigin.RadialRight => 0f,
            FillOrigin.RadialTop => 90f,
            FillOrigin.RadialLeft => 180f,
            _ => 270f,
        };
        var direction = clockwise ? -1f : 1f;
        var sweep = amount * 360f;
        var half = r.size / 2f;
        var center = r.center;

        // The corners the hand passes, in the order it passes them.
        Span<float> cornerTurns = stackalloc float[4];
        var count = 0;
        Span<Vector2> signs = [new(1, 1), new(-1, 1), new(-1, -1), new(1, -1)];
        foreach (var sign in signs)
        {
            var angle = MathF.Atan2(sign.Y * half.Y, sign.X * half.X) * (180f / MathF.PI);
            // Wrap turns the corner's angle into degrees travelled from the start, 0 up to 360. On
            // a square filled clockwise from the bottom by 0.25, the lower-left corner gives 45,
            // inside the 90 degree sweep; the others give 135, 225 and 315 and are left out.
            var turn = Wrap(direction * (angle - start));
            if (turn > 0f && turn < sweep)
            {
                var at = count++;
                while (at > 0 && cornerTurns[at - 1] > turn)
                {
                    cornerTurns[at] = cornerTurns[at - 1];
                    at--;
                }

                cornerTurns[at] = turn;
            }
        }

        var hub = mesh.AddVertex(center, UvAt(center, r, uvMin, uvMax));
        var previous = AddEdgePoint(mesh, r, uvMin, uvMax, start);
        // The extra pass, at i equal to count, closes the fan at the sweep's end, so n corners
        // give n + 1 triangles.
        for (var i = 0; i <= count; i++)
        {
            var turn = i < count ? cornerTurns[i] : sweep;
            var next = AddEdgePoint(mesh, r, uvMin, uvMax, start + (direction * turn));
            // Keep every triangle counter-clockwise on screen.
            if (clockwise)
            {
                mesh.AddTriangle(hub, next, previous);
            }
            else
            {
                mesh.AddTriangle(hub, previous, next);
            }

            previous = next;
        }
    }

    private static int AddEdgePoint(UiMesh mesh, Rect r, Vector2 uvMin, Vector2 uvMax, float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        var dir = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var half = r.size / 2f;
        // The ray leaves through whichever side it reaches first; a direction almost parallel to a
        // side can't divide by near zero and leaves the choice to the other axis.
        var tx = MathF.Abs(dir.X) > 1e-6f ? half.X / MathF.Abs(dir.X) : float.MaxValue;
        var ty = MathF.Abs(dir.Y) > 1e-6f ? half.Y / MathF.Abs(dir.Y) : float.MaxValue;
        var point = r.center + (dir * MathF.Min(tx, ty));
        return mesh.AddVertex(point, UvAt(point, r, uvMin, uvMax));
    }

    private static Vector2 UvAt(Vector2 point, Rect r, Vector2 uvMin, Vector2 uvMax)
    {
        var t = (point - r.min) / r.size;
        return uvMin + ((uvMax - uvMin) * t);
    }

    private static float Wrap(float degrees)
    {
        var w = degrees % 360f;
        return w < 0f ? w + 360f : w;
    }
}
