using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Game.Board;

namespace CoreBurst.Game.Game.Shooting;

/// <summary>
/// Fades out the waiting balls as they reach the far end of the queue's rail, so a long queue ends softly on
/// the rail instead of being cut off by the window's edge. A flying ball is left as it is.
/// </summary>
public sealed class CannonQueueFade : Component
{
    /// <summary>Length of the fade before the rail's end, in the cannon's parent's layout units.</summary>
    public const float FadeLength = 90f;

    public Cannon cannon = null!;

    /// <summary>The far end of the rail, on the queue's line; nothing of a ball shows beyond it.</summary>
    public Transform railEnd = null!;

    /// <summary>How much of the ball shows, 1 inside the rail down to 0 at its end, from the ball's far edge.</summary>
    public float GetAlpha(InGameCannonBall ball)
    {
        ArgumentNullException.ThrowIfNull(ball);
        var parent = cannon.Transform.Parent;
        if (parent is null)
            return 1f;
        float end = parent.InverseTransformPoint(railEnd.Position).X;
        var ballTransform = ball.Transform;
        float centre = parent.InverseTransformPoint(ballTransform.Position).X;
        float radius = BoardUtils.bubbleSize / 2f * ballTransform.LocalScale.X * cannon.Transform.LocalScale.X;
        return Math.Clamp((centre - radius - end) / FadeLength, 0f, 1f);
    }

    protected override void LateUpdate()
    {
        var queue = cannon.currentCannonBallList;
        for (int i = 0; i < queue.Count; i++)
        {
            var ball = queue[i];
            var image = ball.cannonBallImage.cannonBallImage;
            float alpha = ball.IsFlying ? 1f : GetAlpha(ball);
            if (image.Color.A != alpha)
                image.Color = image.Color.WithAlpha(alpha);
        }
    }
}
