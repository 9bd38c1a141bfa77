using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Game.Actors;

namespace Longshot.Game.Scenes.Templates;

/// <summary>The hit and fire effects and the hostile bullet, shared by the people and the cars.</summary>
public sealed class EffectTemplates
{
    private const int BloodDrops = 28;

    private readonly TemplateMaterials materials;
    private readonly Mesh tracer;

    public EffectTemplates(TemplateMaterials materials)
    {
        this.materials = materials;
        var streak = new MeshBuilder();
        streak.AddBox(new Vector3(0f, 0f, -0.6f), new Vector3(0.05f, 0.05f, 1.2f), new Color(1f, 0.85f, 0.5f));
        streak.AddBox(Vector3.Zero, new Vector3(0.08f, 0.08f, 0.12f), new Color(1f, 0.95f, 0.8f));
        tracer = streak.ToMesh("Tracer");
        BloodBurst = new Prefab("BloodBurst", BuildBloodBurst);
        LoneBloodBurst = new Prefab("BloodBurst", BuildLoneBloodBurst);
        EnemyBullet = new Prefab("EnemyBullet", BuildEnemyBullet);
    }

    /// <summary>A spray of dark red drops, released whole by whoever places it at a hit point (the actors keep a few to reuse).</summary>
    public Prefab BloodBurst { get; }

    /// <summary>The same spray for a scene that leaves one on its own: it bursts when it appears and removes itself.</summary>
    public Prefab LoneBloodBurst { get; }

    /// <summary>
    /// A small, fast bullet with a glowing streak behind it: a trigger sphere and a rigid body without
    /// gravity, so an impulse sends it straight along its line.
    /// </summary>
    public Prefab EnemyBullet { get; }

    /// <summary>Flames and smoke under <paramref name="parent"/>, burning from the moment the returned object is shown; built hidden.</summary>
    public GameObject BuildFire(Transform parent, Vector3 localPosition, float size)
    {
        var fire = new GameObject("FireEffect");
        fire.transform.SetParent(parent, false);
        fire.transform.localPosition = localPosition;
        // Size scales the emission rate and the particle sizes but not lifetime or speed: at size
        // 2 the flames emit 120 a second instead of 60, yet each particle climbs no higher.
        var flames = Emitter("Flames", fire.transform, materials.Flame, 60f * size, 0.7f, 2.5f, new Color(1f, 0.75f, 0.25f), new Color(0.9f, 0.2f, 0.05f, 0f), 0.9f * size, 0.3f * size);
        flames.gravity = new Vector3(0f, 2f, 0f);
        var smoke = Emitter("Smoke", fire.transform, materials.Smoke, 18f * size, 2.6f, 2f, new Color(0.18f, 0.17f, 0.16f, 0.75f), new Color(0.3f, 0.3f, 0.3f, 0f), 1f * size, 3.2f * size);
        smoke.transform.localPosition = new Vector3(0f, 0.6f * size, 0f);
        smoke.gravity = new Vector3(0.3f, 1.2f, 0f);
        // Both emitters play on awake, so showing this one parent is enough to light flames and
        // smoke together.
        fire.SetActive(false);
        return fire;
    }

    private void BuildBloodBurst(GameObject root)
    {
        var particles = root.AddComponent<ParticleSystem>();
        particles.material = materials.BloodParticle;
        // The whole pool is one burst's drops.
        particles.maxParticles = BloodDrops;
        particles.startSpeed = 2.2f;
        particles.spreadAngle = 70f;
        particles.startLifetime = 0.7f;
        particles.startSize = 0.12f;
        particles.endSize = 0.28f;
        particles.startColor = new Color(0.55f, 0.02f, 0.02f);
        particles.endColor = new Color(0.3f, 0f, 0f, 0f);
        particles.gravity = new Vector3(0f, -6f, 0f);
    }

    private void BuildLoneBloodBurst(GameObject root)
    {
        BuildBloodBurst(root);
        root.AddComponent<BurstOnce>().count = BloodDrops;
    }

    private void BuildEnemyBullet(GameObject root)
    {
        var streak = new GameObject("Streak");
        streak.transform.SetParent(root.transform, false);
        var renderer = streak.AddComponent<MeshRenderer>();
        renderer.mesh = tracer;
        renderer.material = materials.Tracer;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.radius = 0.12f;
        trigger.isTrigger = true;
        var body = root.AddComponent<Rigidbody>();
        // With a mass of 1, an impulse changes the velocity by the same number, so a heavier
        // bullet would need a stronger push for the same speed.
        body.mass = 1f;
        body.useGravity = false;
        root.AddComponent<EnemyBulletController>();
    }

    private static ParticleSystem Emitter(string name, Transform parent, Material material, float rate, float lifetime, float speed, Color start, Color end, float startSize, float endSize)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        // Tips the emitter's +Z axis upwards.
        go.transform.localRotation = Rotations.Euler(-90f, 0f, 0f);
        var particles = go.AddComponent<ParticleSystem>();
        particles.material = material;
        // Rate times lifetime is the number alive at once; half as many again plus 4 leaves
        // headroom. Smoke at size 1 gives 18 * 2.6 * 1.5 = 70.2, rounded up to 71, so 75.
        particles.maxParticles = (int)MathF.Ceiling(rate * lifetime * 1.5f) + 4;
        particles.emissionRate = rate;
        particles.startLifetime = lifetime;
        particles.startSpeed = speed;
        particles.spreadAngle = 20f;
        particles.startSize = startSize;
        particles.endSize = endSize;
        particles.startColor = start;
        particles.endColor = end;
        particles.playOnAwake = true;
        return particles;
    }
}
