using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Scenes.Guns;

/// <summary>
/// The few solids the weapon models are made of, added to a mesh builder: boxes, boxes turned about an
/// axis, tapered blocks given by their two end faces, and round tubes along the barrel axis (+Z).
/// </summary>
internal static class PartShapes
{
    // Texture repeats per metre of a part, so camouflage and wood grain keep one size on every gun.
    private const float UvPerMetre = 5f;

    public static void Box(MeshBuilder b, Vector3 center, Vector3 size, Color color) => b.AddBox(center, size, color, 1f / UvPerMetre);

    /// <summary>A box turned by Euler angles (degrees) about its own centre.</summary>
    public static void TurnedBox(MeshBuilder b, Vector3 center, Vector3 size, Vector3 euler, Color color)
    {
        var part = new MeshBuilder();
        part.AddBox(Vector3.Zero, size, color, 1f / UvPerMetre);
        b.Append(part, Matrix4x4.CreateFromQuaternion(Rotations.Euler(euler.X, euler.Y, euler.Z)) * Matrix4x4.CreateTranslation(center));
    }

    /// <summary>A bar of the given thickness from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static void Strut(MeshBuilder b, Vector3 from, Vector3 to, Vector2 thickness, Color color)
    {
        var along = to - from;
        var part = new MeshBuilder();
        part.AddBox(new Vector3(0f, 0f, 0.5f), new Vector3(thickness.X, thickness.Y, 1f), color, 1f / UvPerMetre);
        var turn = Matrix4x4.CreateFromQuaternion(Rotations.LookRotation(along / along.Length(), MathF.Abs(along.Y) > 0.99f * along.Length() ? Vector3.UnitZ : Vector3.UnitY));
        b.Append(part, Matrix4x4.CreateScale(1f, 1f, along.Length()) * turn * Matrix4x4.CreateTranslation(from));
    }

    /// <summary>
    /// A block between two upright end faces across the barrel axis: each given by its z, its top and bottom
    /// y, and its half width. Stocks and fore-ends are made of these.
    /// </summary>
    public static void Block(MeshBuilder b, Section back, Section front, Color color)
    {
        Vector3 C(Section s, float side, bool top) => new(side * s.HalfWidth, top ? s.Top : s.Bottom, s.Z);
        var uvLength = (front.Z - back.Z) * UvPerMetre;
        var uvHeight = MathF.Max(back.Top - back.Bottom, front.Top - front.Bottom) * UvPerMetre;
        var uvWidth = MathF.Max(back.HalfWidth, front.HalfWidth) * 2f * UvPerMetre;
        b.AddQuad(C(back, 1f, false), C(back, 1f, true), C(front, 1f, true), C(front, 1f, false), Vector3.UnitX, color, new Vector2(uvLength, uvHeight));
        b.AddQuad(C(back, -1f, false), C(back, -1f, true), C(front, -1f, true), C(front, -1f, false), -Vector3.UnitX, color, new Vector2(uvLength, uvHeight));
        b.AddQuad(C(back, -1f, true), C(back, 1f, true), C(front, 1f, true), C(front, -1f, true), Vector3.UnitY, color, new Vector2(uvLength, uvWidth));
        b.AddQuad(C(back, -1f, false), C(back, 1f, false), C(front, 1f, false), C(front, -1f, false), -Vector3.UnitY, color, new Vector2(uvLength, uvWidth));
        b.AddQuad(C(back, -1f, false), C(back, -1f, true), C(back, 1f, true), C(back, 1f, false), -Vector3.UnitZ, color, new Vector2(uvWidth, uvHeight));
        b.AddQuad(C(front, -1f, false), C(front, -1f, true), C(front, 1f, true), C(front, 1f, false), Vector3.UnitZ, color, new Vector2(uvWidth, uvHeight));
    }

    /// <summary>A round tube along +Z from <paramref name="start"/>, its radius going from the first to the second, capped at both ends.</summary>
    public static void Tube(MeshBuilder b, Vector3 start, float length, float backRadius, float frontRadius, Color color, int segments = 14)
    {
        var part = new MeshBuilder();
        var slope = (backRadius - frontRadius) / length;
        var normal = Vector2.Normalize(new Vector2(1f, slope));
        ReadOnlySpan<LatheRing> rings = [new(backRadius, 0f, normal), new(frontRadius, length, normal)];
        part.AddLathe(Vector3.Zero, rings, segments, color);
        part.AddDisc(Vector3.Zero, backRadius, -Vector3.UnitY, segments, color);
        part.AddDisc(new Vector3(0f, length, 0f), frontRadius, Vector3.UnitY, segments, color);
        AlongZ(b, part, start);
    }

    /// <summary>A flat round face across the barrel axis, facing forward or back: the lenses.</summary>
    public static void Disc(MeshBuilder b, Vector3 center, float radius, bool facingForward, Color color)
    {
        var part = new MeshBuilder();
        part.AddDisc(Vector3.Zero, radius, facingForward ? Vector3.UnitY : -Vector3.UnitY, 16, color);
        AlongZ(b, part, center);
    }

    /// <summary>A short upright round post (a scope turret) standing on <paramref name="foot"/> along <paramref name="axis"/>.</summary>
    public static void Post(MeshBuilder b, Vector3 foot, Vector3 axis, float radius, float height, Color color)
    {
        var part = new MeshBuilder();
        ReadOnlySpan<LatheRing> rings = [new(radius, 0f, Vector2.UnitX), new(radius, height, Vector2.UnitX)];
        part.AddLathe(Vector3.Zero, rings, 12, color);
        part.AddDisc(new Vector3(0f, height, 0f), radius, Vector3.UnitY, 12, color);
        var turn = Vector3.Dot(axis, Vector3.UnitY) > 0.99f
            ? Quaternion.Identity
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, axis)), MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, axis), -1f, 1f)));
        b.Append(part, Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(foot));
    }

    // Lathe and disc shapes stand along +Y; lay them down along +Z.
    private static void AlongZ(MeshBuilder b, MeshBuilder part, Vector3 at) =>
        b.Append(part, Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(at));
}

/// <summary>An upright cross-section of a block: at <see cref="Z"/>, from <see cref="Bottom"/> to <see cref="Top"/>, <see cref="HalfWidth"/> either side.</summary>
internal readonly record struct Section(float Z, float Top, float Bottom, float HalfWidth);
