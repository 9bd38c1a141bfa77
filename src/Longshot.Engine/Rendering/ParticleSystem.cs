using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Rendering;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float normalizedAge => lifetime > 0f ? age / lifetime : 1f;
}

/// <summary>
/// Camera-facing sprites thrown out of the object's position in a cone about its forward direction, falling
/// with gravity, growing or shrinking and changing colour over their life. Particles live in a fixed pool:
/// emitting allocates nothing, and when the pool is full the oldest particle makes room.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private Particle[] pool = new Particle[128];
    private float emissionDebt;

    /// <summary>How many particles can live at once.</summary>
    public int maxParticles
    {
        get => pool.Length;
        set
        {
            var capacity = Math.Max(1, value);
            if (capacity != pool.Length)
            {
                pool = new Particle[capacity];
                particleCount = 0;
            }
        }
    }

    public int particleCount { get; private set; }

    /// <summary>True between Play and Stop; while playing, <see cref="emissionRate"/> particles a second are born.</summary>
    public bool isPlaying { get; private set; }

    /// <summary>Start playing at the first frame.</summary>
    public bool playOnAwake { get; set; }

    public float emissionRate { get; set; }

    public float startLifetime { get; set; } = 1.5f;

    /// <summary>Each particle's lifetime varies by up to this fraction either way.</summary>
    public float lifetimeVariation { get; set; } = 0.25f;

    public float startSpeed { get; set; } = 4f;

    public float speedVariation { get; set; } = 0.3f;

    /// <summary>Half-angle of the cone of directions, degrees: 0 is a jet, 180 all round.</summary>
    public float spreadAngle { get; set; } = 25f;

    public Vector3 gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Fraction of speed lost per second (air drag).</summary>
    public float drag { get; set; }

    public float startSize { get; set; } = 0.3f;

    public float endSize { get; set; } = 0.6f;

    public Color startColor { get; set; } = Color.white;

    public Color endColor { get; set; } = Color.white.WithAlpha(0f);

    /// <summary>The sprite: usually an unlit, transparent (or additive) material with a soft texture.</summary>
    public Material? material { get; set; }

    public ReadOnlySpan<Particle> Particles => pool.AsSpan(0, particleCount);

    public float SizeAt(float normalizedAge) => startSize + ((endSize - startSize) * normalizedAge);

    public Color ColorAt(float normalizedAge) => Color.Lerp(startColor, endColor, normalizedAge);

    public void Play() => isPlaying = true;

    /// <summary>Stops emitting; the particles alive finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        isPlaying = false;
        emissionDebt = 0f;
        if (clear)
        {
            particleCount = 0;
        }
    }

    public void Clear() => particleCount = 0;

    /// <summary>Releases <paramref name="count"/> particles at once.</summary>
    public void Emit(int count)
    {
        var origin = transform.position;
        var rotation = transform.rotation;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref NextSlot();
            p.position = origin;
            p.velocity = Vector3.Transform(RandomConeDirection(), rotation) * (startSpeed * Vary(speedVariation));
            p.age = 0f;
            p.lifetime = MathF.Max(0.01f, startLifetime * Vary(lifetimeVariation));
        }
    }

    /// <summary>Ages, moves and retires particles; called every frame on game time.</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }

        var keep = 1f - Mathf.Clamp01(drag * deltaTime);
        var i = 0;
        while (i < particleCount)
        {
            ref var p = ref pool[i];
            p.age += deltaTime;
            if (p.age >= p.lifetime)
            {
                // Swap the last live particle into the dead one's place.
                pool[i] = pool[--particleCount];
                continue;
            }

            p.velocity = (p.velocity + (gravity * deltaTime)) * keep;
            p.position += p.velocity * deltaTime;
            i++;
        }

        if (isPlaying && emissionRate > 0f)
        {
            emissionDebt += emissionRate * deltaTime;
            var due = (int)emissionDebt;
            emissionDebt -= due;
            Emit(due);
        }
    }

    protected override void Start()
    {
        if (playOnAwake)
        {
            Play();
        }
    }

    protected override void OnEnable() => RenderWorld.Current.Add(this);

    protected override void OnDisable() => RenderWorld.Current.Remove(this);

    protected override void Update() => Simulate(Time.deltaTime);

    private ref Particle NextSlot()
    {
        if (particleCount < pool.Length)
        {
            return ref pool[particleCount++];
        }

        var oldest = 0;
        for (var i = 1; i < pool.Length; i++)
        {
            if (pool[i].age > pool[oldest].age)
            {
                oldest = i;
            }
        }

        return ref pool[oldest];
    }

    private static float Vary(float fraction) => 1f + (fraction * GameRandom.Range(-1f, 1f));

    /// <summary>A unit direction within <see cref="spreadAngle"/> of +Z, evenly spread over the cap.</summary>
    private Vector3 RandomConeDirection()
    {
        var cosMax = MathF.Cos(Mathf.Clamp(spreadAngle, 0f, 180f) * Mathf.Deg2Rad);
        var z = cosMax + ((1f - cosMax) * GameRandom.value);
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        var angle = GameRandom.value * MathF.Tau;
        return new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z);
    }
}
