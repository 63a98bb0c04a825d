namespace CoreBurst.Rules.Board;

/// <summary>
/// Names of the pictures, effect templates and animation controllers that show bubbles: sprite names for the
/// sprite source, template names for the object pool. The kind lookups go by a record's exact class, not by
/// inheritance. A null result means the bubble has no such picture or effect.
/// </summary>
public static class BubbleResourceLink
{
    public const string bubbleSpriteNull = nameof(bubbleSpriteNull);
    public const string bubbleSpriteRandom = nameof(bubbleSpriteRandom);
    public const string bubbleSpriteRed = nameof(bubbleSpriteRed);
    public const string bubbleSpriteOrange = nameof(bubbleSpriteOrange);
    public const string bubbleSpriteYellow = nameof(bubbleSpriteYellow);
    public const string bubbleSpriteBlue = nameof(bubbleSpriteBlue);
    public const string bubbleSpriteGreen = nameof(bubbleSpriteGreen);
    public const string bubbleSpritePurple = nameof(bubbleSpritePurple);

    public const string obstacleSpriteChain = nameof(obstacleSpriteChain);
    public const string obstacleSpriteWaterDrop = nameof(obstacleSpriteWaterDrop);
    public const string obstacleSpriteDiamond = nameof(obstacleSpriteDiamond);

    public const string bubblePangEffectRed = nameof(bubblePangEffectRed);
    public const string bubblePangEffectOrange = nameof(bubblePangEffectOrange);
    public const string bubblePangEffectYellow = nameof(bubblePangEffectYellow);
    public const string bubblePangEffectGreen = nameof(bubblePangEffectGreen);
    public const string bubblePangEffectBlue = nameof(bubblePangEffectBlue);
    public const string bubblePangEffectPurple = nameof(bubblePangEffectPurple);
    public const string bubblePangEffectChain = nameof(bubblePangEffectChain);
    public const string bubblePangEffectWaterDrop = nameof(bubblePangEffectWaterDrop);
    public const string bubblePangEffectDiamond = nameof(bubblePangEffectDiamond);

    public const string bubbleLoopEffectChain = nameof(bubbleLoopEffectChain);

    public const string bubbleAnimatorDefault = nameof(bubbleAnimatorDefault);
    public const string bubbleAnimatorWaterDrop = nameof(bubbleAnimatorWaterDrop);

    /// <summary>The colour picture; <see cref="BubbleColor.None"/>, <see cref="BubbleColor.All"/> and unknown numbers have none.</summary>
    public static string? GetNormalBubbleSprite(BubbleColor color) => color switch
    {
        BubbleColor.Null => bubbleSpriteNull,
        BubbleColor.Random => bubbleSpriteRandom,
        BubbleColor.Red => bubbleSpriteRed,
        BubbleColor.Orange => bubbleSpriteOrange,
        BubbleColor.Yellow => bubbleSpriteYellow,
        BubbleColor.Green => bubbleSpriteGreen,
        BubbleColor.Blue => bubbleSpriteBlue,
        BubbleColor.Purple => bubbleSpritePurple,
        _ => null,
    };

    /// <summary>The kind overlay by class alone, whether or not the shell is broken; a plain bubble has none.</summary>
    public static string? GetBubbleFrontSprite(Bubble bubble) => KindOf(bubble) switch
    {
        Kind.Chain => obstacleSpriteChain,
        Kind.WaterDrop => obstacleSpriteWaterDrop,
        Kind.Diamond => obstacleSpriteDiamond,
        _ => null,
    };

    /// <summary>A plain bubble bursts with its colour's effect; the other kinds with the effect of their class.</summary>
    public static string? GetBubblePangEffect(Bubble bubble) => KindOf(bubble) switch
    {
        Kind.Plain => GetNormalPangEffect(bubble.bubbleColor),
        Kind.Chain => bubblePangEffectChain,
        Kind.WaterDrop => bubblePangEffectWaterDrop,
        Kind.Diamond => bubblePangEffectDiamond,
        _ => null,
    };

    /// <summary>The burst of a playable colour; other colours have none.</summary>
    public static string? GetNormalPangEffect(BubbleColor bubbleColor) => bubbleColor switch
    {
        BubbleColor.Red => bubblePangEffectRed,
        BubbleColor.Orange => bubblePangEffectOrange,
        BubbleColor.Yellow => bubblePangEffectYellow,
        BubbleColor.Green => bubblePangEffectGreen,
        BubbleColor.Blue => bubblePangEffectBlue,
        BubbleColor.Purple => bubblePangEffectPurple,
        _ => null,
    };

    public static string? GetBubbleLoopEffect(Bubble bubble) =>
        KindOf(bubble) == Kind.Chain ? bubbleLoopEffectChain : null;

    public static string GetBubbleAnimator(Bubble bubble) =>
        KindOf(bubble) == Kind.WaterDrop ? bubbleAnimatorWaterDrop : bubbleAnimatorDefault;

    private enum Kind { Other, Plain, Chain, WaterDrop, Diamond }

    private static Kind KindOf(Bubble bubble)
    {
        var type = bubble.GetType();
        if (type == typeof(Bubble)) return Kind.Plain;
        if (type == typeof(Bubble_Chain)) return Kind.Chain;
        if (type == typeof(Bubble_WaterDrop)) return Kind.WaterDrop;
        if (type == typeof(Bubble_Diamond)) return Kind.Diamond;
        return Kind.Other;
    }
}
