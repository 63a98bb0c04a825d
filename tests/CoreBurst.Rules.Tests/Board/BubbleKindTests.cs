/*
 * Pins how the four bubble classes differ in pictures, grouping, removal and cloning. Make builds
 * a bubble from a short kind code, and the theories run their tables through it. Chain and water
 * drop carry a shell with a broken flag: Clear breaks the shell first, and most answers then fall
 * back to those of a plain bubble. Calls to Clear get a RecordingClearContext, which collects the
 * score and sounds they produce.
 */
using L = CoreBurst.Rules.Board.BubbleResourceLink;

namespace CoreBurst.Rules.Tests.Board;

public class BubbleKindTests
{
    /// <summary>
    /// The broken flag matters only for "CH" and "WA"; the other two have no shell and ignore it.
    /// An unknown code throws, so a mistyped row fails instead of testing the wrong class.
    /// </summary>
    public static Bubble Make(string kind, bool broken, BubbleColor color = BubbleColor.Green) => kind switch
    {
        "N" => new Bubble(color),
        "CH" => new Bubble_Chain(color) { isChainBroken = broken },
        "WA" => new Bubble_WaterDrop(color) { isWaterDropBroken = broken },
        "DI" => new Bubble_Diamond(color),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>
    /// An intact shell adds the front picture and replaces the colour's pang effect; once broken,
    /// both return to the plain bubble's. The water drop keeps its own animator even then. A
    /// diamond has no colour picture, only its front.
    /// </summary>
    [Theory]
    //           kind  broken image                front                    pang                       loop                  animator
    [InlineData("N", false, L.bubbleSpriteGreen, null, L.bubblePangEffectGreen, null, L.bubbleAnimatorDefault)]
    [InlineData("CH", false, L.bubbleSpriteGreen, L.obstacleSpriteChain, L.bubblePangEffectChain, L.bubbleLoopEffectChain, L.bubbleAnimatorDefault)]
    [InlineData("CH", true, L.bubbleSpriteGreen, null, L.bubblePangEffectGreen, null, L.bubbleAnimatorDefault)]
    [InlineData("WA", false, L.bubbleSpriteGreen, L.obstacleSpriteWaterDrop, L.bubblePangEffectWaterDrop, null, L.bubbleAnimatorWaterDrop)]
    [InlineData("WA", true, L.bubbleSpriteGreen, null, L.bubblePangEffectGreen, null, L.bubbleAnimatorWaterDrop)]
    [InlineData("DI", false, null, L.obstacleSpriteDiamond, L.bubblePangEffectDiamond, null, L.bubbleAnimatorDefault)]
    public void Each_kind_shows_its_pictures_and_effects(
        string kind, bool broken, string? image, string? front, string? pang, string? loop, string animator)
    {
        var bubble = Make(kind, broken);

        Assert.Equal(image, bubble.GetBubbleImage());
        Assert.Equal(front, bubble.GetFrontImage());
        Assert.Equal(pang, bubble.GetPangEffect());
        Assert.Equal(loop, bubble.GetLoopEffect());
        Assert.Equal(animator, bubble.GetAnimator());
        // Holds for all the rows, so the table has no column for it.
        Assert.Null(bubble.GetBubbleBackImage());
    }

    /// <summary>
    /// An intact shell makes a bubble not normal but still lets it chain, so shelled bubbles join
    /// groups of their colour. Only the diamond does neither.
    /// </summary>
    [Theory]
    //           kind  broken normal chain  colored
    [InlineData("N", false, true, true, true)]
    [InlineData("CH", false, false, true, true)]
    [InlineData("CH", true, true, true, true)]
    [InlineData("WA", false, false, true, true)]
    [InlineData("WA", true, true, true, true)]
    [InlineData("DI", false, false, false, false)]
    public void Each_kind_joins_groups_and_counts_as_a_colour_by_its_rules(
        string kind, bool broken, bool normal, bool canChain, bool colored)
    {
        var bubble = Make(kind, broken);

        Assert.Equal(normal, bubble.IsNormalBubble());
        Assert.Equal(canChain, bubble.CanChain());
        Assert.Equal(colored, bubble.IsColoredBubble());
    }

    /// <summary>
    /// GetBubbleFrontImage answers by class alone, whereas GetFrontImage turns null once the shell
    /// is broken.
    /// </summary>
    [Theory]
    [InlineData("N", null)]
    [InlineData("CH", L.obstacleSpriteChain)]
    [InlineData("WA", L.obstacleSpriteWaterDrop)]
    [InlineData("DI", L.obstacleSpriteDiamond)]
    public void The_kind_overlay_by_class_ignores_a_broken_shell(string kind, string? overlay)
    {
        Assert.Equal(overlay, Make(kind, broken: false).GetBubbleFrontImage());
        Assert.Equal(overlay, Make(kind, broken: true).GetBubbleFrontImage());
    }

    /// <summary>
    /// Clear returns true when the bubble leaves the board. A shelled bubble scores 27 over its two
    /// removals, 15 more than the plain bubble's 12; a diamond never leaves in three tries and
    /// scores nothing.
    /// </summary>
    [Theory]
    // kind, the Clear results of three removals in a row, the score after them, the sound of the first
    [InlineData("N", "True", 12, null)]
    [InlineData("CH", "False True", 27, Bubble_Chain.ClearSound)]
    [InlineData("WA", "False True", 27, Bubble_WaterDrop.ClearSound)]
    [InlineData("DI", "False False False", 0, null)]
    public void Shells_break_on_the_first_removal_and_the_bubble_leaves_on_the_second(
        string kind, string results, int score, E_SFX? sound)
    {
        var bubble = Make(kind, broken: false);
        var game = new RecordingClearContext();

        var cleared = new List<bool>();
        // Stops after the first true, since a bubble that has left is not removed again; three
        // tries are the limit for one that stays.
        for (int i = 0; i < 3 && (cleared.Count == 0 || !cleared[^1]); i++)
            cleared.Add(bubble.Clear(game));

        Assert.Equal(results, string.Join(" ", cleared));
        Assert.Equal(score, game.Score);
        // The list has to hold exactly this one sound, so the second removal of a shelled bubble
        // must add none.
        Assert.Equal(sound is null ? [] : [sound.Value], game.Sounds);
    }

    [Fact]
    public void A_chain_cleared_once_stays_as_a_plain_bubble_of_its_colour()
    {
        var chain = new Bubble_Chain(BubbleColor.Blue);

        // False means the bubble stays on the board; only its shell is gone.
        Assert.False(chain.Clear(new RecordingClearContext()));

        Assert.True(chain.isChainBroken);
        Assert.True(chain.IsNormalBubble());
        Assert.Equal(BubbleColor.Blue, chain.bubbleColor);
        Assert.Null(chain.GetFrontImage());
        Assert.Null(chain.GetLoopEffect());
        // The pang effect now follows the bubble's own colour, blue, in place of the chain's.
        Assert.Equal(L.bubblePangEffectBlue, chain.GetPangEffect());
    }

    [Theory]
    [InlineData("N", false)]
    [InlineData("CH", false)]
    [InlineData("CH", true)]
    [InlineData("WA", false)]
    [InlineData("WA", true)]
    [InlineData("DI", false)]
    public void Clone_makes_an_independent_record_of_the_same_class_with_its_shell(string kind, bool broken)
    {
        var bubble = Make(kind, broken, BubbleColor.Purple);

        var clone = bubble.Clone();
        // The original is changed after cloning, in colour and through Clear, so a clone that
        // shared state with it would show the change.
        bubble.bubbleColor = BubbleColor.Red;
        bubble.Clear(new RecordingClearContext());

        Assert.Equal(bubble.GetType(), clone.GetType());
        Assert.Equal(BubbleColor.Purple, clone.bubbleColor);
        // Compared with a newly made bubble, because Clear may have broken the original's shell by
        // now. IsNormalBubble tells an intact shell from a broken one.
        Assert.Equal(Make(kind, broken).IsNormalBubble(), clone.IsNormalBubble());
    }

    [Fact]
    public void Clone_leaves_the_spreading_mark_behind()
    {
        // The mark is set on the original, so a false on the clone shows that it was not copied,
        // unlike the colour and the shell.
        var drop = new Bubble_WaterDrop(BubbleColor.Red) { expensionCheckComplete = true };

        Assert.False(drop.Clone().expensionCheckComplete);
    }

    [Fact]
    public void A_diamond_keeps_its_colour_value_but_shows_and_counts_no_colour()
    {
        var diamond = new Bubble_Diamond(BubbleColor.Yellow);

        // The stored colour survives cloning, so code that needs to know whether a bubble counts
        // as coloured has to ask IsColoredBubble and not read bubbleColor.
        Assert.Equal(BubbleColor.Yellow, diamond.bubbleColor);
        Assert.Equal(BubbleColor.Yellow, diamond.Clone().bubbleColor);
        Assert.Null(diamond.GetBubbleImage());
        Assert.False(diamond.IsColoredBubble());
        Assert.False(diamond.CanChain());
    }
}
