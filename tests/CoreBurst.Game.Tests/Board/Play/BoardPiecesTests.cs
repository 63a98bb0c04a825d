/*
 * Checks what the placed pieces of the board show: a bubble's picture slots, loop effect and
 * animator, the core's star display and clear animation, the board's start animation and the
 * last-shot effect. Each test builds its own PlayBoard from level text, acts on the board or its
 * scene, and moves time through the host's step calls, so an easing or animation advances only as
 * far as the test steps it. The picture checks go through AssertSlot, which compares a slot's
 * sprite name and natural size together.
 */
using System.Numerics;
using CoreBurst.Game.Board;

namespace CoreBurst.Game.Tests.Board.Play;

public sealed class BoardPiecesTests
{
    [Theory]
    [InlineData("N:R:2:0,", BubbleResourceLink.bubbleSpriteRed, null, null, BubbleResourceLink.bubbleAnimatorDefault)]
    [InlineData("CH:B:2:0,", BubbleResourceLink.bubbleSpriteBlue, BubbleResourceLink.obstacleSpriteChain, BubbleResourceLink.bubbleLoopEffectChain, BubbleResourceLink.bubbleAnimatorDefault)]
    [InlineData("WA:G:2:0,", BubbleResourceLink.bubbleSpriteGreen, BubbleResourceLink.obstacleSpriteWaterDrop, null, BubbleResourceLink.bubbleAnimatorWaterDrop)]
    [InlineData("DI:Y:2:0,", null, BubbleResourceLink.obstacleSpriteDiamond, null, BubbleResourceLink.bubbleAnimatorDefault)]
    public void A_placed_bubble_shows_its_colour_and_kind_pictures_its_loop_effect_and_its_animation(
        string map, string? colour, string? overlay, string? loopEffect, string animator)
    {
        var play = new PlayBoard(map, withSprites: true);
        var placed = play.Board.GetInGameBubble(new BubblePos(2, 0))!;
        var image = placed.bubbleImage;

        // The diamond row passes null here although its level text says Y: a diamond leaves the
        // colour slot empty and shows only its overlay.
        AssertSlot(colour, image.BubbleSprite);
        AssertSlot(overlay, image.FrontSprite);
        AssertSlot(null, image.BackSprite);
        Assert.Equal(loopEffect, placed.loopEfffect?.Name);
        Assert.Equal(animator, placed.anim.Controller);
    }

    [Fact]
    public void Breaking_a_shell_takes_its_overlay_and_loop_effect_away_and_no_bubble_hides_every_slot()
    {
        var play = new PlayBoard("CH:B:2:0,", withSprites: true);
        var placed = play.Board.GetInGameBubble(new BubblePos(2, 0))!;
        // Held before the shell breaks, because the bubble lets go of its reference and the object
        // itself must still be seen to switch off.
        var loop = placed.loopEfffect!;

        ((Bubble_Chain)placed.GetBubbleData()).isChainBroken = true;
        // The slots and the loop effect are brought in line with the data by this call, so it has
        // to follow the change of the flag.
        placed.SetBubbleShape();

        AssertSlot(null, placed.bubbleImage.FrontSprite);
        Assert.Null(placed.loopEfffect);
        Assert.False(loop.ActiveSelf);

        placed.bubbleImage.SetBubbleImage(null);
        AssertSlot(null, placed.bubbleImage.BubbleSprite);
    }

    [Fact]
    public void The_core_eases_its_star_display_over_half_a_second_and_a_call_at_the_value_it_shows_ends_at_once()
    {
        var play = new PlayBoard("N:R:2:0,");
        var core = play.Scene.Core;

        Assert.Equal(1f, core.anim.GetFloat(CoreAnimator.StarCountParameter));
        core.StarChage(3);
        play.Host.StepSeconds(0.25);
        // Half of the half second has passed on the way from 1 to 3, so about 2 shows.
        Assert.InRange(core.anim.GetFloat(CoreAnimator.StarCountParameter), 1.9f, 2.1f);
        play.Host.StepSeconds(0.26);
        Assert.Equal(3f, core.anim.GetFloat(CoreAnimator.StarCountParameter));
        core.StarChage(2);
        play.Host.StepSeconds(0.52);
        Assert.Equal(2f, core.anim.GetFloat(CoreAnimator.StarCountParameter));
        Assert.False(core.IsStarChanging);

        core.StarChage(2);
        Assert.False(core.IsStarChanging);

        core.StarChage(3);
        play.Host.StepSeconds(0.1);
        core.StarChage(1);
        float restart = core.anim.GetFloat(CoreAnimator.StarCountParameter);
        // A new target starts from the value on show: 0.1 s of 0.5 s from 2 towards 3 gives about
        // 2.2. A jump to 3 or to 1 would fall outside this range.
        Assert.InRange(restart, 2.05f, 2.5f);
        play.Host.StepSeconds(0.6);
        Assert.Equal(1f, core.anim.GetFloat(CoreAnimator.StarCountParameter));
    }

    [Fact]
    public void The_core_clear_animation_plays_for_its_length_from_the_trigger()
    {
        var play = new PlayBoard("N:R:2:0,");
        var core = play.Scene.Core;
        Assert.False(core.IsAnimationPlaying());

        core.PlayClearAnimation();
        Assert.True(core.IsAnimationPlaying());
        play.Host.StepSeconds(CoreAnimator.ClearLength * 0.5);
        Assert.True(core.IsAnimationPlaying());
        Assert.True(core.anim.coreImage.Transform.LocalScale.X > 1f);
        // Together with the first half this makes 1.1 lengths, so the animation is over and the
        // core, larger than its own size halfway, has shrunk to nothing.
        play.Host.StepSeconds(CoreAnimator.ClearLength * 0.6);

        Assert.False(core.IsAnimationPlaying());
        Assert.Equal(0f, core.anim.coreImage.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_start_animation_grows_the_board_into_place_and_the_last_shot_effect_switches_on_and_off()
    {
        var play = new PlayBoard("N:R:2:0,");

        play.Board.anim!.Play();
        Assert.True(play.Board.IsStartAnimationPlaying());
        play.Host.StepSeconds(BoardStartAnimation.Length + 0.02);
        Assert.False(play.Board.IsStartAnimationPlaying());
        Assert.Equal(Vector3.One, play.Board.rotateBody.LocalScale);

        play.Board.OnOffLastShotEffect(true);
        Assert.True(play.Scene.LastShotParticle.GameObject.ActiveSelf);
        play.Board.OnOffLastShotEffect(false);
        Assert.False(play.Scene.LastShotParticle.GameObject.ActiveSelf);
    }

    private static void AssertSlot(string? sprite, Engine.Rendering.Sprite? shown)
    {
        Assert.Equal(sprite, shown?.Name);
        // An empty slot must measure zero, and a filled one a square with sides of bubbleSize.
        var expected = sprite is null ? Vector2.Zero : new Vector2(BoardUtils.bubbleSize);
        Assert.Equal(expected, BubbleImage.NaturalSize(shown));
    }
}
