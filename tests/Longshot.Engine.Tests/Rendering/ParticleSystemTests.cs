/*
 * Checks how a ParticleSystem emits, moves, recycles and ages its particles. Each test makes a
 * system on a new object, sets the few properties it depends on, and then emits by hand or through
 * Play. Time moves through the host, or through Simulate where the test needs steps of its own.
 * The results are read from the live particles and their count.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Rendering;
using Longshot.Testing;

namespace Longshot.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    [Fact]
    public void Particles_fly_out_of_the_cone_fall_and_die_at_their_lifetime()
    {
        using var host = new GameHost();
        var system = Make();
        // With spread and variation at zero all particles are alike, so exact values can be
        // checked.
        system.spreadAngle = 0f;
        system.speedVariation = 0f;
        system.lifetimeVariation = 0f;
        system.startLifetime = 1f;
        system.transform.rotation = Rotations.Euler(0f, 90f, 0f);
        system.Emit(10);
        Assert.Equal(10, system.particleCount);
        // A turn of 90 degrees about Y points forward along +X, and the default speed is 4, hence
        // (4, 0, 0).
        Assert.All(system.Particles.ToArray(), p => Assert.True(Vector3.Distance(p.velocity, new Vector3(4f, 0f, 0f)) < 1e-4f, "a jet goes along the object's forward"));

        host.RunSeconds(0.5);
        Assert.All(system.Particles.ToArray(), p => Assert.True(p.velocity.Y < 0f && p.position.X > 1f));
        // Brings the total to 1.1 s, past the lifetime of 1 s.
        host.RunSeconds(0.6);
        Assert.Equal(0, system.particleCount);
    }

    [Fact]
    public void A_full_pool_recycles_the_oldest_and_emitting_allocates_nothing()
    {
        using var host = new GameHost();
        var system = Make();
        system.maxParticles = 50;
        system.Emit(40);
        host.Step();
        // Makes 45 of 50 places taken, so the first measured burst of 30 already has to recycle.
        system.Emit(5);
        var allocated = AllocationCount.Of(() =>
        {
            for (var i = 0; i < 20; i++)
            {
                system.Emit(30);
                system.Simulate(0.001f);
            }
        });
        Assert.Equal(50, system.particleCount);
        Assert.Equal(0, allocated);
        // After 600 emissions the 50 left are the last burst of 30, aged 0.001, and 20 from the
        // one before, aged 0.002. Any older particle would show that the wrong ones were replaced.
        Assert.All(system.Particles.ToArray(), p => Assert.True(p.age < 0.01f, "the frame-old particles made room"));
    }

    [Fact]
    public void Playing_emits_at_its_rate_and_stop_lets_the_live_ones_finish()
    {
        using var host = new GameHost();
        var system = Make();
        system.emissionRate = 30f;
        // Longer than the whole test, so no particle dies by age and the count changes only
        // through emission and clearing.
        system.startLifetime = 10f;
        system.Play();
        host.RunSeconds(1.0);
        // 30 a second for one second is about 30; the range leaves room for how emission falls on
        // frames.
        Assert.InRange(system.particleCount, 28, 31);
        system.Stop();
        var alive = system.particleCount;
        host.RunSeconds(0.5);
        Assert.Equal(alive, system.particleCount);
        system.Stop(clear: true);
        Assert.Equal(0, system.particleCount);
    }

    [Fact]
    public void Size_and_colour_move_from_start_to_end_over_life()
    {
        using var host = new GameHost();
        var system = Make();
        system.startSize = 1f;
        system.endSize = 3f;
        system.startColor = Color.white;
        system.endColor = Color.black.WithAlpha(0f);
        // The argument is the share of life passed: halfway from 1 to 3 is 2. Each colour channel,
        // alpha included, goes from 1 to 0 and so is 0.5 there.
        Assert.Equal(2f, system.SizeAt(0.5f));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), system.ColorAt(0.5f));
    }

    private static ParticleSystem Make() => new GameObject("sparks").AddComponent<ParticleSystem>();
}
