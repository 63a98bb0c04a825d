using System.Numerics;
using CoreBurst.Engine.Core;

namespace CoreBurst.Game.Game;

/// <summary>
/// A ball's own animation: its picture pops up to full size when the ball is loaded or comes back to the cannon.
/// The cannon does not fire the head ball while it plays. The component runs per frame only while it plays.
/// </summary>
public sealed class CannonBallAnimator : Component
{
    public const float Length = 0.2f;
    private const float StartScale = 0.3f;

    public Transform target = null!;

    private float elapsed = Length;

    public bool IsPlaying => elapsed < Length;

    /// <summary>Plays the animation from its start.</summary>
    public void Restart()
    {
        elapsed = 0f;
        Enabled = true;
        Pose();
    }

    protected override void Update()
    {
        elapsed = MathF.Min(elapsed + Time.DeltaTime, Length);
        Pose();
        if (!IsPlaying)
            Enabled = false;
    }

    private void Pose()
    {
        if (target is null)
            return;
        float t = elapsed / Length;
        // Overshoots a little before settling, so the ball seems to snap into the cannon.
        const float overshoot = 1.70158f;
        float u = t - 1f;
        float eased = 1f + (overshoot + 1f) * u * u * u + overshoot * u * u;
        float scale = StartScale + (1f - StartScale) * eased;
        target.LocalScale = new Vector3(scale, scale, 1f);
    }
}
