/*
 * Checks how many particles exist over time, and when a system counts as alive, playing or
 * emitting. Tests set rates and bursts on the system of a ParticleScene, step its host and read
 * ParticleCount; the system already runs, so Play is needed only after a stop or for a replay.
 * Where no StartLifetime is set, the counts hold only because the lifetime ParticleScene gives
 * outlasts the run.
 */
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Particles;

namespace CoreBurst.Engine.Tests.Particles;

public sealed class ParticleEmissionTests
{
    [Theory]
    [InlineData(1, 0.25f)]
    [InlineData(12, 0.5f)]
    [InlineData(40, 1f)]
    public void A_burst_emits_exactly_its_count_and_the_particles_die_after_their_lifetime(int count, float lifetime)
    {
        var scene = new ParticleScene();
        var system = scene.System;
        system.Loop = false;
        system.Duration = 2f;
        system.StartLifetime = lifetime;
        system.AddBurst(0f, count);

        scene.Host.Step();
        Assert.Equal(count, system.ParticleCount);
        // Stops 0.05 seconds short of the lifetime, and the next call goes 0.05 past it, so frame
        // rounding cannot blur the moment of death.
        scene.Host.StepSeconds(lifetime - 0.05);
        Assert.Equal(count, system.ParticleCount);
        scene.Host.StepSeconds(0.1);
        Assert.Equal(0, system.ParticleCount);
        // No particle is left, but the system stays alive until its 2 seconds of Duration have run
        // out.
        Assert.True(system.IsAlive());

        scene.Host.StepSeconds(2.0);
        Assert.False(system.IsAlive());
        Assert.False(system.IsPlaying);
    }

    [Theory]
    [InlineData(10f, 5f)]
    [InlineData(25f, 0.25f)]
    [InlineData(60f, 1f)]
    [InlineData(90f, 0.3f)]
    public void A_looping_emitter_adds_its_rate_each_second_across_cycles(float rate, float duration)
    {
        var scene = new ParticleScene();
        var system = scene.System;
        system.Duration = duration;
        system.RateOverTime = rate;
        scene.Host.Step(60);
        // A rate of 25 with cycles of 0.25 seconds is 6.25 particles a cycle. The fraction has to
        // carry over: dropping it at each restart would give 24 after a second and not 25.
        Assert.Equal((int)rate, system.ParticleCount);
        scene.Host.Step(60);
        Assert.Equal(2 * (int)rate, system.ParticleCount);
    }

    [Fact]
    public void Bursts_repeat_every_cycle_of_a_looping_system_and_the_limit_caps_the_count()
    {
        var scene = new ParticleScene();
        var system = scene.System;
        system.Duration = 1f;
        system.AddBurst(0f, 3);
        system.AddBurst(0.5f, 4);
        // The extra 0.05 seconds carries the run past the start of the third cycle, so bursts fall
        // at 0, 0.5, 1, 1.5 and 2 seconds.
        scene.Host.StepSeconds(2.05);
        Assert.Equal(3 + 4 + 3 + 4 + 3, system.ParticleCount);

        system.MaxParticles = 10;
        // Lowering the limit removes the surplus of the 17 at once, with no step needed, and Emit
        // cannot go above it.
        Assert.Equal(10, system.ParticleCount);
        system.Emit(5);
        Assert.Equal(10, system.ParticleCount);
    }

    [Theory]
    [InlineData(ParticleStopBehavior.StopEmitting, 30, true)]
    [InlineData(ParticleStopBehavior.StopEmittingAndClear, 0, false)]
    public void Stopping_ends_emission_and_either_lets_live_particles_finish_or_clears_them(ParticleStopBehavior behavior, int left, bool alive)
    {
        var scene = new ParticleScene();
        var system = scene.System;
        system.RateOverTime = 60f;
        system.StartLifetime = 1f;
        scene.Host.Step(30);

        system.Stop(behavior);
        Assert.Equal(left, system.ParticleCount);
        Assert.Equal(alive, system.IsAlive());
        Assert.False(system.IsEmitting);
        scene.Host.StepSeconds(0.5);
        // The oldest particle is 59 frames old here, one short of its 1 second life, so none has
        // died yet. After another 0.55 seconds even the youngest is past it.
        Assert.Equal(left, system.ParticleCount);
        scene.Host.StepSeconds(0.55);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsAlive());
    }

    [Fact]
    public void Clearing_keeps_emitting_and_play_stop_and_clear_reach_child_systems()
    {
        var scene = new ParticleScene();
        var parent = scene.System;
        var childObject = new GameObject("sparks");
        childObject.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var child = ParticleScene.Add(childObject);
        parent.RateOverTime = child.RateOverTime = 60f;
        scene.Host.Step(10);

        parent.Clear();
        // Clear reaches the child too by default. Neither system was stopped, so ten more frames
        // at 60 a second bring ten new particles.
        Assert.Equal(0, parent.ParticleCount + child.ParticleCount);
        scene.Host.Step(10);
        Assert.Equal(10, child.ParticleCount);

        parent.Stop(ParticleStopBehavior.StopEmitting);
        parent.Clear(withChildren: false);
        // The parent is stopped and empty, but the child still has its ten particles, and IsAlive
        // counts children unless told not to.
        Assert.True(parent.IsAlive());
        Assert.False(parent.IsAlive(withChildren: false));
        parent.Stop(ParticleStopBehavior.StopEmittingAndClear);
        Assert.False(parent.IsAlive());

        parent.Play();
        scene.Host.Step(6);
        Assert.Equal(6, child.ParticleCount);
        Assert.True(child.IsEmitting);
    }

    [Fact]
    public void A_fixed_seed_replays_the_same_particles_on_every_play()
    {
        var scene = new ParticleScene();
        var system = scene.System;
        system.Loop = false;
        system.StartSpeed = new ParticleRange(1f, 4f);
        system.StartSize = new ParticleRange(0.1f, 0.5f);
        system.AddBurst(0f, 8);
        system.Play();
        scene.Host.Step(3);
        var first = scene.Quads();

        // Removes the first run's particles and ends that play, so the second Play starts again
        // from an empty system.
        system.Stop(ParticleStopBehavior.StopEmittingAndClear);
        system.Play();
        scene.Host.Step(3);
        var second = scene.Quads();

        Assert.Equal(8, first.Length);
        // P0 and P2 are opposite corners, so equal pairs mean equal place and size. The next check
        // makes sure the particles differ among themselves; otherwise identical ones would pass.
        Assert.Equal(first.Select(q => (q.P0, q.P2)), second.Select(q => (q.P0, q.P2)));
        Assert.True(first.Select(q => q.P0).Distinct().Count() > 1);
    }

    [Fact]
    public void Prewarm_starts_a_looping_system_full()
    {
        var scene = new ParticleScene();
        var system = scene.System;
        // The scene's system is already running, so it is stopped first; Prewarm has to be set
        // before Play for the count to be there without a single step.
        system.Stop(ParticleStopBehavior.StopEmittingAndClear);
        system.Duration = 1f;
        system.RateOverTime = 30f;
        system.StartLifetime = 0.5f;
        system.Prewarm = true;
        system.Play();
        // 30 a second living half a second settles at 15; 14 allows for one just reaching the end
        // of its life.
        Assert.InRange(system.ParticleCount, 14, 15);
    }
}
