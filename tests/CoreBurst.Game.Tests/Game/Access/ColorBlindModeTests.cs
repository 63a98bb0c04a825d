/*
 * Checks that the colour-blind setting decides which pictures bubbles and cannon balls show: in a
 * running level, at the start of a fall, and in a second world built on the same platform
 * services. The world tests flip the setting through the player data, step the host so that the
 * change is taken up, and compare sprite names with the marked suffix. BubbleAndBallSprites
 * gathers those names from board and cannon, with IsColour as its filter. The last test needs no
 * world and only decodes a stored record.
 */
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.Board;
using CoreBurst.Game.Data;
using CoreBurst.Game.Platform;
using CoreBurst.Game.Tests.Board;
using CoreBurst.Game.Tests.Game.Flow;

namespace CoreBurst.Game.Tests.Game.Access;

public sealed class ColorBlindModeTests
{
    private static readonly string SixBubbles = Fixture.Level("six-bubbles-around-the-core");

    [Fact]
    public void Switching_mid_level_swaps_every_bubble_and_ball_picture_at_once_and_back()
    {
        using var world = new GameWorld(GameWorld.Level(SixBubbles, starScore: 2));
        world.Host.StepSeconds(0.5);
        // Assert.All passes on an empty list, so this check is what gives the name checks after it
        // any weight.
        Assert.NotEmpty(BubbleAndBallSprites(world));
        Assert.All(BubbleAndBallSprites(world), name => Assert.DoesNotContain(ColorBlindSprites.MarkedSuffix, name));

        world.Player.SetColorBlindOn(true);
        world.Host.Step();

        Assert.All(BubbleAndBallSprites(world), name => Assert.EndsWith(ColorBlindSprites.MarkedSuffix, name));
        Assert.False(world.IsPopupOpen());

        world.Player.SetColorBlindOn(false);
        world.Host.Step();

        Assert.All(BubbleAndBallSprites(world), name => Assert.DoesNotContain(ColorBlindSprites.MarkedSuffix, name));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Bubbles_that_start_falling_show_the_pictures_of_the_mode_they_fall_in(bool colorBlind)
    {
        using var world = new GameWorld(GameWorld.Level(SixBubbles, starScore: 2));
        world.Host.StepSeconds(0.5);
        world.Player.SetColorBlindOn(colorBlind);
        world.Host.Step();

        // No host step follows the drop, so the pictures read below are the ones the bubbles get
        // at the moment they start to fall.
        world.Board.DropAllBubbles();

        var falls = new List<DropBubble>();
        world.Board.nonRotateBody.GameObject.GetComponentsInChildren(falls);
        var colours = falls.Where(fall => fall.IsActiveAndEnabled).Select(fall => fall.bubbleImage.BubbleSprite).Where(IsColour).ToList();
        // All six bubbles of the level have to be found before their names are compared; an empty
        // or short list would otherwise pass unseen.
        Assert.Equal(6, colours.Count);
        if (colorBlind)
            Assert.All(colours, sprite => Assert.EndsWith(ColorBlindSprites.MarkedSuffix, sprite!.Name));
        else
            Assert.All(colours, sprite => Assert.DoesNotContain(ColorBlindSprites.MarkedSuffix, sprite!.Name));
    }

    [Fact]
    public void The_switch_is_kept_in_the_player_record()
    {
        var platform = PlatformServices.CreateInMemory();
        // The first world is disposed at the end of this block, before the second is built. The
        // platform object handed to both is what carries the setting across.
        using (var first = new GameWorld(GameWorld.Level(SixBubbles, starScore: 2), platform: platform))
        {
            first.Player.SetColorBlindOn(true);
            first.Host.Step();
        }

        using var second = new GameWorld(GameWorld.Level(SixBubbles, starScore: 2), platform: platform);
        second.Host.StepSeconds(0.5);

        Assert.True(second.Player.IsColorBlindOn());
        Assert.All(BubbleAndBallSprites(second), name => Assert.EndsWith(ColorBlindSprites.MarkedSuffix, name));
    }

    [Fact]
    public void A_record_from_before_the_switch_reads_with_the_mode_off_and_the_system_language()
    {
        // The JSON names neither ColorBlindOn nor Language, so their asserts read what decoding
        // leaves for absent fields.
        var record = UserDataJson.Decode("""{"settingData":{"SFXOn":false,"BGMOn":true}}""");

        Assert.NotNull(record);
        Assert.False(record.settingData.SFXOn);
        Assert.False(record.settingData.ColorBlindOn);
        Assert.Equal(string.Empty, record.settingData.Language);
    }

    /// <summary>The names of the colour pictures of placed bubbles and of the balls in the cannon.</summary>
    private static List<string> BubbleAndBallSprites(GameWorld world)
    {
        var names = new List<string>();
        var bubbles = new List<BubbleImage>();
        world.Board.GameObject.GetComponentsInChildren(bubbles);
        foreach (var bubble in bubbles)
            if (bubble.IsActiveAndEnabled && IsColour(bubble.BubbleSprite)) names.Add(bubble.BubbleSprite!.Name);
        foreach (var ball in world.Cannon.currentCannonBallList)
            if (IsColour(ball.cannonBallImage.cannonBallImage.Sprite)) names.Add(ball.cannonBallImage.cannonBallImage.Sprite!.Name);
        return names;
    }

    /// <summary>
    /// A null sprite gives false, which is why callers may use the sprite's name with ! after this
    /// test. Names that begin with bubbleSpriteNull are shut out even when they match one of the
    /// two colour prefixes.
    /// </summary>
    private static bool IsColour(Sprite? sprite) =>
        sprite is not null && (sprite.Name.StartsWith("bubbleSprite", StringComparison.Ordinal) || sprite.Name.StartsWith("cannonSprite", StringComparison.Ordinal))
        && !sprite.Name.StartsWith(BubbleResourceLink.bubbleSpriteNull, StringComparison.Ordinal);
}
