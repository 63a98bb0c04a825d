namespace CoreBurst.Rules.Board;

/// <summary>
/// A colourless obstacle: it never joins a group and never counts as a colour, so it leaves the board only by
/// falling. Its colour value is kept so the level text reads back the same.
/// </summary>
public sealed class Bubble_Diamond : Bubble
{
    public Bubble_Diamond(BubbleColor bubbleColor) : base(bubbleColor)
    {
    }

    public Bubble_Diamond(Bubble_Diamond other) : base(other)
    {
    }

    public override Bubble_Diamond Clone() => new(this);

    public override string? GetBubbleImage() => null;

    public override string? GetFrontImage() => BubbleResourceLink.obstacleSpriteDiamond;

    public override string? GetPangEffect() => BubbleResourceLink.bubblePangEffectDiamond;

    public override bool IsNormalBubble() => false;

    public override bool Clear(IBubbleClearContext context) => false;

    public override bool CanChain() => false;

    public override bool IsColoredBubble() => false;
}
