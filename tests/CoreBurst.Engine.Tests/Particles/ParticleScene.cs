using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Particles;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.Tests.Rendering;

namespace CoreBurst.Engine.Tests.Particles;

/// <summary>A camera over the default 720×1280 view and one seeded particle system that emits nothing until told.</summary>
internal sealed class ParticleScene
{
    /// <summary>The default camera shows 10 world units over 1280 pixels.</summary>
    public const float PixelsPerUnit = 128f;

    public ParticleScene(double frameSeconds = 1.0 / 60.0)
    {
        Host = new HeadlessHost(frameSeconds: frameSeconds);
        Spark = TestSprites.Add(Host.Runtime, "spark", 16, 16);
        new GameObject("camera").AddComponent<Camera>();
        System = Add(new GameObject("effect"));
    }

    public HeadlessHost Host { get; }
    public Sprite Spark { get; }
    public ParticleSystem System { get; }

    public static ParticleSystem Add(GameObject gameObject)
    {
        var system = gameObject.AddComponent<ParticleSystem>();
        system.SpriteName = "spark";
        system.RandomSeed = 7;
        system.RateOverTime = 0f;
        system.StartLifetime = 10f;
        system.StartSpeed = 0f;
        system.Shape = ParticleShape.Point;
        return system;
    }

    /// <summary>The particle quads of a freshly built draw list.</summary>
    public DrawCommand[] Quads() => Host.Runtime.BuildDrawList().Commands.ToArray().Where(c => c.Sprite == Spark).ToArray();

    public static Vector2 Center(in DrawCommand quad) => (quad.P0 + quad.P2) * 0.5f;

    /// <summary>A view pixel of the default camera back in world units.</summary>
    public static Vector2 ToWorld(Vector2 view) => new((view.X - 360f) / PixelsPerUnit, (640f - view.Y) / PixelsPerUnit);
}
