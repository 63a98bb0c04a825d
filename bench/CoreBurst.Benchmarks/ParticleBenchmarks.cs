using System.Numerics;
using BenchmarkDotNet.Attributes;
using CoreBurst.Engine;
using CoreBurst.Engine.Animation;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Particles;
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Benchmarks;

/// <summary>
/// One firework-like system held at its limit of 1,000 live particles (world space, gravity, colour
/// and size over lifetime, additive): a frame of simulation and emission, and building its draw list.
/// </summary>
[MemoryDiagnoser]
public class ParticleBenchmarks
{
    private const int Particles = 1000;

    private HeadlessHost host = null!;
    private ParticleSystem system = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Runtime.Sprites.AddSource(new SquareSprites());
        new GameObject("camera").AddComponent<Camera>();
        system = new GameObject("fireworks").AddComponent<ParticleSystem>();
        system.SpriteName = "spark";
        system.RandomSeed = 1;
        system.MaxParticles = Particles;
        system.RateOverTime = 1500f;
        system.StartLifetime = new ParticleRange(1f, 1.5f);
        system.StartSpeed = new ParticleRange(1f, 4f);
        system.StartSize = new ParticleRange(0.05f, 0.2f);
        system.RotationSpeed = new ParticleRange(-90f, 90f);
        system.Shape = ParticleShape.Circle(0.3f);
        system.GravityModifier = 0.2f;
        system.SimulationSpace = ParticleSimulationSpace.World;
        system.ColorOverLifetime = ParticleGradient.FadeOut;
        system.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.2f);
        system.Blend = DrawBlend.Additive;
        system.Transform.Position = new Vector3(0f, 1f, 0f);
        host.Step(120);
        host.Runtime.BuildDrawList();
        if (system.ParticleCount != Particles) throw new InvalidOperationException($"Expected {Particles} live particles, got {system.ParticleCount}.");
    }

    /// <summary>One frame: particles aged, moved and culled, and new ones emitted up to the limit.</summary>
    [Benchmark]
    public int UpdateFrame()
    {
        host.Step();
        return system.ParticleCount;
    }

    [Benchmark]
    public int BuildDrawList() => host.Runtime.BuildDrawList().Count;

    private sealed class SquareSprites : ISpriteSource
    {
        public bool TryGetInfo(string name, out SpriteInfo info)
        {
            info = SpriteInfo.Centered(16, 16);
            return name == "spark";
        }

        public PixelImage? Render(string name) => null;
    }
}
