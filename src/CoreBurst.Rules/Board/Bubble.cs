namespace CoreBurst.Rules.Board;

/// <summary>
/// A bubble record: a colour and, by its class, a kind. This class is the plain bubble; the kinds override
/// the virtual operations. Records belong to one holder (a level, a placed bubble, a flying or falling bubble);
/// <see cref="Clone"/> makes the copy another holder needs, and <see cref="KeptIn"/> the copy a holder that
/// keeps a plain record of its own takes without making one.
/// </summary>
public class Bubble
{
    public BubbleColor bubbleColor;

    public Bubble(BubbleColor bubbleColor) => this.bubbleColor = bubbleColor;

    public Bubble(Bubble other)
    {
        ArgumentNullException.ThrowIfNull(other);
        bubbleColor = other.bubbleColor;
    }

    public virtual Bubble Clone() => new(this);

    /// <summary>
    /// What a holder with a plain record of its own keeps when handed this one: a plain record's colour copied into
    /// <paramref name="own"/>, which is returned; a kind, whose state is its own, is handed over itself.
    /// </summary>
    public Bubble KeptIn(Bubble own)
    {
        ArgumentNullException.ThrowIfNull(own);
        if (GetType() != typeof(Bubble))
            return this;
        own.bubbleColor = bubbleColor;
        return own;
    }

    /// <summary>The colour picture's sprite name.</summary>
    public virtual string? GetBubbleImage() => BubbleResourceLink.GetNormalBubbleSprite(bubbleColor);

    /// <summary>The kind overlay's sprite name as the bubble looks now.</summary>
    public virtual string? GetFrontImage() => null;

    /// <summary>Template of the burst shown when the bubble is cleared or falls.</summary>
    public virtual string? GetPangEffect() => BubbleResourceLink.GetNormalPangEffect(bubbleColor);

    /// <summary>Template of a looping effect attached to the placed bubble.</summary>
    public virtual string? GetLoopEffect() => null;

    /// <summary>The animation controller of the placed bubble.</summary>
    public virtual string GetAnimator() => BubbleResourceLink.bubbleAnimatorDefault;

    /// <summary>Whether the bubble now behaves as a plain bubble, which makes it a target of spreading water.</summary>
    public virtual bool IsNormalBubble() => true;

    /// <summary>Called when a group containing the bubble is removed; true when the bubble leaves the board.</summary>
    public virtual bool Clear(IBubbleClearContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        context.AddScore(GameSettings.bubbleChainScore);
        return true;
    }

    /// <summary>Whether the bubble joins groups of its colour.</summary>
    public virtual bool CanChain() => true;

    /// <summary>Whether the bubble counts in the board's colour bookkeeping.</summary>
    public virtual bool IsColoredBubble() => true;

    /// <summary>Called on every placed bubble after a shot that made no group; the board passes the bubble's own cell twice.</summary>
    public virtual void ChainFail(IBubbleBoard board, BubblePos cannonBallPos, BubblePos myPos)
    {
    }

    /// <summary>Called on every placed bubble once every <see cref="ChainFail"/> of the pass has run.</summary>
    public virtual void ChainFailComplete()
    {
    }

    /// <summary>The kind overlay by class alone, ignoring broken shells (what the editor's kind buttons show).</summary>
    public string? GetBubbleFrontImage() => BubbleResourceLink.GetBubbleFrontSprite(this);

    public string? GetBubbleBackImage() => null;
}
