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

    public void Paint(IReadOnlyList<ImageEffect> effects, int width, int height, GpuResources resources, Texture2D white)
    {
        for (var i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            if (!effect.enabled || effect.material is not { } material)
            {
                continue;
            }

            RL.SetShaderValue(shader, intensity, material.GetFloat(ImageEffect.IntensityParameter, 1f), ShaderUniformDataType.Float);
            for (var p = 0; p < material.floatCount; p++)
            {
                var (name, value) = material.FloatAt(p);
                RL.SetShaderValue(shader, Location(name), value, ShaderUniformDataType.Float);
            }

            for (var p = 0; p < material.colorCount; p++)
            {
                var (name, value) = material.ColorAt(p);
                RL.SetShaderValue(shader, Location(name), new Vector4(value.r, value.g, value.b, value.a), ShaderUniformDataType.Vec4);
            }

            var texture = material.mainTexture is { } tex ? resources.GetTexture(tex) : white;
            var c = material.color;
            RL.BeginShaderMode(shader);
            RL.BeginBlendMode(material.additive ? BlendMode.Additive : BlendMode.Alpha);
            // Texture rows run from the bottom; a negative source height turns the image the right way up.
            RL.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f,
                new Raylib_cs.Color(LitShader.ToByte(c.r), LitShader.ToByte(c.g), LitShader.ToByte(c.b), LitShader.ToByte(c.a)));
            RL.EndBlendMode();
            RL.EndShaderMode();
        }
    }

    public void Dispose() => RL.UnloadShader(shader);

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
