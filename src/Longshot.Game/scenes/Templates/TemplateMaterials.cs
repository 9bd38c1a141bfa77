using Longshot.Engine.Core;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Scenes.Templates;

/// <summary>
/// The few materials every person, car and effect shares; colours live in the meshes' vertex colours,
/// so a whole crowd draws with one material.
/// </summary>
public sealed class TemplateMaterials
{
    public Material Figure { get; } = new("Figure") { specular = 0.06f };

    public Material Paint { get; } = new("Car paint") { specular = 0.45f };

    public Material Glass { get; } = new("Car glass") { color = new Color(0.16f, 0.2f, 0.26f), specular = 0.9f };

    public Material Lamp { get; } = new("Car lamp") { lit = false };

    public Material BloodDecal { get; } = new("Blood decal") { mainTexture = EffectTextures.BloodSplat(), transparent = true, specular = 0.2f };

    public Material BloodParticle { get; } = new("Blood particle") { mainTexture = TextureGenerators.SoftDot(), lit = false, transparent = true };

    public Material Flame { get; } = new("Flame") { mainTexture = TextureGenerators.SoftDot(), lit = false, additive = true };

    public Material Smoke { get; } = new("Smoke") { mainTexture = TextureGenerators.SoftDot(), lit = false, transparent = true };

    public Material Tracer { get; } = new("Tracer") { lit = false, additive = true };
}
