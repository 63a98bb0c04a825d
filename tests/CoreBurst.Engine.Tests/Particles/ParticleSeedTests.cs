using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Particles;
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Engine.Tests.Particles;

/// <summary>Systems that pick no seed take their engine's own sequence, so an engine's particles do not hang on what other engines did.</summary>
public sealed class ParticleSeedTests
{
    [Fact]
    public void Unseeded_systems_scatter_the_same_particles_in_every_fresh_engine_whatever_other_engines_played_before()
    {
        var first = Scatter();

        // Another engine plays systems of its own meanwhile, as another test or game of the process would.
        var other = new HeadlessHost();
        for (var i = 0; i < 5; i++)
        {
            var system = new GameObject(other.Runtime, "other " + i).AddComponent<ParticleSystem>();
            system.Play();
            system.Emit(3);
        }
        other.Step(3);

        var again = Scatter();

        Assert.Equal(first, again);
        // Two unseeded systems of one engine still scatter differently.
        Assert.NotEqual(first[..8], first[8..]);
    }

    /// <summary>Where two unseeded systems of a fresh engine put eight particles each, one frame after they were emitted.</summary>
    private static Vector2[] Scatter()
    {
        var scene = new ParticleScene();
        scene.System.GameObject.SetActive(false);
        foreach (var name in new[] { "left", "right" })
        {
            var system = new GameObject(scene.Host.Runtime, name).AddComponent<ParticleSystem>();
            system.SpriteName = "spark";
            system.RateOverTime = 0f;
            system.StartLifetime = 10f;
            system.StartSpeed = new ParticleRange(1f, 3f);
            system.Shape = ParticleShape.Circle(1f);
            system.Emit(8);
        }
        scene.Host.Step();
        return scene.Quads().Select(quad => ParticleScene.Center(quad)).ToArray();
    }
}
