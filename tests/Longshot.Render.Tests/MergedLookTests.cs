using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Raylib;
using Longshot.Engine.Rendering;
using Color = Longshot.Engine.Core.Color;

namespace Longshot.Render.Tests;

/// <summary>Static geometry of many materials merged by look, its repeating pictures drawn from one atlas.</summary>
[Collection(WindowCollection.Name)]
public class MergedLookTests(WindowFixture window)
{
    [DisplayFact]
    public void Materials_merged_by_look_look_as_when_each_is_drawn_on_its_own_in_one_draw_per_look()
    {
        var moving = DrawYard(isStatic: false, out var movingDraws, out _);
        var merged = DrawYard(isStatic: true, out var mergedDraws, out var mergedChunks);
        var differing = ScreenshotTests.SampledPixelsDiffering(moving, merged);
        var lit = 0;
        for (var y = 0; y < moving.Height; y++)
        {
            for (var x = 0; x < moving.Width; x++)
            {
                var p = moving.GetPixel(x, y);
                lit += p.r + p.g + p.b > 30 ? 1 : 0;
            }
        }

        Assert.True(lit > moving.Width * moving.Height / 2, $"the yard covers {lit} pixels");
        Assert.True(differing < moving.Width * moving.Height / 4 / 200, $"{differing} sampled pixels differ");
        Assert.Equal(7, movingDraws);
        // One ground cell: atlas pictures one-sided and two-sided, plain colours, and the point-filtered picture on its own.
        Assert.Equal((4, 4), (mergedDraws, mergedChunks));
    }

    /// <summary>
    /// A paved yard with two facades whose window grids repeat (one of sides that are not powers of two),
    /// a lit glossy block and an unlit one, a double-sided sheet seen from behind, and a point-filtered
    /// checker block, all in one 64 m ground cell; the paving repeats 160 times, so far off it is read at
    /// coarse levels of detail, down to the coarsest a tile is read at.
    /// </summary>
    private ScreenCapture DrawYard(bool isStatic, out int drawCalls, out int mergedChunks)
    {
        using var host = window.Host();
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Color.black;
        camera.transform.position = new Vector3(32f, 9f, 3f);
        camera.transform.LookAt(new Vector3(32f, 2f, 30f));
        new GameObject("sun").AddComponent<Light>().transform.forward = new Vector3(0.3f, -1f, 0.5f);
        var glass = new Color(0.2f, 0.25f, 0.32f);
        var lamp = new Color(1f, 0.86f, 0.58f);

        Place(PrimitiveType.Plane, new Vector2(160f, 160f), new Vector3(32f, 0f, 32f), new Vector3(6f, 1f, 6f), 0f, isStatic,
            new Material { mainTexture = TextureGenerators.Paving(new Color(0.68f, 0.66f, 0.62f), 5), specular = 0.03f });
        Place(PrimitiveType.Cube, new Vector2(3f, 2f), new Vector3(22f, 4f, 24f), new Vector3(6f, 8f, 6f), 20f, isStatic,
            new Material { mainTexture = TextureGenerators.WindowGrid(3, 4, new Color(0.8f, 0.7f, 0.55f), glass, lamp, 0.3f, 7, 24) });
        Place(PrimitiveType.Cube, new Vector2(2f, 3f), new Vector3(40f, 6f, 30f), new Vector3(8f, 12f, 8f), -15f, isStatic,
            new Material { mainTexture = TextureGenerators.WindowGrid(4, 4, new Color(0.5f, 0.55f, 0.6f), glass, lamp, 0.3f, 9, 24), color = new Color(0.9f, 1f, 0.9f) });
        Place(PrimitiveType.Cube, Vector2.One, new Vector3(28f, 1f, 12f), new Vector3(2f, 2f, 2f), 30f, isStatic,
            new Material { color = new Color(0.8f, 0.2f, 0.15f), specular = 0.6f });
        Place(PrimitiveType.Cube, Vector2.One, new Vector3(36f, 1f, 12f), new Vector3(2f, 2f, 2f), 10f, isStatic,
            new Material { color = new Color(0.3f, 0.8f, 0.3f), lit = false });
        Place(PrimitiveType.Quad, new Vector2(2f, 2f), new Vector3(32f, 3f, 20f), new Vector3(4f, 4f, 1f), 180f, isStatic,
            new Material { mainTexture = TextureGenerators.Noise(32, 32, new Color(0.3f, 0.5f, 0.2f), new Color(0.7f, 0.9f, 0.5f), 3, 11), doubleSided = true });
        Place(PrimitiveType.Cube, new Vector2(2f, 2f), new Vector3(44f, 1.5f, 16f), new Vector3(3f, 3f, 3f), 40f, isStatic,
            new Material { mainTexture = TextureGenerators.Checker(16, 4, Color.white, new Color(0.2f, 0.2f, 0.6f)) });

        var shot = window.Capture(host);
        drawCalls = window.Window.LastDrawCalls;
        mergedChunks = window.Window.StaticChunks;
        return shot;
    }

    /// <summary>A primitive whose texture coordinates are stretched by <paramref name="tiling"/>, so its picture repeats.</summary>
    private static void Place(PrimitiveType primitive, Vector2 tiling, Vector3 position, Vector3 scale, float yaw, bool isStatic, Material material)
    {
        var shape = PrimitiveMeshes.Get(primitive);
        var renderer = new GameObject(material.name).AddComponent<MeshRenderer>();
        renderer.mesh = new Mesh("tiled") { vertices = shape.vertices, normals = shape.normals, triangles = shape.triangles, uv = [.. shape.uv.Select(uv => uv * tiling)] };
        renderer.material = material;
        renderer.gameObject.isStatic = isStatic;
        renderer.transform.position = position;
        renderer.transform.rotation = Rotations.Euler(0f, yaw, 0f);
        renderer.transform.localScale = scale;
    }
}
