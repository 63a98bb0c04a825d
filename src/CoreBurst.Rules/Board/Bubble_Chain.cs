namespace CoreBurst.Rules.Board;

/// <summary>
/// A bubble in a chain shell: the first removal of its group breaks the shell and leaves a plain bubble of the
/// same colour; the second removes it.
/// </summary>
public sealed class Bubble_Chain : Bubble
{
    public const E_SFX ClearSound = E_SFX.ZENO_in_ob_chain;

    public bool isChainBroken;

    public Bubble_Chain(BubbleColor bubbleColor) : base(bubbleColor)
    {
    }

    public Bubble_Chain(Bubble_Chain other) : base(other) => isChainBroken = other.isChainBroken;

    public override Bubble_Chain Clone() => new(this);

    public override string? GetFrontImage() => isChainBroken ? null : BubbleResourceLink.obstacleSpriteChain;

    public override string? GetPangEffect() =>
        isChainBroken ? BubbleResourceLink.GetNormalPangEffect(bubbleColor) : BubbleResourceLink.bubblePangEffectChain;

    public override string? GetLoopEffect() => isChainBroken ? null : BubbleResourceLink.bubbleLoopEffectChain;

    public override bool IsNormalBubble() => isChainBroken;

    public override bool Clear(IBubbleClearContext context)
    {
        if (isChainBroken)
            return base.Clear(context);

        ArgumentNullException.ThrowIfNull(context);
        context.PlaySound(ClearSound);
        context.AddScore(GameSettings.obstacleDestroyScore);
        isChainBroken = true;
        return false;
    }
}
