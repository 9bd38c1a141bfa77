/*
 * Builds each stock shape the first time it is requested and hands out that same instance
 * afterwards. A lookup goes through Get to a lazy entry, whose Build call assembles the geometry
 * in a fresh MeshBuilder and freezes the result. Round shapes take their profile rings from Arc or
 * a short literal list.
 */
using Longshot.Engine.Core;
using System.Numerics;

namespace Longshot.Engine.Rendering;

/// <summary>
/// The numeric values index the Shared table, so a new shape needs an entry at the same position
/// there and a case in Build.
/// </summary>
public enum PrimitiveType
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Quad,
}

/// <summary>
/// The built-in meshes, shared and read-only: a unit cube, a sphere of diameter 1, a cylinder and a
/// capsule of diameter 1 and height 2, a 10×10 ground plane facing up and a unit quad facing -Z (towards a
/// camera that looks along +Z at it). All are centred on the origin.
/// </summary>
public static class PrimitiveMeshes
{
    private const int RoundSegments = 24;
    private static readonly Lazy<Mesh>[] Shared =
    [
        new(() => Build(PrimitiveType.Cube)),
        new(() => Build(PrimitiveType.Sphere)),
        new(() => Build(PrimitiveType.Cylinder)),
        new(() => Build(PrimitiveType.Capsule)),
        new(() => Build(PrimitiveType.Plane)),
        new(() => Build(PrimitiveType.Quad)),
    ];

    /// <summary>
    /// An undefined value fails here on the array index, before Build's default case can run.
    /// </summary>
    public static Mesh Get(PrimitiveType type) => Shared[(int)type].Value;

    public static Mesh cube => Get(PrimitiveType.Cube);

    public static Mesh sphere => Get(PrimitiveType.Sphere);

    public static Mesh cylinder => Get(PrimitiveType.Cylinder);

    public static Mesh capsule => Get(PrimitiveType.Capsule);

    public static Mesh plane => Get(PrimitiveType.Plane);

    public static Mesh quad => Get(PrimitiveType.Quad);

    private static Mesh Build(PrimitiveType type)
    {
        var b = new MeshBuilder();
        var white = Color.white;
        switch (type)
        {
            case PrimitiveType.Cube:
                b.AddBox(Vector3.Zero, Vector3.One, white);
                break;
            case PrimitiveType.Sphere:
                b.AddLathe(Vector3.Zero, Arc(0.5f, 0f, -90f, 90f, 12), RoundSegments, white);
                break;
            case PrimitiveType.Cylinder:
                b.AddLathe(Vector3.Zero, [new(0.5f, -1f, Vector2.UnitX), new(0.5f, 1f, Vector2.UnitX)], RoundSegments, white);
                // The caps add their own vertices with vertical normals, so the rim shades as a
                // hard edge against the wall's radial normals.
                b.AddDisc(new Vector3(0f, 1f, 0f), 0.5f, Vector3.UnitY, RoundSegments, white);
                b.AddDisc(new Vector3(0f, -1f, 0f), 0.5f, -Vector3.UnitY, RoundSegments, white);
                break;
            case PrimitiveType.Capsule:
                // Each arc ends or starts at radius 0.5 on its own centre, heights -0.5 and 0.5;
                // the lathe joins those two rings into the straight wall.
                b.AddLathe(Vector3.Zero, [.. Arc(0.5f, -0.5f, -90f, 0f, 6), .. Arc(0.5f, 0.5f, 0f, 90f, 6)], RoundSegments, white);
                break;
            case PrimitiveType.Plane:
                b.AddQuad(new(-5f, 0f, -5f), new(-5f, 0f, 5f), new(5f, 0f, 5f), new(5f, 0f, -5f), Vector3.UnitY, white, Vector2.One);
                break;
            case PrimitiveType.Quad:
                b.AddQuad(new(-0.5f, -0.5f, 0f), new(-0.5f, 0.5f, 0f), new(0.5f, 0.5f, 0f), new(0.5f, -0.5f, 0f), -Vector3.UnitZ, white, Vector2.One);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, null);
        }

        // Freezing comes last because the mesh's array setters throw once it is read-only.
        return b.ToMesh(type.ToString()).Freeze();
    }

    /// <summary>Rings along a circular arc of the profile, from one latitude to another (degrees).</summary>
    private static LatheRing[] Arc(float radius, float centerHeight, float fromDegrees, float toDegrees, int steps)
    {
        var rings = new LatheRing[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            // For the sphere, step 3 of 12 gives -90 + 180 * 3 / 12 = -45 degrees.
            var latitude = (fromDegrees + ((toDegrees - fromDegrees) * i / steps)) * MathF.PI / 180f;
            var normal = new Vector2(MathF.Cos(latitude), MathF.Sin(latitude));
            // Rounding can leave the cosine at a pole just below zero; the clamp stops the ring
            // crossing the axis.
            rings[i] = new LatheRing(radius * MathF.Max(normal.X, 0f), centerHeight + (radius * normal.Y), normal);
        }

        return rings;
    }
}
