using Longshot.Engine.Core;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Scenes.Templates;

/// <summary>Emits one burst from its particle system when it appears, then removes its object once the particles are gone.</summary>
public sealed class BurstOnce : Behaviour
{
    public int count { get; set; } = 30;

    protected override void Start()
    {
        var particles = GetComponent<ParticleSystem>();
        if (particles is null)
        {
            return;
        }

        particles.Emit(count);
        Destroy(gameObject, particles.startLifetime * (1f + particles.lifetimeVariation));
    }
}
