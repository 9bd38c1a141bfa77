using Longshot.Engine.Core;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Scenes.Guns;

/// <summary>
/// The particle systems at the muzzle that a shot sets off together: a bright flash that lights up the
/// barrel's end for a few hundredths of a second, a spray of sparks, and a puff of smoke that drifts away.
/// Their materials and texture are shared by all the guns.
/// </summary>
public sealed class MuzzleFlash
{
    private readonly Material glow;
    private readonly Material smoke;

    public MuzzleFlash()
    {
        var dot = TextureGenerators.SoftDot();
        glow = new Material("Muzzle flash") { mainTexture = dot, lit = false, additive = true, fogged = false };
        smoke = new Material("Muzzle smoke") { mainTexture = dot, lit = false, transparent = true };
    }

    /// <summary>Adds the three systems under <paramref name="muzzle"/>, scaled by how big the rifle's blast is.</summary>
    public void AddTo(Transform muzzle, float blast)
    {
        Add(muzzle, "Flash", glow, blast, s =>
        {
            s.startLifetime = 0.06f;
            s.startSpeed = 0.6f;
            s.spreadAngle = 30f;
            s.startSize = 0.16f * blast;
            s.endSize = 0.3f * blast;
            s.startColor = new Color(1f, 0.86f, 0.5f);
            s.endColor = new Color(1f, 0.45f, 0.1f, 0f);
            s.gravity = System.Numerics.Vector3.Zero;
        });
        Add(muzzle, "Sparks", glow, blast, s =>
        {
            s.startLifetime = 0.12f;
            s.startSpeed = 7f;
            s.spreadAngle = 20f;
            s.startSize = 0.025f;
            s.endSize = 0.005f;
            s.startColor = new Color(1f, 0.8f, 0.4f);
            s.endColor = new Color(1f, 0.35f, 0.05f, 0f);
        });
        Add(muzzle, "Smoke", smoke, blast, s =>
        {
            s.startLifetime = 0.9f;
            s.startSpeed = 0.5f;
            s.spreadAngle = 40f;
            s.startSize = 0.05f * blast;
            s.endSize = 0.35f * blast;
            s.drag = 1.5f;
            s.startColor = new Color(0.75f, 0.74f, 0.72f, 0.35f);
            s.endColor = new Color(0.7f, 0.7f, 0.7f, 0f);
            s.gravity = new System.Numerics.Vector3(0f, 0.3f, 0f);
        });
    }

    private static void Add(Transform muzzle, string name, Material material, float blast, Action<ParticleSystem> tune)
    {
        var go = new GameObject(name);
        go.transform.SetParent(muzzle, false);
        var system = go.AddComponent<ParticleSystem>();
        system.material = material;
        system.maxParticles = (int)(16 * blast) + 8;
        tune(system);
    }
}
