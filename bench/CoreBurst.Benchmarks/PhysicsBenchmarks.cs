/*
 * Measures the physics engine on a scene that Setup builds once per collider count and that keeps
 * moving between invocations. Turner rotates the parent of the bubbles and Flyer drives each
 * ball's body, both from FixedUpdate, so a single host step moves the whole scene. The path
 * benchmark steps nothing: it queries the same world through a mask that holds the wall layer
 * alone, so bubbles and balls never stop its casts.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using CoreBurst.Engine;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Physics2D;

namespace CoreBurst.Benchmarks;

/// <summary>
/// A turning board of circle colliders between two walls, with kinematic balls flying through it:
/// one frame holding one physics step, and a five-bounce aiming path cast across the board.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int BubbleLayer = 9;
    private const int WallLayer = 12;
    private const double FrameSeconds = 0.02;

    private HeadlessHost host = null!;
    private PhysicsWorld world = null!;
    private int wallMask;

    [Params(500, 1000)]
    public int Colliders { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(frameSeconds: FrameSeconds);
        world = host.Runtime.Physics;
        var board = new GameObject("board");
        board.Transform.Position = new Vector3(0f, 4f, 0f);
        board.AddComponent<Turner>();
        for (var i = 0; i < Colliders; i++)
        {
            // A filled disc of touching bubbles, like a grown board.
            var angle = i * 2.39996f;
            // Distance grows with the square root of the index, which keeps the density even:
            // bubble 999 sits about 6.64 from the centre, short of the walls at 8.
            var distance = 0.21f * MathF.Sqrt(i);
            var bubble = new GameObject($"bubble {i}") { Layer = BubbleLayer };
            bubble.Transform.SetParent(board.Transform, worldPositionStays: false);
            bubble.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance, 0f);
            bubble.AddComponent<CircleCollider2D>().Radius = 0.2f;
        }
        AddWall(-8f);
        AddWall(8f);
        for (var i = 0; i < 50; i++)
        {
            var ball = new GameObject($"ball {i}") { Layer = 10 };
            ball.Transform.Position = new Vector3(-7f + i * 0.28f, -6f, 0f);
            ball.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            ball.AddComponent<CircleCollider2D>().Radius = 0.14f;
            ball.AddComponent<Flyer>().Phase = i;
        }
        wallMask = LayerMask.GetMask(WallLayer);
        // Runs one second of simulated time, 50 frames of 0.02 s, so measuring starts with the
        // scene already in motion.
        host.Step(50);
    }

    /// <summary>One frame of exactly one physics step.</summary>
    [Benchmark]
    public void PhysicsStep() => host.Step();

    [Benchmark]
    public Vector2 FiveBounceCircleCastPath()
    {
        var origin = new Vector2(0f, -6f);
        var direction = Vector2.Normalize(new Vector2(0.9f, 1f));
        // Six casts make five bounces: the last only finds where the path ends. Each crossing
        // climbs about 16, so the end stays below the wall tops at y = 100.
        for (var bounce = 0; bounce <= 5; bounce++)
        {
            var hit = world.CircleCast(origin, 0.14f, direction, float.PositiveInfinity, wallMask);
            if (!hit) break;
            origin = hit.Centroid;
            // Mirrors the direction about the wall's normal, keeping its length at 1.
            direction -= 2f * Vector2.Dot(direction, hit.Normal) * hit.Normal;
        }
        return origin;
    }

    private static void AddWall(float x)
    {
        var wall = new GameObject("wall") { Layer = WallLayer };
        wall.Transform.Position = new Vector3(x, 0f, 0f);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 200f);
    }

    private sealed class Turner : Component
    {
        protected override void FixedUpdate() => Transform.LocalRotation += 0.5f;
    }

    /// <summary>Flies up and down through the board along a fixed lane.</summary>
    private sealed class Flyer : Component
    {
        private Rigidbody2D body = null!;
        private int step;

        public int Phase { get; set; }

        /// <summary>
        /// Needs the Rigidbody2D that Setup adds to the same ball.
        /// </summary>
        protected override void Start() => body = GetComponent<Rigidbody2D>()!;

        protected override void FixedUpdate()
        {
            step++;
            // Height swings between -6 and 10, and each phase shifts the swing by 0.35 radians, so
            // neighbouring balls are at different heights.
            var y = -6f + 8f * (1f - MathF.Cos((step + Phase * 7) * 0.05f));
            body.MovePosition(new Vector2(body.Position.X, y));
        }
    }
}
