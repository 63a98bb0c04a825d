/*
 * Checks the lookups that turn a colour or a bubble into the name of its picture, burst, loop
 * effect or animator. For a plain bubble, the lookup by colour and the lookup by bubble must
 * agree. Kind lookups are tried with a broken bubble and a derived one, the two cases where the
 * answer is easy to get wrong. Names used in the InlineData rows must be constants, as attribute
 * arguments require.
 */
using L = CoreBurst.Rules.Board.BubbleResourceLink;

namespace CoreBurst.Rules.Tests.Board;

public class BubbleResourceLinkTests
{
    /// <summary>
    /// Null and Random have a picture but no burst; None, All and an undefined value such as 42
    /// give null for both rather than throwing.
    /// </summary>
    [Theory]
    [InlineData(BubbleColor.Null, L.bubbleSpriteNull, null)]
    [InlineData(BubbleColor.None, null, null)]
    [InlineData(BubbleColor.Random, L.bubbleSpriteRandom, null)]
    [InlineData(BubbleColor.Red, L.bubbleSpriteRed, L.bubblePangEffectRed)]
    [InlineData(BubbleColor.Orange, L.bubbleSpriteOrange, L.bubblePangEffectOrange)]
    [InlineData(BubbleColor.Yellow, L.bubbleSpriteYellow, L.bubblePangEffectYellow)]
    [InlineData(BubbleColor.Green, L.bubbleSpriteGreen, L.bubblePangEffectGreen)]
    [InlineData(BubbleColor.Blue, L.bubbleSpriteBlue, L.bubblePangEffectBlue)]
    [InlineData(BubbleColor.Purple, L.bubbleSpritePurple, L.bubblePangEffectPurple)]
    [InlineData(BubbleColor.All, null, null)]
    [InlineData((BubbleColor)42, null, null)]
    public void Colours_have_their_picture_and_playable_colours_their_burst(BubbleColor color, string? sprite, string? burst)
    {
        Assert.Equal(sprite, L.GetNormalBubbleSprite(color));
        Assert.Equal(burst, L.GetNormalPangEffect(color));
        Assert.Equal(sprite, new Bubble(color).GetBubbleImage());
        Assert.Equal(burst, L.GetBubblePangEffect(new Bubble(color)));
    }

    /// <summary>
    /// Adds nothing to Bubble but a different runtime type, which is enough to lose the burst that
    /// a plain red bubble gets.
    /// </summary>
    private sealed class OtherBubble(BubbleColor color) : Bubble(color);

    [Fact]
    public void Kind_lookups_go_by_exact_class_and_ignore_broken_shells()
    {
        var broken = new Bubble_Chain(BubbleColor.Red) { isChainBroken = true };
        var other = new OtherBubble(BubbleColor.Red);

        Assert.Equal(L.obstacleSpriteChain, L.GetBubbleFrontSprite(broken));
        Assert.Equal(L.bubblePangEffectChain, L.GetBubblePangEffect(broken));
        Assert.Equal(L.bubbleLoopEffectChain, L.GetBubbleLoopEffect(broken));
        Assert.Equal(L.bubbleAnimatorWaterDrop, L.GetBubbleAnimator(new Bubble_WaterDrop(BubbleColor.Red)));

        // A class derived from the plain bubble is not a plain bubble to the lookups.
        Assert.Null(L.GetBubbleFrontSprite(other));
        Assert.Null(L.GetBubblePangEffect(other));
        Assert.Equal(L.bubbleAnimatorDefault, L.GetBubbleAnimator(other));
    }
}
