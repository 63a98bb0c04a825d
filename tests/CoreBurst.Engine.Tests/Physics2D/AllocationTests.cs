/*
 * Checks that stepping the physics world and querying it cost no heap memory after a warm-up. The
 * single test fills a world with 500 bubbles on a turning board, a trigger zone and a kinematic
 * ball, then runs the same Round 200 times unmeasured and 200 times measured. Round steps the
 * world directly, so no host frame runs inside the measured part. The hit and event totals guard
 * against a pass in which the queries and notices had done nothing.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Physics2D;

namespace CoreBurst.Engine.Tests.Physics2D;

public sealed class AllocationTests
{
    private sealed class Counter : Component, ITriggerHandler2D
    {
        public int Events { get; private set; }
        public void OnTriggerEnter2D(Collider2D other) => Events++;
        public void OnTriggerExit2D(Collider2D other) => Events++;
    }

    [Fact]
    public void Steps_and_queries_allocate_nothing_once_warm()
    {
        var host = new HeadlessHost();
        var world = host.Runtime.Physics;
        var board = new GameObject("board").Transform;
        for (var i = 0; i < 500; i++)
        {
            var angle = i * 0.37f;
            var bubble = Shapes.Circle($"bubble {i}", new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (1f + i * 0.01f), 0.2f, layer: 9);
            bubble.Transform.SetParent(board);
        }
        var zone = Shapes.Box("zone", new Vector2(0f, 4f), new Vector2(12f, 2f), trigger: true);
        var counter = zone.GameObject.AddComponent<Counter>();
        var ball = Shapes.Circle("ball", new Vector2(-8f, 0f), 0.15f, layer: 10);
        var body = ball.GameObject.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        var found = new List<Collider2D>(64);
        var buffer = new Collider2D[64];
        var bubbles = LayerMask.GetMask(9);
        var hits = 0;

        void Round(int i)
        {
            board.LocalRotation += 3f;
            // The target must be set before the step that carries it out. The modulo sends the
            // ball over the same track again: round 79 aims at x = 7.8 and round 80 jumps back to
            // -8.
            body.MovePosition(new Vector2(-8f + (i % 80) * 0.2f, 0f));
            world.Step(0.02f);
            hits += world.CircleCast(new Vector2(0f, -8f), 0.14f, new Vector2(0.3f, 1f)) ? 1 : 0;
            hits += world.OverlapCircleAll(Vector2.Zero, 1.5f, found, bubbles);
            hits += world.OverlapCircleNonAlloc(new Vector2(2f, 2f), 1f, buffer);
            hits += world.OverlapCircleAll(new Vector2(-2f, 0f), 1f).Length;
            hits += world.OverlapPoint(new Vector2(1f, 0f)) is null ? 0 : 1;
        }

        for (var i = 0; i < 200; i++) Round(i);
        // The counter covers this thread alone, so tests running on other threads do not disturb
        // the difference.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 200; i < 400; i++) Round(i);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(hits > 0);
        Assert.True(counter.Events > 0);
    }
}
