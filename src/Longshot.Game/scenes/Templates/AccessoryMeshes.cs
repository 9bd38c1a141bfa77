/*
 * Builds the carried and worn objects out of coloured boxes and cylinders. The property
 * initialisers run the builders once for each AccessoryMeshes instance, and later reads return the
 * same mesh, so users should share one instance rather than create more. Each builder fills its
 * own MeshBuilder and turns it into a named mesh. Coordinates are relative to the point where the
 * object is attached, so moving the parts shifts the object on its wearer.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using static Longshot.Game.Scenes.Templates.ModelShapes;

namespace Longshot.Game.Scenes.Templates;

/// <summary>The things people carry and wear, one shared mesh each, in each object's own space.</summary>
public sealed class AccessoryMeshes
{
    /// <summary>
    /// Static, so it is set before the instance initialisers call the builders that read it.
    /// </summary>
    private static readonly Color GunMetal = new(0.12f, 0.12f, 0.13f);

    /// <summary>A compact rifle pointing along +Z from the grip; its muzzle is at <see cref="MuzzleOffset"/>.</summary>
    public Mesh Gun { get; } = BuildGun();

    /// <summary>
    /// Matches the end of the barrel in BuildGun: centre 0.42 plus half of 0.26 gives 0.55, at the
    /// barrel's height of 0.05. It is not computed from the mesh, so change both together.
    /// </summary>
    public static Vector3 MuzzleOffset => new(0f, 0.05f, 0.55f);

    public Mesh Hat { get; } = BuildHat();

    public Mesh Suitcase { get; } = BuildSuitcase();

    public Mesh Headphone { get; } = BuildHeadphone();

    public Mesh Bag { get; } = BuildBag();

    public Mesh SuicideBomb { get; } = BuildVest();

    public Mesh Phone { get; } = Box(new Vector3(0f, 0f, 0f), new Vector3(0.03f, 0.12f, 0.065f), new Color(0.05f, 0.05f, 0.06f), "Phone");

    private static Mesh Box(Vector3 center, Vector3 size, Color color, string name)
    {
        var b = new MeshBuilder();
        b.AddBox(center, size, color);
        return b.ToMesh(name);
    }

    private static Mesh BuildGun()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 0.05f, 0.12f), new Vector3(0.05f, 0.08f, 0.4f), GunMetal);
        // The barrel starts at 0.29, inside the body that ends at 0.32, so no gap shows between
        // them.
        b.AddBox(new Vector3(0f, 0.05f, 0.42f), new Vector3(0.025f, 0.025f, 0.26f), GunMetal);
        b.AddBox(new Vector3(0f, 0f, 0f), new Vector3(0.035f, 0.1f, 0.05f), new Color(0.3f, 0.2f, 0.12f));
        b.AddBox(new Vector3(0f, -0.04f, 0.16f), new Vector3(0.035f, 0.14f, 0.06f), GunMetal);
        b.AddBox(new Vector3(0f, 0.03f, -0.12f), new Vector3(0.045f, 0.1f, 0.18f), new Color(0.3f, 0.2f, 0.12f));
        return b.ToMesh("Gun");
    }

    private static Mesh BuildHat()
    {
        var b = new MeshBuilder();
        var felt = new Color(0.16f, 0.13f, 0.11f);
        Cylinder(b, Vector3.Zero, 0.19f, 0.015f, 14, felt, Quaternion.Identity);
        Cylinder(b, Vector3.Zero, 0.115f, 0.12f, 12, felt, Quaternion.Identity);
        // The band's radius is 0.003 larger than the crown's; at an equal or smaller one it would
        // clash with the crown's surface or vanish inside it.
        Cylinder(b, new Vector3(0f, 0.01f, 0f), 0.118f, 0.03f, 12, new Color(0.7f, 0.15f, 0.1f), Quaternion.Identity);
        return b.ToMesh("Hat");
    }

    private static Mesh BuildSuitcase()
    {
        var b = new MeshBuilder();
        // The case hangs below the origin, from -0.08 down to -0.42, with the handle at its top
        // edge.
        b.AddBox(new Vector3(0f, -0.25f, 0f), new Vector3(0.12f, 0.34f, 0.46f), new Color(0.45f, 0.27f, 0.12f));
        b.AddBox(new Vector3(0f, -0.07f, 0f), new Vector3(0.03f, 0.03f, 0.14f), GunMetal);
        // Slightly larger than the case in width and depth, so the strip stands out by 0.0025 on
        // each side.
        b.AddBox(new Vector3(0f, -0.25f, 0f), new Vector3(0.125f, 0.04f, 0.465f), new Color(0.75f, 0.6f, 0.2f));
        return b.ToMesh("Suitcase");
    }

    private static Mesh BuildHeadphone()
    {
        var b = new MeshBuilder();
        var red = new Color(0.85f, 0.1f, 0.12f);
        // The band's underside, at 0.2525, lies below the tops of the side arms at 0.26, which
        // joins them. Parts left and right mirror each other in x.
        b.AddBox(new Vector3(0f, 0.27f, 0f), new Vector3(0.24f, 0.035f, 0.05f), GunMetal);
        b.AddBox(new Vector3(-0.11f, 0.2f, 0f), new Vector3(0.03f, 0.12f, 0.04f), GunMetal);
        b.AddBox(new Vector3(0.11f, 0.2f, 0f), new Vector3(0.03f, 0.12f, 0.04f), GunMetal);
        b.AddBox(new Vector3(-0.115f, 0.12f, 0f), new Vector3(0.05f, 0.09f, 0.09f), red);
        b.AddBox(new Vector3(0.115f, 0.12f, 0f), new Vector3(0.05f, 0.09f, 0.09f), red);
        return b.ToMesh("Headphone");
    }

    private static Mesh BuildBag()
    {
        var b = new MeshBuilder();
        var strap = new Color(0.2f, 0.14f, 0.1f);
        // Worn across the chest from the right shoulder to the left hip.
        TaperedBox(b, new Vector3(-0.2f, -0.22f, 0f), new Vector2(0.04f, 0.25f), new Vector3(0.16f, 0.27f, 0f), new Vector2(0.04f, 0.25f), strap);
        // The box encloses the strap's lower end, so the two meet without a gap.
        b.AddBox(new Vector3(-0.22f, -0.26f, 0.02f), new Vector3(0.1f, 0.26f, 0.3f), new Color(0.9f, 0.55f, 0.15f));
        return b.ToMesh("Bag");
    }

    private static Mesh BuildVest()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 0.12f, 0f), new Vector3(0.46f, 0.26f, 0.27f), new Color(0.3f, 0.33f, 0.2f));
        for (var i = -2; i <= 2; i++)
        {
            // Five packs centred at x from -0.15 to 0.15, with gaps of 0.025. Their backs, at z
            // 0.12, are sunk into the vest, whose front is at 0.135.
            b.AddBox(new Vector3(i * 0.075f, 0.1f, 0.14f), new Vector3(0.05f, 0.16f, 0.04f), new Color(0.78f, 0.62f, 0.4f));
        }

        b.AddBox(new Vector3(0f, 0.19f, 0.165f), new Vector3(0.4f, 0.015f, 0.01f), new Color(0.9f, 0.1f, 0.1f));
        return b.ToMesh("SuicideBomb");
    }
}
