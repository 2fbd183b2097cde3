/*
 * Drives a ParticleEmitter with a hand-ticked World and checks its particle counts, motion and
 * fade. Burst builds and starts an emitter with spread and speed variation at zero, so expected
 * values can be worked out by hand. The tests then advance time through World.Tick or ask the
 * emitter directly for its size and colour at a point in a particle's life.
 */
using System.Numerics;
using Lunvette.Engine.Rendering;

namespace Lunvette.Engine.Tests.Rendering;

public class ParticleEmitterTests
{
    private static ParticleEmitter Burst(World world, int seed = 7)
    {
        var emitter = world.CreateGameObject("Fx").AddComponent<ParticleEmitter>();
        emitter.Seed = seed;
        emitter.Bursts = [new ParticleBurst { Time = 0, Count = 12 }, new ParticleBurst { Time = 0.5f, Count = 5 }];
        emitter.Lifetime = 1f;
        emitter.Gravity = 10f;
        emitter.Spread = 0f;
        emitter.SpeedVariation = 0f;
        emitter.Speed = 5f;
        emitter.Play();
        return emitter;
    }

    [Fact]
    public void Bursts_come_out_on_time_fall_under_gravity_and_die_after_their_life()
    {
        var world = new World();
        var emitter = Burst(world);
        // The burst at time 0 comes out inside Play, before any tick.
        Assert.Equal(12, emitter.AliveCount);

        world.Tick(0.1f);
        var rising = emitter.Particles[0];
        // Gravity pulls down along Y: 5 - 10 * 0.1 = 4 after the first tick.
        Assert.Equal(5f - 1f, rising.Velocity.Y, 3);
        world.Tick(0.45f);
        // Time is now 0.55, past the second burst at 0.5, while the first twelve still live: 12 +
        // 5 = 17.
        Assert.Equal(17, emitter.AliveCount);
        for (var i = 0; i < 20; i++)
        {
            world.Tick(0.1f);
        }

        Assert.Equal(0, emitter.AliveCount);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        Vector3[] Run()
        {
            var world = new World();
            var emitter = Burst(world);
            emitter.Spread = 60f;
            // Drops the twelve particles that Play emitted with zero spread, so the comparison
            // covers the eight spread ones.
            emitter.Clear();
            emitter.Emit(8);
            world.Tick(0.3f);
            return [.. emitter.Particles.ToArray().Select(p => p.Position)];
        }

        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Size_and_colour_follow_the_life_of_a_particle()
    {
        var emitter = new World().CreateGameObject("Fx").AddComponent<ParticleEmitter>();
        emitter.StartSize = 1f;
        emitter.EndSize = 0f;
        emitter.StartColor = Color.White;
        emitter.EndColor = Color.Clear;

        Assert.Equal(0.25f, emitter.SizeAt(0.75f), 4);
        Assert.Equal(0.5f, emitter.ColorAt(0.5f).A, 4);
    }
}
