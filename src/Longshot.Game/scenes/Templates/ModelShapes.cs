using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Scenes.Templates;

/// <summary>The low-poly shapes the people, cars and props are made of, added to a mesh builder with vertex colours.</summary>
public static class ModelShapes
{
    /// <summary>
    /// A box whose bottom and top rectangles (width along X, depth along Z) may differ in size and sit at
    /// different centres, for limbs, torsos and car cabins that taper.
    /// </summary>
    public static void TaperedBox(MeshBuilder builder, Vector3 bottom, Vector2 bottomSize, Vector3 top, Vector2 topSize, Color color)
    {
        Span<Vector3> c = stackalloc Vector3[8];
        var bh = bottomSize * 0.5f;
        var th = topSize * 0.5f;
        c[0] = bottom + new Vector3(-bh.X, 0f, -bh.Y);
        c[1] = bottom + new Vector3(bh.X, 0f, -bh.Y);
        c[2] = bottom + new Vector3(bh.X, 0f, bh.Y);
        c[3] = bottom + new Vector3(-bh.X, 0f, bh.Y);
        c[4] = top + new Vector3(-th.X, 0f, -th.Y);
        c[5] = top + new Vector3(th.X, 0f, -th.Y);
        c[6] = top + new Vector3(th.X, 0f, th.Y);
        c[7] = top + new Vector3(-th.X, 0f, th.Y);
        var middle = (bottom + top) * 0.5f;
        Face(builder, c[0], c[1], c[2], c[3], middle, color);
        Face(builder, c[4], c[5], c[6], c[7], middle, color);
        Face(builder, c[0], c[1], c[5], c[4], middle, color);
        Face(builder, c[1], c[2], c[6], c[5], middle, color);
        Face(builder, c[2], c[3], c[7], c[6], middle, color);
        Face(builder, c[3], c[0], c[4], c[7], middle, color);
    }

    /// <summary>A limb segment hanging from <paramref name="from"/> to <paramref name="to"/>, square in section.</summary>
    public static void Segment(MeshBuilder builder, Vector3 from, Vector3 to, float widthFrom, float widthTo, Color color) =>
        TaperedBox(builder, to, new Vector2(widthTo, widthTo), from, new Vector2(widthFrom, widthFrom), color);

    /// <summary>A closed cylinder standing on <paramref name="bottom"/>, turned by <paramref name="rotation"/> about that point.</summary>
    public static void Cylinder(MeshBuilder builder, Vector3 bottom, float radius, float height, int segments, Color color, Quaternion rotation)
    {
        var part = new MeshBuilder();
        ReadOnlySpan<LatheRing> rings = [new(radius, 0f, Vector2.UnitX), new(radius, height, Vector2.UnitX)];
        part.AddLathe(Vector3.Zero, rings, segments, color);
        part.AddDisc(Vector3.Zero, radius, -Vector3.UnitY, segments, color);
        part.AddDisc(new Vector3(0f, height, 0f), radius, Vector3.UnitY, segments, color);
        builder.Append(part, Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(bottom));
    }

    private static void Face(MeshBuilder builder, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside, Color color)
    {
        var normal = Vector3.Cross(b - a, d - a);
        if (normal.LengthSquared() < 1e-12f)
        {
            return;
        }

        normal = Vector3.Normalize(normal);
        if (Vector3.Dot(normal, ((a + b + c + d) * 0.25f) - inside) < 0f)
        {
            normal = -normal;
        }

        builder.AddQuad(a, b, c, d, normal, color, Vector2.One);
    }
}
