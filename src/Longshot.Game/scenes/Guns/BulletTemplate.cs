using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Game.Gameplay;

namespace Longshot.Game.Scenes.Guns;

/// <summary>
/// The slow bullet the chase camera rides behind: a brass case with a copper point along +Z inside a faint
/// heat glow, a streak of trail behind it, and a small trigger sphere that meets whatever it flies into.
/// </summary>
public static class BulletTemplate
{
    public const string Name = "Bullet";
    public const string MeshName = "BulletMesh";
    public const string TrailName = "BulletTrail";
    public const float TriggerRadius = 0.04f;
    private const float ShownScale = 2.5f;

    public static Prefab Create(RifleMaterials materials)
    {
        var round = RoundMesh();
        var glowMesh = GlowMesh();
        var trailMesh = TrailMesh();
        var glow = new Material("Bullet glow") { color = new Color(1f, 0.75f, 0.45f, 0.25f), lit = false, additive = true };
        var trail = new Material("Bullet trail") { mainTexture = TextureGenerators.SoftDot(), color = new Color(0.9f, 0.92f, 1f, 0.45f), lit = false, transparent = true, doubleSided = true };

        return new Prefab(Name, root =>
        {
            var shell = root.AddComponent<MeshRenderer>();
            shell.mesh = glowMesh;
            shell.material = glow;
            var trigger = root.AddComponent<SphereCollider>();
            trigger.radius = TriggerRadius;
            trigger.isTrigger = true;

            // The round's own up axis points along the flight, so spinning it about that axis is the rifling's spin.
            // Drawn larger than life (the trigger keeps its size), so the chase camera riding a body length
            // behind shows a round, not a speck.
            var spinner = Child(root, MeshName, round, materials.Brass);
            spinner.transform.localRotation = UpAlongFlight;
            spinner.transform.localScale = Vector3.One * ShownScale;
            var streak = Child(root, TrailName, trailMesh, trail);
            streak.transform.localScale = Vector3.One * ShownScale;
            var control = root.AddComponent<BulletControl>();
            control._bulletMesh = spinner;
            control._bulletMeshEffect = streak;
        });
    }

    /// <summary>Turns a part's up axis onto its parent's forward axis.</summary>
    private static Quaternion UpAlongFlight => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    private static GameObject Child(GameObject root, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
        return go;
    }

    // A 12.7 mm class round: case, shoulder, neck, then the copper ogive to a point, built along +Z and
    // stood on +Y for its spinner. The headstamp marks on the base, which the chase camera looks at, show the spin.
    private static Mesh RoundMesh()
    {
        var b = new MeshBuilder();
        var brass = Color.white;
        var copper = new Color(0.92f, 0.62f, 0.5f);
        PartShapes.Tube(b, new Vector3(0f, 0f, -0.04f), 0.045f, 0.0075f, 0.0075f, brass, 12);
        PartShapes.Tube(b, new Vector3(0f, 0f, 0.005f), 0.006f, 0.0075f, 0.0058f, brass, 12);
        PartShapes.Tube(b, new Vector3(0f, 0f, 0.011f), 0.006f, 0.0058f, 0.0058f, brass, 12);
        PartShapes.Tube(b, new Vector3(0f, 0f, 0.017f), 0.014f, 0.0058f, 0.0042f, copper, 12);
        PartShapes.Tube(b, new Vector3(0f, 0f, 0.031f), 0.012f, 0.0042f, 0.0004f, copper, 12);
        PartShapes.Disc(b, new Vector3(0f, 0f, -0.0402f), 0.0026f, facingForward: false, new Color(0.72f, 0.6f, 0.42f));
        var stamp = new Color(0.25f, 0.2f, 0.15f);
        b.AddQuad(new(-0.0012f, 0.0038f, -0.0403f), new(-0.0012f, 0.0066f, -0.0403f), new(0.0012f, 0.0066f, -0.0403f), new(0.0012f, 0.0038f, -0.0403f), -Vector3.UnitZ, stamp, Vector2.One);
        b.AddQuad(new(0.0036f, -0.0045f, -0.0403f), new(0.0028f, -0.0052f, -0.0403f), new(0.0052f, -0.0030f, -0.0403f), new(0.0060f, -0.0037f, -0.0403f), -Vector3.UnitZ, stamp, Vector2.One);
        var upright = new MeshBuilder();
        upright.Append(b, Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(UpAlongFlight)));
        return upright.ToMesh("Bullet round");
    }

    private static Mesh GlowMesh()
    {
        var b = new MeshBuilder();
        PartShapes.Tube(b, new Vector3(0f, 0f, -0.12f), 0.24f, 0.028f, 0.02f, Color.white, 10);
        return b.ToMesh("Bullet glow");
    }

    // Two crossed strips fading out behind the round, so the streak reads from any side.
    private static Mesh TrailMesh()
    {
        var b = new MeshBuilder();
        const float Width = 0.008f;
        const float Length = 0.6f;
        b.AddQuad(new(-Width, 0f, -0.04f), new(-Width, 0f, -0.04f - Length), new(Width, 0f, -0.04f - Length), new(Width, 0f, -0.04f), Vector3.UnitY, Color.white, Vector2.One);
        b.AddQuad(new(0f, -Width, -0.04f), new(0f, -Width, -0.04f - Length), new(0f, Width, -0.04f - Length), new(0f, Width, -0.04f), Vector3.UnitX, Color.white, Vector2.One);
        return b.ToMesh("Bullet trail");
    }
}
