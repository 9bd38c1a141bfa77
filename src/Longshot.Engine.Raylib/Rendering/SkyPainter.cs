/*
 * Paints a gradient sky with a sun glow using one quad that covers the viewport. Paint turns the
 * camera, environment and sun into shader uniforms, then calls DrawQuad. The uniforms stay in the
 * program, so DrawQuad can run again alone, but only after a Paint has set them.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>Fills what the opaque world left empty with the sky gradient as seen by a camera, drawn after that world.</summary>
internal sealed class SkyPainter : IDisposable
{
    private const int Quads = 0x0007;
    private readonly Shader shader;
    private readonly int resolution;
    private readonly int right;
    private readonly int up;
    private readonly int forward;
    private readonly int tanHalfFov;
    private readonly int top;
    private readonly int horizon;
    private readonly int bottom;
    private readonly int sunDirection;
    private readonly int sunColor;

    public SkyPainter()
    {
        shader = RL.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        resolution = RL.GetShaderLocation(shader, "resolution");
        right = RL.GetShaderLocation(shader, "cameraRight");
        up = RL.GetShaderLocation(shader, "cameraUp");
        forward = RL.GetShaderLocation(shader, "cameraForward");
        tanHalfFov = RL.GetShaderLocation(shader, "tanHalfFov");
        top = RL.GetShaderLocation(shader, "topColor");
        horizon = RL.GetShaderLocation(shader, "horizonColor");
        bottom = RL.GetShaderLocation(shader, "bottomColor");
        sunDirection = RL.GetShaderLocation(shader, "sunDirection");
        sunColor = RL.GetShaderLocation(shader, "sunColor");
    }

    /// <summary>
    /// Width and height must be the target's size in pixels, since the shader divides the
    /// fragment's coordinates by them to find the view direction.
    /// </summary>
    public void Paint(Camera camera, RenderEnvironment environment, Light? sun, int width, int height)
    {
        var t = camera.transform;
        // Half the vertical angle: 60 degrees gives 0.577, and an aspect of 2 makes the horizontal
        // value 1.155.
        var tan = MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
        Set(resolution, new Vector2(width, height));
        Set(right, t.right);
        Set(up, t.up);
        Set(forward, t.forward);
        Set(tanHalfFov, new Vector2(tan * camera.aspect, tan));
        Set(top, LitShader.Rgb(environment.skyTopColor));
        Set(horizon, LitShader.Rgb(environment.skyHorizonColor));
        Set(bottom, LitShader.Rgb(environment.skyBottomColor));
        // The direction the light travels; the shader negates it to find the sun. Without a sun,
        // straight down is a valid placeholder and the black colour below removes the glow.
        Set(sunDirection, sun is null ? -Vector3.UnitY : Vector3.Normalize(sun.direction));
        Set(sunColor, sun is null ? Vector3.Zero : LitShader.Rgb(sun.color) * sun.intensity);
        DrawQuad();
    }

    /// <summary>The sky's quad with the program as it was last set up.</summary>
    public void DrawQuad()
    {
        // Flushes geometry still pending, so it is drawn before culling is switched off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        RL.BeginShaderMode(shader);
        Rlgl.Begin(Quads);
        // Corners are in clip space already; the vertex program ignores this z and sets its own
        // depth.
        Rlgl.Vertex3f(-1f, -1f, 0f);
        Rlgl.Vertex3f(1f, -1f, 0f);
        Rlgl.Vertex3f(1f, 1f, 0f);
        Rlgl.Vertex3f(-1f, 1f, 0f);
        Rlgl.End();
        // Leaving the shader flushes the quad, so this must come before culling returns.
        RL.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => RL.UnloadShader(shader);

    private void Set(int location, Vector3 value) => RL.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);

    private void Set(int location, Vector2 value) => RL.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec2);
}
