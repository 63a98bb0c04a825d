/*
 * Measures the managed memory used by two running particle systems once they have settled,
 * covering both the simulation step and the building of the draw list. The first system turns on
 * many features at once, so that their code paths are all in the measurement.
 */
using CoreBurst.Engine.Animation;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Particles;
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Engine.Tests.Particles;

public sealed class ParticleAllocationTests
{
    [Fact]
    public void Steady_emission_and_drawing_allocate_nothing_per_frame()
    {
        var scene = new ParticleScene();
        var system = scene.System;
        system.RateOverTime = 300f;
        system.StartLifetime = new ParticleRange(0.5f, 1f);
        system.StartSpeed = new ParticleRange(1f, 3f);
        system.Shape = ParticleShape.Circle(0.5f);
        system.GravityModifier = 0.3f;
        system.SimulationSpace = ParticleSimulationSpace.World;
        system.ColorOverLifetime = ParticleGradient.FadeOut;
        system.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        system.Blend = DrawBlend.Additive;
        system.AddBurst(0.5f, 50);
        system.Duration = 1f;
        var second = ParticleScene.Add(new GameObject("trail"));
        second.RateOverTime = 100f;
        second.StartLifetime = 0.5f;

        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                scene.Host.Step();
                scene.Host.Runtime.BuildDrawList();
            }
        }

        // At 60 frames a second this is 2.5 seconds, longer than a cycle and the longest lifetime,
        // so buffers can reach their working size before counting starts.
        Frames(150);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Proves that particles were really alive: 300 a second living 0.75 seconds on average is
        // about 225, plus up to 50 from a burst.
        Assert.InRange(system.ParticleCount, 150, 400);
    }
}
