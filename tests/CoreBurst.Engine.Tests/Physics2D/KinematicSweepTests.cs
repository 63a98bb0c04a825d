using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Physics2D;

namespace CoreBurst.Engine.Tests.Physics2D;

public sealed class KinematicSweepTests
{
    private readonly HeadlessHost host = new() { FrameSeconds = 0.02 };

    /// <summary>Moves its body a fixed distance along +x each physics step, as a flying ball does.</summary>
    private sealed class Mover : Component
    {
        public float Step { get; set; }
        protected override void FixedUpdate()
        {
            var body = GetComponent<Rigidbody2D>()!;
            body.MovePosition(body.Position + new Vector2(Step, 0f));
        }
    }

    [Theory]
    [InlineData(1f, 0.05f, true)]
    [InlineData(100f, 0.05f, true)]
    [InlineData(100f, -0.3f, true)]
    [InlineData(100f, 0.4f, false)]
    public void A_fast_ball_reports_the_small_bubble_it_passes_through_in_one_step(float unitsPerStep, float bubbleY, bool touches)
    {
        var ball = new GameObject("ball");
        ball.Transform.Position = new Vector3(-50.5f, 0f, 0f);
        ball.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        ball.AddComponent<Mover>().Step = unitsPerStep;
        var ballLog = ball.AddComponent<NoticeLog>();
        // The collider sits on a child scaled to 0.7, so its world radius is 0.14; notices reach the body's object.
        var child = new GameObject("ball collider");
        child.Transform.SetParent(ball.Transform, worldPositionStays: false);
        child.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        child.AddComponent<CircleCollider2D>().Radius = 0.2f;
        var bubble = Shapes.Circle("bubble", new Vector2(0f, bubbleY), 0.2f, layer: 9);
        var bubbleLog = bubble.GameObject.AddComponent<NoticeLog>();

        host.StepUntil(() => ball.Transform.Position.X > 60f);

        if (!touches)
        {
            Assert.Empty(ballLog.Entries);
            return;
        }
        Assert.Equal(["contact bubble"], ballLog.Entries.Select(e => e[..e.IndexOf(" @")]));
        Assert.Equal(["contact ball collider"], bubbleLog.Entries.Select(e => e[..e.IndexOf(" @")]));
        var contact = ballLog.Contacts[0];
        Assert.Same(bubble, contact.Collider);
        // Met from the left: the point is on the bubble's surface, the normal points back towards the ball.
        Assert.Equal(0.2f, Vector2.Distance(contact.Point, bubble.Transform.Position.XY()), 1e-4f);
        Assert.True(contact.Normal.X < 0f);
        var expectedX = -MathF.Sqrt(0.34f * 0.34f - bubbleY * bubbleY);
        Shapes.Near(Vector2.Normalize(new Vector2(expectedX, -bubbleY)), contact.Normal);
        Assert.Equal(-contact.Normal, bubbleLog.Contacts[0].Normal);
    }
}
