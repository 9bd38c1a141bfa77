using System.Numerics;
using System.Runtime.InteropServices;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// Draws the world as one camera sees it: clear, merged static geometry, instanced moving geometry, the
/// sky where nothing opaque was drawn, blended geometry far to near, particles, then the camera's image effects.
/// </summary>
/// <remarks>
/// The engine's space is left-handed (+Z forward) and GL's is right-handed (-Z forward). The view matrix
/// mirrors Z once, here; everything else (meshes, lighting, the sky) stays in engine space. The mirror
/// turns clockwise-front triangles into GL back faces, so GL's front faces are the ones culled.
/// </remarks>
internal sealed class CameraRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private const int ClearsNothing = 0;
    private const int ClearsAll = 1;
    private const int ClearsDepth = 2;
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);
    private static readonly Matrix4x4[] Single = [Matrix4x4.Identity];

    /// <summary>
    /// Things of the merged world whose visible size would cover fewer pixels than this are left out: far
    /// street furniture shrinks to specks a rasteriser only flickers.
    /// </summary>
    private const float SmallestDrawnPixels = 3f;

    private readonly LitShader lit = new(ShaderSources.InstancedVertex, ShaderSources.LitFragment, instanced: true);
    private readonly WorldShaders worldShaders = new();
    private readonly SkyPainter sky = new();
    private readonly ParticlePainter particles = new();
    private readonly OverlayPainter overlays = new();
    private readonly LitShader streamed = new(ShaderSources.WorldSpaceVertex, ShaderSources.LitFragment, instanced: false);
    private readonly MovingRenderers moving;
    private readonly List<TriangleRange> ranges = new(MergedChunk.MostRanges);
    private bool driverWarm;

    public CameraRenderer()
    {
        moving = new MovingRenderers(Resources);
    }

    public StaticBatcher Batcher { get; } = new();

    public GpuResources Resources { get; } = new();

    /// <summary>Mesh draw calls of the last frame, over all cameras.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles the mesh draws of the last frame sent, every instance counted.</summary>
    public long Triangles { get; private set; }

    /// <summary>Where the frame's world draws are written down as they are made, or null.</summary>
    public DrawRecording? Recording { get; set; }

    /// <summary>Where the frame's triangles are counted by kind and size, or null.</summary>
    public TriangleCensus? Census { get; set; }

    /// <summary>Whether things made in two versions show the lighter one while small (see <see cref="GraphicsQuality.LighterFarVersions"/>).</summary>
    public bool LighterFarVersions { get; set; } = true;

    /// <summary>
    /// Has the driver build the programs of every state the world's draws use (<see cref="DriverWarmup"/>),
    /// once, at the start of a frame before anything of it is drawn.
    /// </summary>
    public void WarmUpDriver()
    {
        if (!driverWarm)
        {
            driverWarm = true;
            DriverWarmup.Run(lit, streamed, worldShaders, sky, particles);
        }
    }

    public void BeginFrame()
    {
        DrawCalls = 0;
        Triangles = 0;
        Recording?.Clear();
        Census?.Clear();
    }

    /// <summary>Drops everything of the old scene or game.</summary>
    public void Reset(RenderWorld world)
    {
        // Cleared first: following the new world uploads what its renderers will need.
        Resources.Clear();
        moving.Attach(world);
        Batcher.Attach(world);
    }

    public void Draw(Camera camera, RenderWorld world, int width, int height)
    {
        var environment = world.Environment;
        var sun = world.Sun;
        var cropped = !camera.seesWholeWindow;
        if (cropped)
        {
            // Only the seen part is cleared and filled; the projection stays the whole window's.
            var seen = SeenPixels(camera, width, height);
            RL.BeginScissorMode((int)seen.X, (int)seen.Y, (int)seen.Width, (int)seen.Height);
            Recording?.AddScissor(seen);
        }

        switch (ClearKind(camera.clearFlags))
        {
            case ClearsAll:
                RL.ClearBackground(ClearColor(camera, environment));
                break;
            case ClearsDepth:
                GlDepth.Clear();
                break;
            default:
                break;
        }

        var view = camera.GetViewVolume();
        if (Batcher.Refresh(LighterFarVersions) && Batcher.Atlas.Sheet is { } sheet)
        {
            // The programs keep what they are given: the tiles' places are sent only when the sheet changes.
            worldShaders.SetAtlas(Batcher.Atlas);
            // Drawn from the GPU's copy alone: the sheet's pixels in main memory go, and a repaint paints every tile again.
            Resources.GetTexture(sheet);
            sheet.DiscardPixels();
        }

        moving.Collect(world.Renderers, view, Batcher);
        // Before any draw: a buffer refilled while a queued draw still reads it would make the driver wait.
        moving.Opaque.Upload();

        var projection = Matrix4x4.Transpose(Projection(camera));
        var modelView = Matrix4x4.Transpose(view.WorldToCamera * MirrorZ);
        RL.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
        Rlgl.SetCullFace(CullFront);
        // World units a pixel spans per unit of distance from the eye: the scope's narrow view keeps far detail.
        var pixelSizePerDistance = 2f * MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad) / Math.Max(height, 1);
        var smallestSizePerDistance = SmallestDrawnPixels * pixelSizePerDistance;
        SetFrameUniforms(view.Position, environment, sun, smallestSizePerDistance);
        Census?.Count(Batcher, world.Renderers, view, pixelSizePerDistance, smallestSizePerDistance);
        Recording?.AddCamera(ClearKind(camera.clearFlags), ClearColor(camera, environment), projection, modelView, FrameUniforms(view.Position, environment, sun, smallestSizePerDistance));

        // Opaque pixels replace what is behind them: blending them would only cost a read of the target.
        Rlgl.DisableColorBlend();
        DrawStatic(view, smallestSizePerDistance);
        DrawStreamed(moving.Opaque);
        DrawOneByOne(moving.Large);

        if (camera.clearFlags == CameraClearFlags.Skybox)
        {
            sky.Paint(camera, environment, sun, width, height);
            Recording?.AddSky(sky);
        }

        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        Recording?.AddBlendedPass();
        DrawOneByOne(moving.Transparent);

        Rlgl.EnableDepthMask();
        particles.Paint(world.ParticleSystems, view, camera.transform, environment, Resources, lit.White, Recording);
        DrawCalls += particles.DrawCalls;
        Rlgl.SetCullFace(CullBack);
        RL.EndMode3D();

        overlays.Paint(camera.imageEffects, width, height, Resources, lit.White, Recording);
        if (cropped)
        {
            RL.EndScissorMode();
            Recording?.AddScissor(null);
        }
    }

    /// <summary>
    /// The window pixels the camera's seen part covers, every pixel it touches, as the window library's
    /// scissor takes them: from the top-left corner.
    /// </summary>
    internal static Rectangle SeenPixels(Camera camera, int width, int height)
    {
        var seen = camera.seenRect;
        var left = Math.Clamp((int)MathF.Floor(seen.xMin * width), 0, width);
        var right = Math.Clamp((int)MathF.Ceiling(seen.xMax * width), left, width);
        var bottom = Math.Clamp((int)MathF.Floor(seen.yMin * height), 0, height);
        var top = Math.Clamp((int)MathF.Ceiling(seen.yMax * height), bottom, height);
        return new Rectangle(left, height - top, right - left, top - bottom);
    }

    public void Dispose()
    {
        Batcher.Dispose();
        Resources.Dispose();
        lit.Dispose();
        streamed.Dispose();
        moving.Dispose();
        worldShaders.Dispose();
        sky.Dispose();
        particles.Dispose();
        overlays.Dispose();
    }

    /// <summary>GL's perspective projection in row-vector form: view space looks down -Z, depth maps to -1..1.</summary>
    internal static Matrix4x4 Projection(Camera camera)
    {
        var f = 1f / MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
        var n = camera.nearClipPlane;
        var far = camera.farClipPlane;
        return new Matrix4x4(
            f / camera.aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + n) / (n - far), -1f,
            0f, 0f, 2f * far * n / (n - far), 0f);
    }

    private void SetFrameUniforms(Vector3 eye, RenderEnvironment environment, Light? sun, float smallestSizePerDistance)
    {
        lit.SetFrame(eye, environment, sun);
        streamed.SetFrame(eye, environment, sun);
        worldShaders.SetFrame(eye, environment, sun, smallestSizePerDistance);
    }

    /// <summary>The camera's uniforms set again, for a recording's replay (made only when recording, so the frame's own drawing allocates nothing).</summary>
    private Action FrameUniforms(Vector3 eye, RenderEnvironment environment, Light? sun, float smallestSizePerDistance) =>
        () => SetFrameUniforms(eye, environment, sun, smallestSizePerDistance);

    private static int ClearKind(CameraClearFlags flags) => flags switch
    {
        CameraClearFlags.Skybox or CameraClearFlags.SolidColor => ClearsAll,
        CameraClearFlags.Depth => ClearsDepth,
        _ => ClearsNothing,
    };

    private static Raylib_cs.Color ClearColor(Camera camera, RenderEnvironment environment) =>
        ToRaylib(camera.clearFlags == CameraClearFlags.Skybox ? environment.skyHorizonColor : camera.backgroundColor);

    private static Raylib_cs.Color ToRaylib(Longshot.Engine.Core.Color c) =>
        new(LitShader.ToByte(c.r), LitShader.ToByte(c.g), LitShader.ToByte(c.b), LitShader.ToByte(c.a));

    /// <param name="smallestSizePerDistance">Size in units of the smallest thing still drawn, per unit of distance from the eye.</param>
    private void DrawStatic(in ViewVolume view, float smallestSizePerDistance)
    {
        var batches = Batcher.Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            var shader = worldShaders.For(batch.Look);
            foreach (var chunk in batch.Chunks)
            {
                ranges.Clear();
                var sent = chunk.AddRanges(view, batch.Layer, smallestSizePerDistance, ranges);
                if (sent > 0)
                {
                    var runs = CollectionsMarshal.AsSpan(ranges);
                    BeginMaterial(shader, batch.Surface);
                    MeshRanges.Draw(chunk.Mesh, shader.Material, runs);
                    EndMaterial(batch.Surface);
                    DrawCalls += runs.Length;
                    Triangles += sent;
                    Recording?.AddMeshRanges(chunk.Mesh, shader, batch.Surface, shader.Albedo.Texture, runs);
                }
            }
        }
    }

    private void DrawStreamed(MeshStreams streams)
    {
        var used = streams.Used;
        for (var i = 0; i < used.Count; i++)
        {
            var stream = used[i];
            for (var c = 0; c < stream.ChunkCount; c++)
            {
                var mesh = stream.Chunk(c).Mesh;
                BeginMaterial(streamed, stream.Material);
                RL.DrawMesh(mesh, streamed.Material, Matrix4x4.Identity);
                EndMaterial(streamed, stream.Material, mesh, []);
            }
        }
    }

    private void DrawOneByOne(IReadOnlyList<MovingRenderers.Placed> items)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            Single[0] = item.TransposedToWorld;
            DrawInstanced(Resources.GetMesh(item.Mesh), item.Material, Single, 1);
        }
    }

    private void DrawInstanced(Raylib_cs.Mesh mesh, Longshot.Engine.Rendering.Material material, Matrix4x4[] transforms, int count)
    {
        BeginMaterial(lit, material);
        RL.DrawMeshInstanced(mesh, lit.Material, transforms, count);
        EndMaterial(lit, material, mesh, transforms.AsSpan(0, count));
    }

    private void BeginMaterial(LitShader shader, Longshot.Engine.Rendering.Material material)
    {
        var texture = material.mainTexture is { } tex ? Resources.GetTexture(tex) : lit.White;
        shader.SetMaterial(material, texture);
        if (material.doubleSided)
        {
            Rlgl.DisableBackfaceCulling();
        }

        if (material.additive)
        {
            Rlgl.SetBlendMode(BlendMode.Additive);
        }
    }

    /// <param name="instances">The instanced draw's transforms; empty for a mesh in world space.</param>
    private void EndMaterial(LitShader shader, Longshot.Engine.Rendering.Material material, Raylib_cs.Mesh mesh, ReadOnlySpan<Matrix4x4> instances)
    {
        DrawCalls++;
        Triangles += (long)mesh.TriangleCount * Math.Max(1, instances.Length);
        Recording?.AddMesh(mesh, shader, material, shader.Albedo.Texture, instances);
        EndMaterial(material);
    }

    private static void EndMaterial(Longshot.Engine.Rendering.Material material)
    {
        if (material.additive)
        {
            Rlgl.SetBlendMode(BlendMode.Alpha);
        }

        if (material.doubleSided)
        {
            Rlgl.EnableBackfaceCulling();
        }
    }
}
