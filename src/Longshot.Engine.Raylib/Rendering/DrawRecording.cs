using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using EngineMaterial = Longshot.Engine.Rendering.Material;
using RL = Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// One frame's drawing as the driver received it, in the order drawn: each camera's clear, matrices and
/// uniforms, each mesh draw with its program, material, texture and transforms, the sky, the blended pass,
/// each image effect with its uniforms and blend mode, and the interface's textured quads (text glyphs
/// included) with their tints and scissor rectangles, already in window pixels, and each particle system's
/// camera-facing quads with their program, uniforms, texture and blending.
/// <see cref="Replay()"/> issues the same list again through plain Raylib calls with nothing of the game
/// around it, so a benchmark can tell what the driver alone needs for the frame from what the game adds
/// (updating, culling, grouping, the interface's layout). Recording copies what it is given; it is for
/// measuring, not for every frame.
/// </summary>
public sealed class DrawRecording
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private readonly List<Step> steps = [];
    private readonly List<Matrix4x4[]> transforms = [];
    private readonly List<TriangleRange[]> runs = [];
    private readonly List<QuadVertex> vertices = [];
    private readonly List<Uniform> uniforms = [];
    private readonly List<ParticleVertex> particleVertices = [];
    private int nextEffectUniforms;

    /// <summary>Draws recorded: meshes and particle systems, the draws the renderer counts.</summary>
    public int Draws { get; private set; }

    /// <summary>Draws the recorded frame into the window, from the first clear to the swap.</summary>
    public void Replay()
    {
        RL.BeginDrawing();
        Draw();
        RL.EndDrawing();
    }

    /// <summary>Draws the recorded frame and reads it back before the swap, saving it as a PNG file too when a path is given.</summary>
    public ScreenCapture ReplayAndCapture(string? pngPath = null)
    {
        RL.BeginDrawing();
        Draw();
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            if (pngPath is not null && !RL.ExportImage(image, pngPath))
            {
                throw new IOException($"Could not write the replayed frame '{pngPath}'.");
            }

            return RaylibRenderBackend.ToCapture(ref image);
        }
        finally
        {
            RL.UnloadImage(image);
            RL.EndDrawing();
        }
    }

    internal void Clear()
    {
        steps.Clear();
        transforms.Clear();
        runs.Clear();
        vertices.Clear();
        uniforms.Clear();
        particleVertices.Clear();
        nextEffectUniforms = 0;
        Draws = 0;
    }

    /// <summary>The whole window cleared to <paramref name="color"/> before any camera draws.</summary>
    internal void AddClear(Color color) => steps.Add(new Step { Kind = StepKind.Clear, Color = color });

    /// <param name="clear">0 none, 1 colour and depth to <paramref name="color"/>, 2 depth only.</param>
    /// <param name="setUniforms">Sets the uniforms that hold for the whole camera again, as the camera set them.</param>
    internal void AddCamera(int clear, Color color, Matrix4x4 projection, Matrix4x4 modelView, Action setUniforms) =>
        steps.Add(new Step { Kind = StepKind.Camera, Clear = clear, Color = color, Projection = projection, ModelView = modelView, SetUniforms = setUniforms });

    internal void AddSky(SkyPainter sky) => steps.Add(new Step { Kind = StepKind.Sky, Sky = sky });

    /// <summary>From here to the camera's end, colours blend and depth is tested but not written.</summary>
    internal void AddBlendedPass() => steps.Add(new Step { Kind = StepKind.Blended });

    /// <summary>A mesh drawn through <paramref name="shader"/> with the material's uniforms, texture, sides and blending.</summary>
    /// <param name="instances">Transposed world matrices of an instanced draw; empty for a mesh in world space.</param>
    internal void AddMesh(Mesh mesh, LitShader shader, EngineMaterial material, Texture2D texture, ReadOnlySpan<Matrix4x4> instances)
    {
        var index = -1;
        if (!instances.IsEmpty)
        {
            index = transforms.Count;
            transforms.Add(instances.ToArray());
        }

        Draws++;
        steps.Add(new Step { Kind = StepKind.Mesh, Mesh = mesh, Shader = shader, Material = material, Texture = texture, Instances = index, Runs = -1 });
    }

    /// <summary>Runs of a merged mesh's triangles drawn through <paramref name="shader"/> (see <see cref="MeshRanges"/>), one draw each.</summary>
    internal void AddMeshRanges(Mesh mesh, LitShader shader, EngineMaterial material, Texture2D texture, ReadOnlySpan<TriangleRange> ranges)
    {
        Draws += ranges.Length;
        steps.Add(new Step { Kind = StepKind.Mesh, Mesh = mesh, Shader = shader, Material = material, Texture = texture, Instances = -1, Runs = runs.Count });
        runs.Add(ranges.ToArray());
    }

    /// <summary>
    /// One particle system's quads follow, four <see cref="AddParticleVertex"/> calls each, in world space
    /// through <paramref name="shader"/>, whose uniforms <paramref name="setUniforms"/> sets as the frame did.
    /// </summary>
    internal void BeginParticles(Shader shader, Action setUniforms, uint texture, BlendMode blend)
    {
        Draws++;
        steps.Add(new Step { Kind = StepKind.Particles, EffectShader = shader, SetUniforms = setUniforms, TextureId = texture, Blend = blend, Start = particleVertices.Count });
    }

    internal void AddParticleVertex(Vector3 position, Vector2 uv, Longshot.Engine.Core.Color color)
    {
        particleVertices.Add(new ParticleVertex(position, uv, color));
        CountInLastStep();
    }

    /// <summary>A float uniform the next image effect's program is given.</summary>
    internal void AddUniform(int location, float value) => uniforms.Add(new Uniform(location, new Vector4(value, 0f, 0f, 0f), ShaderUniformDataType.Float));

    /// <summary>A four-component uniform the next image effect's program is given.</summary>
    internal void AddUniform(int location, Vector4 value) => uniforms.Add(new Uniform(location, value, ShaderUniformDataType.Vec4));

    /// <summary>An image effect: <paramref name="texture"/> stretched over <paramref name="target"/> through its program, with the uniforms added since the last one.</summary>
    internal void AddEffect(Shader shader, Texture2D texture, Rectangle source, Rectangle target, Color tint, BlendMode blend)
    {
        steps.Add(new Step
        {
            Kind = StepKind.Effect, EffectShader = shader, Texture = texture, Source = source, Target = target, Color = tint, Blend = blend,
            Start = nextEffectUniforms, Count = uniforms.Count - nextEffectUniforms,
        });
        nextEffectUniforms = uniforms.Count;
    }

    /// <summary>The interface begins: what the world queued is drawn, and faces show from both sides.</summary>
    internal void AddInterfaceBegin() => steps.Add(new Step { Kind = StepKind.InterfaceBegin });

    /// <summary>The interface ends: its queued quads are drawn and back faces culled again.</summary>
    internal void AddInterfaceEnd() => steps.Add(new Step { Kind = StepKind.InterfaceEnd });

    /// <summary>Quads in window pixels follow, four <see cref="AddVertex"/> calls each, sampling that texture tinted by that colour.</summary>
    internal void BeginQuads(uint texture, Color tint) =>
        steps.Add(new Step { Kind = StepKind.Quads, TextureId = texture, Color = tint, Start = vertices.Count });

    internal void AddVertex(Vector2 uv, float x, float y)
    {
        vertices.Add(new QuadVertex(uv, x, y));
        CountInLastStep();
    }

    /// <summary>Drawing is clipped to that window rectangle from here, or to nothing when it is null.</summary>
    internal void AddScissor(Rectangle? clip) =>
        steps.Add(new Step { Kind = StepKind.Scissor, Target = clip ?? default, Clips = clip is not null });

    /// <summary>The world draws into <paramref name="picture"/> from here, a scaled picture of the window.</summary>
    internal void AddPictureBegin(RenderTexture2D picture) => steps.Add(new Step { Kind = StepKind.PictureBegin, Picture = picture });

    /// <summary>The scaled picture is stretched over the window of that size, and drawing goes to the window again.</summary>
    internal void AddPictureEnd(RenderTexture2D picture, int windowWidth, int windowHeight) =>
        steps.Add(new Step { Kind = StepKind.PictureEnd, Picture = picture, Target = new Rectangle(0f, 0f, windowWidth, windowHeight) });

    /// <summary>One more vertex for the step being recorded, the quads or particles it began.</summary>
    private void CountInLastStep() => CollectionsMarshal.AsSpan(steps)[^1].Count++;

    private static void ClearFor(in Step step)
    {
        if (step.Clear == 1)
        {
            RL.ClearBackground(step.Color);
        }
        else if (step.Clear == 2)
        {
            GlDepth.Clear();
        }
    }

    private static void Leave3D()
    {
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullBack);
        RL.EndMode3D();
    }

    private static void Scissor(in Step step)
    {
        if (!step.Clips)
        {
            RL.EndScissorMode();
            return;
        }

        var r = step.Target;
        RL.BeginScissorMode((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
    }

    private void Draw()
    {
        var in3D = false;
        foreach (var step in steps)
        {
            if (in3D && step.Kind is not (StepKind.Mesh or StepKind.Sky or StepKind.Blended or StepKind.Particles))
            {
                Leave3D();
                in3D = false;
            }

            switch (step.Kind)
            {
                case StepKind.Clear:
                    RL.ClearBackground(step.Color);
                    break;
                case StepKind.Camera:
                    ClearFor(step);
                    RL.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
                    Rlgl.SetMatrixProjection(step.Projection);
                    Rlgl.SetMatrixModelView(step.ModelView);
                    Rlgl.SetCullFace(CullFront);
                    Rlgl.DisableColorBlend();
                    step.SetUniforms!();
                    in3D = true;
                    break;
                case StepKind.Sky:
                    step.Sky!.DrawQuad();
                    break;
                case StepKind.Blended:
                    Rlgl.EnableColorBlend();
                    Rlgl.DisableDepthMask();
                    break;
                case StepKind.Mesh:
                    DrawMesh(step);
                    break;
                case StepKind.Particles:
                    DrawParticles(step);
                    break;
                case StepKind.Effect:
                    DrawEffect(step);
                    break;
                case StepKind.InterfaceBegin:
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.DisableBackfaceCulling();
                    break;
                case StepKind.InterfaceEnd:
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.EnableBackfaceCulling();
                    break;
                case StepKind.Quads:
                    DrawQuads(step);
                    break;
                case StepKind.Scissor:
                    Scissor(step);
                    break;
                case StepKind.PictureBegin:
                    ScaledPicture.Open(step.Picture);
                    break;
                case StepKind.PictureEnd:
                    ScaledPicture.Close(step.Picture, (int)step.Target.Width, (int)step.Target.Height);
                    break;
            }
        }

        if (in3D)
        {
            Leave3D();
        }
    }

    private void DrawMesh(in Step step)
    {
        var shader = step.Shader!;
        var source = step.Material!;
        shader.SetMaterial(source, step.Texture);
        ref var material = ref shader.Material;
        if (source.doubleSided)
        {
            Rlgl.DisableBackfaceCulling();
        }

        if (source.additive)
        {
            Rlgl.SetBlendMode(BlendMode.Additive);
        }

        if (step.Runs >= 0)
        {
            MeshRanges.Draw(step.Mesh, material, runs[step.Runs]);
        }
        else if (step.Instances < 0)
        {
            RL.DrawMesh(step.Mesh, material, Matrix4x4.Identity);
        }
        else
        {
            var list = transforms[step.Instances];
            RL.DrawMeshInstanced(step.Mesh, material, list, list.Length);
        }

        if (source.additive)
        {
            Rlgl.SetBlendMode(BlendMode.Alpha);
        }

        if (source.doubleSided)
        {
            Rlgl.EnableBackfaceCulling();
        }
    }

    private void DrawParticles(in Step step)
    {
        step.SetUniforms!();
        ParticlePainter.BeginPass(step.EffectShader);
        ParticlePainter.BeginQuads(step.Blend, step.TextureId);
        for (var i = step.Start; i < step.Start + step.Count; i++)
        {
            var v = particleVertices[i];
            Rlgl.Color4f(v.Color.r, v.Color.g, v.Color.b, v.Color.a);
            Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
            Rlgl.Vertex3f(v.Position.X, v.Position.Y, v.Position.Z);
        }

        ParticlePainter.EndQuads();
        ParticlePainter.EndPass();
    }

    private void DrawEffect(in Step step)
    {
        for (var i = step.Start; i < step.Start + step.Count; i++)
        {
            var uniform = uniforms[i];
            if (uniform.Type == ShaderUniformDataType.Float)
            {
                RL.SetShaderValue(step.EffectShader, uniform.Location, uniform.Value.X, uniform.Type);
            }
            else
            {
                RL.SetShaderValue(step.EffectShader, uniform.Location, uniform.Value, uniform.Type);
            }
        }

        RL.BeginShaderMode(step.EffectShader);
        RL.BeginBlendMode(step.Blend);
        RL.DrawTexturePro(step.Texture, step.Source, step.Target, Vector2.Zero, 0f, step.Color);
        RL.EndBlendMode();
        RL.EndShaderMode();
    }

    private void DrawQuads(in Step step)
    {
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.SetTexture(step.TextureId);
        Rlgl.Color4ub(step.Color.R, step.Color.G, step.Color.B, step.Color.A);
        for (var i = step.Start; i < step.Start + step.Count; i++)
        {
            var v = vertices[i];
            Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
            Rlgl.Vertex2f(v.X, v.Y);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private enum StepKind
    {
        Clear,
        Camera,
        Mesh,
        Sky,
        Blended,
        Effect,
        InterfaceBegin,
        InterfaceEnd,
        Quads,
        Scissor,
        Particles,
        PictureBegin,
        PictureEnd,
    }

    private readonly record struct QuadVertex(Vector2 Uv, float X, float Y);

    private readonly record struct ParticleVertex(Vector3 Position, Vector2 Uv, Longshot.Engine.Core.Color Color);

    private readonly record struct Uniform(int Location, Vector4 Value, ShaderUniformDataType Type);

    private struct Step
    {
        public StepKind Kind;
        public int Clear;
        public Color Color;
        public Matrix4x4 Projection;
        public Matrix4x4 ModelView;
        public Mesh Mesh;
        public LitShader? Shader;
        public EngineMaterial? Material;
        public Texture2D Texture;
        public Action? SetUniforms;
        public int Instances;
        public int Runs;
        public SkyPainter? Sky;
        public Shader EffectShader;
        public Rectangle Source;
        public Rectangle Target;
        public bool Clips;
        public BlendMode Blend;
        public uint TextureId;
        public int Start;
        public int Count;
        public RenderTexture2D Picture;
    }
}
