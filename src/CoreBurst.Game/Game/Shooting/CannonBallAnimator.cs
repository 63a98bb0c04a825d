using CoreBurst.Game.Board;

namespace CoreBurst.Game.Game.Shooting;

/// <summary>
/// A ball's own animation: its picture pops up to full size when the ball is loaded or comes back to the cannon,
/// so the ball seems to snap into the cannon. The cannon does not fire the head ball while it plays.
/// </summary>
public sealed class CannonBallAnimator : ScalePop
{
    public const float Length = 0.2f;

    protected override float Duration => Length;
}
