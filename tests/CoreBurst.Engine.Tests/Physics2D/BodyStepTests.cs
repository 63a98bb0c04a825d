using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Physics2D;

namespace CoreBurst.Engine.Tests.Physics2D;

/// <summary>
/// A step moves each body exactly (to the bit) as reading and setting its transform's position would, under turned and
/// scaled parents, for bodies that share a parent and for bodies under other bodies, whichever comes first in the step.
/// </summary>
public sealed class BodyStepTests
{
    private const float Step = 0.02f;

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(33f, 0.7f)]
    [InlineData(-120f, 2.5f)]
    public void Bodies_move_to_the_bit_as_their_positions_set_one_after_another_would(float turn, float scale)
    {
        var stepped = new World(turn, scale);
        var byHand = new World(turn, scale);
        // Registered in the order the step takes them: a piece, the carrier above its parent, then the other piece,
        // whose parent the carrier has just moved.
        stepped.Register();

        for (int i = 0; i < 40; i++)
        {
            stepped.Host.Step();
            byHand.StepByHand();
            for (int b = 0; b < World.Bodies; b++)
            {
                var expected = byHand.Transforms[b].Position;
                var actual = stepped.Transforms[b].Position;
                Assert.Equal(Bits(expected), Bits(actual));
            }
        }
    }

    private static (int, int, int) Bits(Vector3 v) =>
        (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));

    // The carrier, a body at the root, turned and scaled, holding a plain holder, which holds two pieces (bodies).
    private sealed class World
    {
        public const int Bodies = 3;

        public readonly HeadlessHost Host = new(frameSeconds: Step);
        public readonly Transform[] Transforms = new Transform[Bodies];
        // The carrier moves fast, far from the origin, so a matrix of the holder read before it moved rounds differently.
        private readonly Vector2[] velocities = [new(0.5f, 1.5f), new(-31.3f, 47.9f), new(1.1f, -0.2f)];

        public World(float turn, float scale)
        {
            Host.Runtime.Time.FixedDeltaTime = Step;
            var carrier = new GameObject("carrier", isRect: true).Transform;
            carrier.LocalPosition = new Vector3(301.25f, -177.75f, 0f);
            carrier.LocalRotation = turn;
            carrier.LocalScale = new Vector3(scale, scale * 1.1f, 1f);
            var holder = new GameObject("holder").Transform;
            holder.SetParent(carrier, worldPositionStays: false);
            holder.LocalPosition = new Vector3(0.3f, 0.2f, 0f);
            holder.LocalRotation = 17f;
            var first = new GameObject("first", isRect: true).Transform;
            first.SetParent(holder, worldPositionStays: false);
            first.LocalPosition = new Vector3(0.1f, -0.4f, 0f);
            var second = new GameObject("second", isRect: true).Transform;
            second.SetParent(holder, worldPositionStays: false);
            second.LocalPosition = new Vector3(-0.6f, 0.05f, 0f);
            Transforms[0] = first;
            Transforms[1] = carrier;
            Transforms[2] = second;
        }

        public void Register()
        {
            for (int b = 0; b < Bodies; b++)
            {
                var body = Transforms[b].GameObject.AddComponent<Rigidbody2D>();
                body.Velocity = velocities[b];
            }
        }

        // What a step did before it kept its parents' matrices: each body in turn reads its position, falls, sets it.
        public void StepByHand()
        {
            var gravity = Physics2DSettings.DefaultGravity;
            for (int b = 0; b < Bodies; b++)
            {
                var transform = Transforms[b];
                var start3 = transform.Position;
                var start = new Vector2(start3.X, start3.Y);
                var end = start + velocities[b] * Step + gravity * (0.5f * Step * Step);
                velocities[b] += gravity * Step;
                if (end - start != Vector2.Zero)
                    transform.Position = new Vector3(end, start3.Z);
            }
        }
    }
}
