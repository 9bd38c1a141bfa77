using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Game.Content;

namespace Longshot.Game.Scenes.Guns;

/// <summary>
/// The materials of the weapon models, made once for all the guns of a scene: one furniture material per
/// finish (plain, wood grain or camouflage), and the steel, optics, glass, glove and brass that every gun
/// shares. The weapon is drawn close to the eye, so none of them is reached by fog.
/// </summary>
public sealed class RifleMaterials
{
    private readonly Dictionary<RifleFinish, Material> furniture = [];

    public Material Steel { get; } = new("Gun steel") { color = new Color(0.16f, 0.165f, 0.17f), specular = 0.55f, fogged = false };

    public Material Optics { get; } = new("Scope body") { color = new Color(0.07f, 0.075f, 0.08f), specular = 0.35f, fogged = false };

    public Material Lens { get; } = new("Scope lens") { color = new Color(0.12f, 0.28f, 0.33f), specular = 1f, fogged = false };

    /// <summary>Gloves and sleeves, told apart by vertex colours.</summary>
    public Material Hands { get; } = new("Gloved hands") { specular = 0.08f, fogged = false };

    public Material Brass { get; } = new("Brass") { color = new Color(0.86f, 0.66f, 0.3f), specular = 0.9f };

    public Material Furniture(RifleFinish finish)
    {
        if (!furniture.TryGetValue(finish, out var material))
        {
            material = Make(finish);
            furniture.Add(finish, material);
        }

        return material;
    }

    private static Material Make(RifleFinish finish) => finish switch
    {
        RifleFinish.Black => Plain("Black polymer", new Color(0.09f, 0.09f, 0.095f), 0.2f),
        RifleFinish.Olive => Plain("Olive polymer", new Color(0.3f, 0.33f, 0.2f), 0.15f),
        RifleFinish.Tan => Plain("Tan polymer", new Color(0.64f, 0.54f, 0.38f), 0.15f),
        RifleFinish.Grey => Plain("Grey anodised", new Color(0.36f, 0.37f, 0.39f), 0.45f),
        RifleFinish.Wood => Textured("Walnut", FinishTextures.Wood(new Color(0.42f, 0.23f, 0.11f), new Color(0.27f, 0.13f, 0.06f), 3), 0.35f),
        RifleFinish.Woodland => Textured("Woodland camo", FinishTextures.Camouflage([new(0.33f, 0.36f, 0.22f), new(0.2f, 0.24f, 0.14f), new(0.38f, 0.3f, 0.2f), new(0.08f, 0.08f, 0.07f)], 11), 0.1f),
        RifleFinish.Desert => Textured("Desert camo", FinishTextures.Camouflage([new(0.72f, 0.62f, 0.45f), new(0.6f, 0.47f, 0.32f), new(0.5f, 0.44f, 0.33f), new(0.82f, 0.74f, 0.58f)], 12), 0.1f),
        RifleFinish.Urban => Textured("Urban camo", FinishTextures.Camouflage([new(0.5f, 0.51f, 0.53f), new(0.3f, 0.31f, 0.33f), new(0.68f, 0.69f, 0.7f), new(0.15f, 0.15f, 0.16f)], 13), 0.12f),
        RifleFinish.Snow => Textured("Snow camo", FinishTextures.Camouflage([new(0.88f, 0.89f, 0.9f), new(0.7f, 0.72f, 0.74f), new(0.94f, 0.95f, 0.96f), new(0.45f, 0.47f, 0.5f)], 14), 0.12f),
        _ => throw new ArgumentOutOfRangeException(nameof(finish), finish, "A finish without a material."),
    };

    private static Material Plain(string name, Color color, float specular) => new(name) { color = color, specular = specular, fogged = false };

    private static Material Textured(string name, ProceduralTexture texture, float specular) => new(name) { mainTexture = texture, specular = specular, fogged = false };
}
