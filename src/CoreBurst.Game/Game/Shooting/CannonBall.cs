using CoreBurst.Game.Board;

namespace CoreBurst.Game.Game.Shooting;

/// <summary>
/// The colour of a ball in the cannon's queue and the look-ups of what shows it. Instances are shared by every
/// queue (<see cref="CannonBallFactory"/>) and never change once made.
/// </summary>
public class CannonBall
{
    public readonly BubbleColor cannonBallColor;

    private readonly Bubble record;

    public CannonBall(BubbleColor cannonBallColor)
    {
        this.cannonBallColor = cannonBallColor;
        record = new Bubble(cannonBallColor);
    }

    /// <summary>The sprite name of the ball's picture.</summary>
    public virtual string? GetCannonBallSprite() => CannonResourceLink.GetNormalCannonSprite(cannonBallColor);

    /// <summary>The template name of the aiming line shown for this ball.</summary>
    public virtual string? GetCannonBallGuideLine() => CannonResourceLink.GetGuideLine(this);

    /// <summary>The template name of the aiming arrow shown for this ball.</summary>
    public virtual string? GetCannonBallGuideArrow() => CannonResourceLink.GetGuideArrow(this);

    /// <summary>The template name of the trail shown while the ball flies.</summary>
    public string? GetCannonBallEffect() => CannonResourceLink.GetCannonBallEffect(this);

    /// <summary>
    /// The plain bubble of the ball's colour, what the ball becomes on the board. It is shared, like the ball: its
    /// holders copy it (<see cref="Bubble.KeptIn"/>) rather than keep it.
    /// </summary>
    public Bubble GetGenerateBubbleInfo() => record;

    public override string ToString() => cannonBallColor.ToString();
}
