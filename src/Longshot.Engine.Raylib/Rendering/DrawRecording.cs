using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// One frame's world drawing as the driver received it: each camera's clear and matrices, each mesh draw
/// with its program, texture, colour and transforms, and the sky. <see cref="Replay"/> issues the same
/// list again through plain Raylib calls with nothing of the game around it, so a benchmark can tell
/// what the driver alone needs for the frame from what the game adds (culling, grouping, uniforms, the
/// interface, which is not recorded).
/// </summary>
public sealed class DrawRecording
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private readonly List<Step> steps = [];
    private readonly List<Matrix4x4[]> transforms = [];

    /// <summary>Draws the recorded frame into the window, from the first clear to the swap.</summary>
    public void Replay()
    {
        RL.BeginDrawing();
        var in3D = false;
        foreach (var step in steps)
        {
            switch (step.Kind)
            {
                case StepKind.Camera:
                    if (in3D)
                    {
                        Rlgl.SetCullFace(CullBack);
                        RL.EndMode3D();
                    }

                    Clear(step);
                    RL.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
                    Rlgl.SetMatrixProjection(step.Projection);
                    Rlgl.SetMatrixModelView(step.ModelView);
                    Rlgl.SetCullFace(CullFront);
                    Rlgl.DisableColorBlend();
                    in3D = true;
                    break;
                case StepKind.Sky:
                    step.Sky!.DrawQuad();
                    Rlgl.EnableColorBlend();
                    break;
                default:
                    DrawMesh(step);
                    break;
            }
        }

        if (in3D)
        {
            Rlgl.EnableColorBlend();
            Rlgl.SetCullFace(CullBack);
            RL.EndMode3D();
        }

        RL.EndDrawing();
    }

    internal void Clear()
    {
        steps.Clear();
        transforms.Clear();
    }

    /// <param name="clear">0 none, 1 colour and depth to <paramref name="color"/>, 2 depth only.</param>
    internal void AddCamera(int clear, Color color, Matrix4x4 projection, Matrix4x4 modelView) =>
        steps.Add(new Step { Kind = StepKind.Camera, Clear = clear, Color = color, Projection = projection, ModelView = modelView });

    internal void AddSky(SkyPainter sky) => steps.Add(new Step { Kind = StepKind.Sky, Sky = sky });

    /// <param name="instances">Transposed world matrices of an instanced draw; empty for a mesh in world space.</param>
    internal void AddMesh(Mesh mesh, LitShader shader, Texture2D texture, Color tint, bool twoSided, ReadOnlySpan<Matrix4x4> instances)
    {
        var index = -1;
        if (!instances.IsEmpty)
        {
            index = transforms.Count;
            transforms.Add(instances.ToArray());
        }

        steps.Add(new Step { Kind = StepKind.Mesh, Mesh = mesh, Shader = shader, Texture = texture, Color = tint, TwoSided = twoSided, Instances = index });
    }

    private static void Clear(in Step step)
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

    private void DrawMesh(in Step step)
    {
        var shader = step.Shader!;
        shader.Albedo = (step.Texture, step.Color);
        ref var material = ref shader.Material;
        if (step.TwoSided)
        {
            Rlgl.DisableBackfaceCulling();
        }

        if (step.Instances < 0)
        {
            RL.DrawMesh(step.Mesh, material, Matrix4x4.Identity);
        }
        else
        {
            var list = transforms[step.Instances];
            RL.DrawMeshInstanced(step.Mesh, material, list, list.Length);
        }

        if (step.TwoSided)
        {
            Rlgl.EnableBackfaceCulling();
        }
    }

    private enum StepKind
    {
        Camera,
        Mesh,
        Sky,
    }

    private struct Step
    {
        public StepKind Kind;
        public int Clear;
        public Color Color;
        public Matrix4x4 Projection;
        public Matrix4x4 ModelView;
        public Mesh Mesh;
        public LitShader? Shader;
        public Texture2D Texture;
        public bool TwoSided;
        public int Instances;
        public SkyPainter? Sky;
    }
}
