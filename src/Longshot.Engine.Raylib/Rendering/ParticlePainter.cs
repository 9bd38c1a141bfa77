using System.Numerics;
using Longshot.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>Draws every particle as a quad facing the camera, through Raylib's immediate-mode batch.</summary>
internal sealed class ParticlePainter : IDisposable
{
    private readonly Shader shader;
    private readonly int cameraPosition;
    private readonly int fogColor;
    private readonly int fogRange;
    private readonly int fogAmount;

    public ParticlePainter()
    {
        shader = RL.LoadShaderFromMemory(ShaderSources.WorldSpaceVertex, ShaderSources.ParticleFragment);
        cameraPosition = RL.GetShaderLocation(shader, "cameraPosition");
        fogColor = RL.GetShaderLocation(shader, "fogColor");
        fogRange = RL.GetShaderLocation(shader, "fogRange");
        fogAmount = RL.GetShaderLocation(shader, "fogAmount");
    }

    /// <summary>
    /// Counts the systems painted by the last Paint; skipped ones add nothing.
    /// </summary>
    public int DrawCalls { get; private set; }

    /// <summary>Opens the particles' pass: both faces, no depth writes, the particles' program.</summary>
    public static void BeginPass(Shader program)
    {
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        RL.BeginShaderMode(program);
    }

    /// <summary>Opens one batch of quads in a blend mode and picture; the caller sends the corners.</summary>
    public static void BeginQuads(BlendMode blend, uint texture)
    {
        Rlgl.SetBlendMode(blend);
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
    }

    /// <summary>Draws the batch opened by <see cref="BeginQuads"/>.</summary>
    public static void EndQuads()
    {
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
    }

    /// <summary>Closes the pass and puts the states it changed back.</summary>
    public static void EndPass()
    {
        RL.EndShaderMode();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <param name="recording">Where the particles' draws are written down as they are made, or null.</param>
    public void Paint(IReadOnlyList<ParticleSystem> systems, in ViewVolume view, Longshot.Engine.Core.Transform eye, RenderEnvironment environment, GpuResources resources, Texture2D white, DrawRecording? recording)
    {
        DrawCalls = 0;
        var right = eye.right;
        var up = eye.up;
        var position = view.Position;
        SetUniforms(position, environment);
        BeginPass(shader);
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if (system.particleCount == 0 || !view.DrawsLayer(system.gameObject.layer))
            {
                continue;
            }

            var material = system.material;
            var texture = material?.mainTexture is { } tex ? resources.GetTexture(tex) : white;
            var tint = material?.color ?? Longshot.Engine.Core.Color.white;
            var blend = material?.additive == true ? BlendMode.Additive : BlendMode.Alpha;
            recording?.BeginParticles(shader, Uniforms(position, environment), texture.Id, blend);
            BeginQuads(blend, texture.Id);
            foreach (ref readonly var p in system.Particles)
            {
                var age = p.normalizedAge;
                var half = system.SizeAt(age) * 0.5f;
                var c = system.ColorAt(age) * tint;
                Rlgl.Color4f(c.r, c.g, c.b, c.a);
                var r = right * half;
                var u = up * half;
                Corner(p.position - r - u, 0f, 0f, c, recording);
                Corner(p.position + r - u, 1f, 0f, c, recording);
                Corner(p.position + r + u, 1f, 1f, c, recording);
                Corner(p.position - r + u, 0f, 1f, c, recording);
            }

            EndQuads();
            DrawCalls++;
        }

        EndPass();
    }

    /// <summary>
    /// Draws one plain quad with the particles' program, for the driver to build that program (and the
    /// runtime to bind its calls) before the first particle shows.
    /// </summary>
    public void WarmUp(Texture2D white)
    {
        BeginPass(shader);
        BeginQuads(BlendMode.Alpha, white.Id);
        var color = Longshot.Engine.Core.Color.white;
        Rlgl.Color4f(color.r, color.g, color.b, color.a);
        Corner(new Vector3(-0.5f, -0.5f, 0f), 0f, 0f, color, null);
        Corner(new Vector3(0.5f, -0.5f, 0f), 1f, 0f, color, null);
        Corner(new Vector3(0.5f, 0.5f, 0f), 1f, 1f, color, null);
        Corner(new Vector3(-0.5f, 0.5f, 0f), 0f, 1f, color, null);
        EndQuads();
        EndPass();
    }

    public void Dispose() => RL.UnloadShader(shader);

    private static void Corner(Vector3 position, float u, float v, Longshot.Engine.Core.Color color, DrawRecording? recording)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
        recording?.AddParticleVertex(position, new Vector2(u, v), color);
    }

    /// <summary>The uniforms that hold for a whole camera: where the eye is, and the fog.</summary>
    private void SetUniforms(Vector3 eye, RenderEnvironment environment)
    {
        RL.SetShaderValue(shader, cameraPosition, eye, ShaderUniformDataType.Vec3);
        var fog = environment.fogColor;
        RL.SetShaderValue(shader, fogColor, new Vector4(fog.r, fog.g, fog.b, fog.a), ShaderUniformDataType.Vec4);
        RL.SetShaderValue(shader, fogRange, new Vector2(environment.fogStartDistance, environment.fogEndDistance), ShaderUniformDataType.Vec2);
        RL.SetShaderValue(shader, fogAmount, environment.fog ? 1f : 0f, ShaderUniformDataType.Float);
    }

    /// <summary>The camera's uniforms set again, for a recording's replay (made only when recording).</summary>
    private Action Uniforms(Vector3 eye, RenderEnvironment environment) => () => SetUniforms(eye, environment);
}
