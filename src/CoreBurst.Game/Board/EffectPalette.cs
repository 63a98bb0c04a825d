/*
 * Maps burst template names to fixed tints through a switch on the name constants, beside two
 * fixed tints for other effects. A new burst template needs its own arm here, because an unmatched
 * name raises no error.
 */
using CoreBurst.Engine.Mathematics;

namespace CoreBurst.Game.Board;

/// <summary>The tints of the board's effects.</summary>
public static class EffectPalette
{
    public static readonly Color ChainLoop = new(1f, 0.95f, 0.75f);
    /// <summary>
    /// Also tints the core's glow in CoreAnimator, so changing it recolours the clear flash; there
    /// only the colour lasts, as Pose keeps overwriting the alpha.
    /// </summary>
    public static readonly Color LastShot = new(1f, 0.93f, 0.55f);

    /// <summary>The tint of a burst effect template; white for a name that is not a burst.</summary>
    public static Color OfPangEffect(string templateName) => templateName switch
    {
        BubbleResourceLink.bubblePangEffectRed => new Color(1f, 0.3f, 0.28f),
        BubbleResourceLink.bubblePangEffectOrange => new Color(1f, 0.6f, 0.2f),
        BubbleResourceLink.bubblePangEffectYellow => new Color(1f, 0.9f, 0.25f),
        BubbleResourceLink.bubblePangEffectGreen => new Color(0.35f, 0.9f, 0.35f),
        BubbleResourceLink.bubblePangEffectBlue => new Color(0.3f, 0.6f, 1f),
        BubbleResourceLink.bubblePangEffectPurple => new Color(0.75f, 0.4f, 1f),
        BubbleResourceLink.bubblePangEffectChain => new Color(0.78f, 0.8f, 0.85f),
        BubbleResourceLink.bubblePangEffectWaterDrop => new Color(0.55f, 0.85f, 1f),
        BubbleResourceLink.bubblePangEffectDiamond => new Color(0.85f, 1f, 1f),
        _ => Color.White,
    };
}
