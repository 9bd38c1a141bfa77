using Longshot.Engine.Core;
namespace Longshot.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour, an optional texture, lit by the sun or not, opaque or blended. Renderers
/// that share a material are drawn together, so share materials where the look is the same. Named float
/// and colour parameters feed effects that read them (a full-screen overlay's strength, say).
/// </summary>
public sealed class Material
{
    private readonly List<string> floatNames = [];
    private readonly List<float> floatValues = [];
    private readonly List<string> colorNames = [];
    private readonly List<Color> colorValues = [];

    public Material(string name = "Material")
    {
        this.name = name;
    }

    public string name { get; set; }

    /// <summary>Multiplies the texture and the mesh's vertex colours.</summary>
    public Color color { get; set; } = Color.white;

    public ProceduralTexture? mainTexture { get; set; }

    /// <summary>Shaded by the sun and ambient light; unlit surfaces show their colour as it is (fog still applies).</summary>
    public bool lit { get; set; } = true;

    /// <summary>Blended over what is behind by its alpha, drawn after the opaque world without writing depth.</summary>
    public bool transparent { get; set; }

    /// <summary>Colours add to what is behind (sparks, muzzle flashes); implies transparent.</summary>
    public bool additive { get; set; }

    /// <summary>Both faces drawn (leaves, flat signs, decals).</summary>
    public bool doubleSided { get; set; }

    /// <summary>Strength of the sun's highlight, 0 (matte) to 1 (glossy).</summary>
    public float specular { get; set; } = 0.12f;

    /// <summary>Reached by fog; off for things drawn over the world, like a weapon close to the eye.</summary>
    public bool fogged { get; set; } = true;

    public int floatCount => floatNames.Count;

    public int colorCount => colorNames.Count;

    public Material Clone(string? newName = null)
    {
        var copy = new Material(newName ?? name)
        {
            color = color,
            mainTexture = mainTexture,
            lit = lit,
            transparent = transparent,
            additive = additive,
            doubleSided = doubleSided,
            specular = specular,
            fogged = fogged,
        };
        copy.floatNames.AddRange(floatNames);
        copy.floatValues.AddRange(floatValues);
        copy.colorNames.AddRange(colorNames);
        copy.colorValues.AddRange(colorValues);
        return copy;
    }

    public void SetFloat(string parameter, float value) => Set(floatNames, floatValues, parameter, value);

    public float GetFloat(string parameter, float fallback = 0f)
    {
        var i = floatNames.IndexOf(parameter);
        return i < 0 ? fallback : floatValues[i];
    }

    public void SetColor(string parameter, Color value) => Set(colorNames, colorValues, parameter, value);

    public Color GetColor(string parameter, Color fallback)
    {
        var i = colorNames.IndexOf(parameter);
        return i < 0 ? fallback : colorValues[i];
    }

    public bool HasProperty(string parameter) => floatNames.Contains(parameter) || colorNames.Contains(parameter);

    /// <summary>The parameter at a position, for backends that pass every parameter on without allocating.</summary>
    public (string Name, float Value) FloatAt(int index) => (floatNames[index], floatValues[index]);

    public (string Name, Color Value) ColorAt(int index) => (colorNames[index], colorValues[index]);

    public override string ToString() => $"Material '{name}'";

    private static void Set<T>(List<string> names, List<T> values, string parameter, T value)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        var i = names.IndexOf(parameter);
        if (i < 0)
        {
            names.Add(parameter);
            values.Add(value);
        }
        else
        {
            values[i] = value;
        }
    }
}
