using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;

namespace Longshot.Engine.Rendering;

/// <summary>
/// Paints lit meshes into an interface picture on the CPU: for a still made once (a portrait on a page),
/// never for a frame. One painter paints picture after picture of its size, cleared in between. The light is the world's kind (a sun, and ambient light that runs from a ground
/// colour below to a sky colour above), worked out at each corner of a triangle as the city's flat-faced
/// look is; a depth buffer keeps the nearest surface; each pixel is the mean of a few samples a side, so
/// edges are smooth, and where nothing was painted the picture is clear.
/// </summary>
public sealed class PicturePainter
{
    private readonly int width;
    private readonly int height;
    private readonly int samples;
    private readonly int sampledWidth;
    private readonly int sampledHeight;
    private readonly Vector3[] colour;
    private readonly float[] depth;
    private Matrix4x4 worldToView = Matrix4x4.Identity;
    private Vector3 eye;
    private float focal = 1f;

    /// <param name="width">The picture's width in pixels.</param>
    /// <param name="height">The picture's height in pixels.</param>
    /// <param name="samples">Samples a side in each pixel.</param>
    public PicturePainter(int width, int height, int samples = 3)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(samples, 1);
        this.width = width;
        this.height = height;
        this.samples = samples;
        sampledWidth = width * samples;
        sampledHeight = height * samples;
        colour = new Vector3[sampledWidth * sampledHeight];
        depth = new float[colour.Length];
        Array.Fill(depth, float.PositiveInfinity);
    }

    /// <summary>Clears the picture, so the painter can paint another of its size.</summary>
    public void Clear()
    {
        Array.Clear(colour);
        Array.Fill(depth, float.PositiveInfinity);
    }

    /// <summary>The direction the sunlight travels.</summary>
    public Vector3 sunDirection { get; set; } = Vector3.Normalize(new Vector3(0.4f, -0.7f, 0.6f));

    public Color sunColor { get; set; } = new(0.7f, 0.68f, 0.64f);

    /// <summary>Ambient light from above.</summary>
    public Color skyColor { get; set; } = new(0.55f, 0.57f, 0.6f);

    /// <summary>Ambient light from below.</summary>
    public Color groundColor { get; set; } = new(0.38f, 0.37f, 0.36f);

    /// <summary>Views the scene from <paramref name="from"/> toward <paramref name="at"/>, with the given vertical field of view in degrees.</summary>
    public void LookAt(Vector3 from, Vector3 at, float verticalFieldOfView)
    {
        eye = from;
        var cameraToWorld = Matrix4x4.CreateFromQuaternion(Rotations.LookRotation(at - from, Vector3.UnitY)) * Matrix4x4.CreateTranslation(from);
        Matrix4x4.Invert(cameraToWorld, out worldToView);
        focal = sampledHeight * 0.5f / MathF.Tan(verticalFieldOfView * 0.5f * Mathf.Deg2Rad);
    }

    /// <summary>Paints every mesh shown under <paramref name="root"/>: those whose objects, up to the root, are all switched on (the root itself may be asleep).</summary>
    public void DrawShown(GameObject root)
    {
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.enabled && renderer.mesh is { } mesh && IsShownUnder(renderer.transform, root.transform))
            {
                var material = renderer.material;
                Draw(mesh, renderer.transform.localToWorldMatrix, material?.color ?? Color.white, material?.lit ?? true);
            }
        }
    }

    /// <summary>The world box around every mesh <see cref="DrawShown"/> would paint, or null when there is none.</summary>
    public static Bounds? BoundsOfShown(GameObject root)
    {
        Bounds? around = null;
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.enabled && renderer.mesh is not null && IsShownUnder(renderer.transform, root.transform))
            {
                var box = renderer.bounds;
                around = around is { } so ? Bounds.FromMinMax(Vector3.Min(so.min, box.min), Vector3.Max(so.max, box.max)) : box;
            }
        }

        return around;
    }

    /// <summary>Paints <paramref name="mesh"/> placed by <paramref name="localToWorld"/>, its vertex colours times <paramref name="tint"/>.</summary>
    public void Draw(Mesh mesh, Matrix4x4 localToWorld, Color tint, bool lit = true)
    {
        var vertices = mesh.vertices;
        var normals = mesh.normals;
        var colours = mesh.colors;
        var triangles = mesh.triangles;
        Matrix4x4.Invert(localToWorld, out var worldToLocal);
        var normalMatrix = Matrix4x4.Transpose(worldToLocal);
        var screen = new Vector3[vertices.Length];
        var shade = new Vector3[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            var world = Vector3.Transform(vertices[i], localToWorld);
            var view = Vector3.Transform(world, worldToView);
            screen[i] = view.Z > 1e-4f
                ? new Vector3((sampledWidth * 0.5f) + (view.X * focal / view.Z), (sampledHeight * 0.5f) - (view.Y * focal / view.Z), view.Z)
                : new Vector3(float.NaN, float.NaN, view.Z);
            var albedo = new Vector3(tint.r, tint.g, tint.b);
            if (i < colours.Length)
            {
                albedo *= new Vector3(colours[i].r, colours[i].g, colours[i].b) / 255f;
            }

            shade[i] = lit && i < normals.Length ? albedo * Light(Vector3.Normalize(Vector3.TransformNormal(normals[i], normalMatrix)), world) : albedo;
        }

        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            Fill(screen, shade, triangles[t], triangles[t + 1], triangles[t + 2]);
        }
    }

    /// <summary>The picture so far: each pixel the mean of its samples, clear where nothing was painted.</summary>
    public UiTexture ToTexture()
    {
        var texture = new UiTexture(width, height);
        CopyTo(texture);
        return texture;
    }

    /// <summary>Writes the picture so far into <paramref name="texture"/>, of the painter's size, and marks it changed.</summary>
    public void CopyTo(UiTexture texture)
    {
        if (texture.width != width || texture.height != height)
        {
            throw new ArgumentException($"The picture is {width}×{height}; the texture is {texture.width}×{texture.height}.", nameof(texture));
        }

        var perPixel = samples * samples;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var sum = Vector3.Zero;
                var covered = 0;
                for (var sy = 0; sy < samples; sy++)
                {
                    var row = ((y * samples) + sy) * sampledWidth;
                    for (var sx = 0; sx < samples; sx++)
                    {
                        var i = row + (x * samples) + sx;
                        if (!float.IsPositiveInfinity(depth[i]))
                        {
                            sum += colour[i];
                            covered++;
                        }
                    }
                }

                var mean = covered > 0 ? sum / covered : Vector3.Zero;
                texture.SetPixel(x, y, new Color(Math.Clamp(mean.X, 0f, 1f), Math.Clamp(mean.Y, 0f, 1f), Math.Clamp(mean.Z, 0f, 1f), covered / (float)perPixel));
            }
        }

        texture.Apply();
    }

    private static bool IsShownUnder(Transform piece, Transform root)
    {
        for (var t = piece; t is not null && t != root; t = t.parent)
        {
            if (!t.gameObject.activeSelf)
            {
                return false;
            }
        }

        return true;
    }

    // As the world's lit shader: hemisphere ambient, the sun on the side it faces, and a faint highlight.
    private Vector3 Light(Vector3 normal, Vector3 world)
    {
        var facing = Vector3.Dot(normal, -sunDirection);
        var sky = new Vector3(skyColor.r, skyColor.g, skyColor.b);
        var ground = new Vector3(groundColor.r, groundColor.g, groundColor.b);
        var sun = new Vector3(sunColor.r, sunColor.g, sunColor.b);
        var light = Vector3.Lerp(ground, sky, (normal.Y * 0.5f) + 0.5f) + (sun * MathF.Max(facing, 0f));
        var halfway = Vector3.Normalize(Vector3.Normalize(eye - world) - sunDirection);
        var highlight = MathF.Pow(MathF.Max(Vector3.Dot(normal, halfway), 0f), 32f) * 0.12f * (facing > 0f ? 1f : 0f);
        return light + new Vector3(highlight);
    }

    // One triangle into the samples, its corners' shades blended across it; the nearer surface wins each sample.
    private void Fill(Vector3[] screen, Vector3[] shade, int a, int b, int c)
    {
        Vector3 pa = screen[a], pb = screen[b], pc = screen[c];
        if (float.IsNaN(pa.X) || float.IsNaN(pb.X) || float.IsNaN(pc.X))
        {
            return;
        }

        var area = Edge(pa, pb, pc.X, pc.Y);
        if (MathF.Abs(area) < 1e-6f)
        {
            return;
        }

        var minX = Math.Max((int)MathF.Floor(MathF.Min(pa.X, MathF.Min(pb.X, pc.X))), 0);
        var maxX = Math.Min((int)MathF.Ceiling(MathF.Max(pa.X, MathF.Max(pb.X, pc.X))), sampledWidth - 1);
        var minY = Math.Max((int)MathF.Floor(MathF.Min(pa.Y, MathF.Min(pb.Y, pc.Y))), 0);
        var maxY = Math.Min((int)MathF.Ceiling(MathF.Max(pa.Y, MathF.Max(pb.Y, pc.Y))), sampledHeight - 1);
        for (var y = minY; y <= maxY; y++)
        {
            var sy = y + 0.5f;
            for (var x = minX; x <= maxX; x++)
            {
                var sx = x + 0.5f;
                var wa = Edge(pb, pc, sx, sy) / area;
                var wb = Edge(pc, pa, sx, sy) / area;
                var wc = 1f - wa - wb;
                if (wa < 0f || wb < 0f || wc < 0f)
                {
                    continue;
                }

                var z = (wa * pa.Z) + (wb * pb.Z) + (wc * pc.Z);
                var i = (y * sampledWidth) + x;
                if (z < depth[i])
                {
                    depth[i] = z;
                    colour[i] = (wa * shade[a]) + (wb * shade[b]) + (wc * shade[c]);
                }
            }
        }
    }

    private static float Edge(Vector3 from, Vector3 to, float x, float y) => ((to.X - from.X) * (y - from.Y)) - ((to.Y - from.Y) * (x - from.X));
}
