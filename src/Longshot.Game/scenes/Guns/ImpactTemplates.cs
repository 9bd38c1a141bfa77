using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Game.Gameplay;

namespace Longshot.Game.Scenes.Guns;

/// <summary>
/// What a shot leaves on scenery, shared by every gun: a bullet hole lying on the surface and a puff of
/// dust with a few chips thrown out of it. Both templates have their up axis along the surface normal.
/// Also puts the shot resolver on a gun's ray origin with these templates and the gun's scope.
/// </summary>
public sealed class ImpactTemplates
{
    public const string BulletHoleTemplateName = "BulletHole";
    public const string DustTemplateName = "ImpactDust";

    /// <summary>Width of the hole with its scorched rim, in metres, once the resolver has scaled it.</summary>
    public const float BulletHoleWidth = 0.1f;

    private readonly Material holeMaterial = new("Bullet hole")
    {
        mainTexture = TextureGenerators.BulletHole(),
        transparent = true,
        specular = 0f,
    };

    private readonly Material dustMaterial = new("Impact dust") { mainTexture = TextureGenerators.SoftDot(), lit = false, transparent = true };

    public ImpactTemplates()
    {
        BulletHole = new Prefab(BulletHoleTemplateName, BuildBulletHole);
        Dust = new Prefab(DustTemplateName, BuildDust);
    }

    public Prefab BulletHole { get; }

    public Prefab Dust { get; }

    /// <summary>Adds the shot resolver to <paramref name="rayFirer"/>, with the marks and the aim marker of <paramref name="scope"/>.</summary>
    public raycastfire AddResolver(Transform rayFirer, GameObject scope)
    {
        var resolver = rayFirer.gameObject.AddComponent<raycastfire>();
        resolver.impactnormal = BulletHole;
        resolver.impactEffect = Dust;
        resolver.Scope = scope;
        return resolver;
    }

    // The resolver scales the hole's root by its fixed factor, so the quad is sized to come out right after it.
    private void BuildBulletHole(GameObject root)
    {
        var quad = new GameObject("Hole").transform;
        quad.SetParent(root.transform, false);
        quad.localPosition = new Vector3(0f, Decal.SurfaceOffset / raycastfire.BulletHoleScale, 0f);
        // The quad shows its front towards -Z: look down so it faces up, out of the surface.
        quad.localRotation = Rotations.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        var size = BulletHoleWidth / raycastfire.BulletHoleScale;
        quad.localScale = new Vector3(size, size, 1f);
        var renderer = quad.gameObject.AddComponent<MeshRenderer>();
        renderer.mesh = PrimitiveMeshes.quad;
        renderer.material = holeMaterial;
    }

    private void BuildDust(GameObject root)
    {
        var puff = Emitter(root.transform, "Dust", 16, 45f);
        puff.startSpeed = 1f;
        puff.startLifetime = 0.9f;
        puff.startSize = 0.08f;
        puff.endSize = 0.5f;
        puff.startColor = new Color(0.66f, 0.62f, 0.55f, 0.7f);
        puff.endColor = new Color(0.72f, 0.69f, 0.64f, 0f);
        puff.gravity = new Vector3(0f, -0.6f, 0f);
        puff.drag = 2.5f;

        var chips = Emitter(root.transform, "Chips", 8, 35f);
        chips.startSpeed = 4f;
        chips.startLifetime = 0.6f;
        chips.startSize = 0.035f;
        chips.endSize = 0.03f;
        chips.startColor = new Color(0.3f, 0.28f, 0.25f);
        chips.endColor = new Color(0.3f, 0.28f, 0.25f, 0.2f);
    }

    // A burst releases the emitter's whole pool, so the pool size is the burst's size.
    private ParticleSystem Emitter(Transform parent, string name, int burst, float spread)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        // Particles leave along the emitter's forward: point it up, out of the surface.
        go.transform.localRotation = Rotations.Euler(-90f, 0f, 0f);
        var particles = go.AddComponent<ParticleSystem>();
        particles.material = dustMaterial;
        particles.maxParticles = burst;
        particles.spreadAngle = spread;
        return particles;
    }
}
