using System.Numerics;
using Longshot.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>Draws a camera's image effects: each material stretched over the window, with its named parameters passed to the program.</summary>
internal sealed class OverlayPainter : IDisposable
{
    private readonly Shader shader;
    private readonly Dictionary<string, int> locations = [];
    private readonly int intensity;

    public OverlayPainter()
    {
        shader = RL.LoadShaderFromMemory(null, ShaderSources.OverlayFragment);
        intensity = Location(ImageEffect.IntensityParameter);
    }

    /// <param name="recording">Where the effects' uniforms and draws are written down as they are sent, or null.</param>
    public void Paint(IReadOnlyList<ImageEffect> effects, int width, int height, GpuResources resources, Texture2D white, DrawRecording? recording)
    {
        for (var i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            if (!effect.enabled || effect.material is not { } material)
            {
                continue;
            }

            SetFloat(intensity, material.GetFloat(ImageEffect.IntensityParameter, 1f), recording);
            for (var p = 0; p < material.floatCount; p++)
            {
                var (name, value) = material.FloatAt(p);
                SetFloat(Location(name), value, recording);
            }

            for (var p = 0; p < material.colorCount; p++)
            {
                var (name, value) = material.ColorAt(p);
                SetColor(Location(name), new Vector4(value.r, value.g, value.b, value.a), recording);
            }

            var texture = material.mainTexture is { } tex ? resources.GetTexture(tex) : white;
            var c = material.color;
            var blend = material.additive ? BlendMode.Additive : BlendMode.Alpha;
            // Texture rows run from the bottom; a negative source height turns the image the right way up.
            var source = new Rectangle(0, 0, texture.Width, -texture.Height);
            var target = new Rectangle(0, 0, width, height);
            var tint = new Raylib_cs.Color(LitShader.ToByte(c.r), LitShader.ToByte(c.g), LitShader.ToByte(c.b), LitShader.ToByte(c.a));
            RL.BeginShaderMode(shader);
            RL.BeginBlendMode(blend);
            RL.DrawTexturePro(texture, source, target, Vector2.Zero, 0f, tint);
            RL.EndBlendMode();
            RL.EndShaderMode();
            recording?.AddEffect(shader, texture, source, target, tint, blend);
        }
    }

    public void Dispose() => RL.UnloadShader(shader);

    private void SetFloat(int location, float value, DrawRecording? recording)
    {
        RL.SetShaderValue(shader, location, value, ShaderUniformDataType.Float);
        recording?.AddUniform(location, value);
    }

    private void SetColor(int location, Vector4 rgba, DrawRecording? recording)
    {
        RL.SetShaderValue(shader, location, rgba, ShaderUniformDataType.Vec4);
        recording?.AddUniform(location, rgba);
    }

    /// <summary>The program's uniform of that name (-1 if it has none, which Raylib ignores), looked up once.</summary>
    private int Location(string name)
    {
        if (!locations.TryGetValue(name, out var location))
        {
            location = RL.GetShaderLocation(shader, name);
            locations.Add(name, location);
        }

        return location;
    }
}
