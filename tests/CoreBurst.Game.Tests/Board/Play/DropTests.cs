/*
 * Checks the ways bubbles leave the board by falling: outside a radius, unlinked from the core,
 * all at once, or one cell by itself. Dropping a bubble takes it out of the board's cells and
 * colour counts at once, while a separate falling object carries its colour down until it bursts
 * and returns to the pool. The tests therefore compare the remaining cells, the falling objects
 * and the score after each call, and step time only where the fall itself matters. FullWindow
 * builds a filled level for the radius test.
 */
using CoreBurst.Game.App;
using CoreBurst.Game.Board;
using CoreBurst.Game.Game.Shooting;

namespace CoreBurst.Game.Tests.Board.Play;

public sealed class DropTests
{
    /// <summary>Every cell of the board window of radius R except the core's, as level text of red bubbles.</summary>
    internal static string FullWindow(int radius)
    {
        var text = new System.Text.StringBuilder();
        // The loops run one step past the radius on both axes and leave the real shape to
        // IsInBoardWindow, so the square only has to be large enough.
        for (int y = -(radius + 1); y <= radius + 1; y++)
        {
            for (int x = -(radius + 1); x <= radius + 1; x++)
            {
                var pos = new BubblePos(x, y);
                if (BoardUtils.IsInBoardWindow(pos, radius) && !BoardUtils.IsCorePos(pos))
                    text.Append($"N:R:{x}:{y},");
            }
        }
        return text.ToString();
    }

    [Theory]
    [InlineData(6)]
    [InlineData(3)]
    [InlineData(0)]
    public void DropOutBubbles_keeps_rings_2_to_one_past_the_given_radius_and_drops_the_rest_without_score(int remainRadius)
    {
        var play = new PlayBoard(FullWindow(7));
        var before = play.Cells();

        play.Board.DropOutBubbles(remainRadius);

        // The expected set comes from the cells before the drop. Radius 3 keeps rings 2 to 4,
        // while radius 0 asks for rings from 2 up to 1 and so keeps nothing.
        var kept = before.Where(pos => pos.GetHexDistance(BubblePos.Zero) is var ring && ring >= 2 && ring <= remainRadius + 1).ToHashSet();
        Assert.Equal(kept, play.Cells());
        Assert.Equal(before.Count - kept.Count, play.FallingBubbles().Count);
        Assert.Equal(0, play.Flow.Score);
        Assert.Equal(kept.Count, play.Board.currentBubbleColorCount[BubbleColor.Red]);
    }

    [Fact]
    public void A_falling_bubble_and_the_bubbles_placed_after_it_each_keep_their_own_colour_while_the_pool_reuses_their_objects()
    {
        var play = new PlayBoard("N:R:3:0,N:R:4:0,");
        var ball = CannonBallFactory.GetNormalCannon(BubbleColor.Blue)!.GetGenerateBubbleInfo();

        play.Board.DropRemove(new BubblePos(4, 0));
        var falling = Assert.Single(play.FallingBubbles());
        // Every placed bubble waiting in the pool is taken again, the one that just fell among them.
        var cells = new List<BubblePos>();
        // Walks right along row -5 until twelve placements succeed; a cell that GenerateBubble
        // refuses is passed over and not counted.
        for (int x = -6; cells.Count < 12; x++)
        {
            var pos = new BubblePos(x, -5);
            if (play.Board.GenerateBubble(pos, ball))
                cells.Add(pos);
        }

        Assert.Equal(BubbleColor.Red, falling.bubble!.bubbleColor);
        Assert.Equal(BubbleColor.Red, play.Board.GetBubbleData(new BubblePos(3, 0))!.bubbleColor);
        // One ball was handed to all twelve cells, so the board must store a copy per cell.
        // Sharing it would let a change to one bubble reach the others.
        Assert.All(cells, pos => Assert.NotSame(ball, play.Board.GetBubbleData(pos)));
        Assert.Equal(cells.Count, cells.Select(pos => play.Board.GetBubbleData(pos)).Distinct().Count());
        Assert.Equal(BubbleColor.Blue, ball.bubbleColor);
        Assert.Equal(cells.Count, play.Board.currentBubbleColorCount[BubbleColor.Blue]);
    }

    [Fact]
    public void DropBubbles_drops_exactly_the_bubbles_no_chain_of_neighbours_links_to_the_ring_around_the_core()
    {
        // (3,0)-(4,0) hang on ring 2 at (2,0); (6,0)-(7,0) and the lone (0,5) hang on nothing.
        var play = new PlayBoard(Fixture.Level("linked-and-unlinked-bubbles-off-ring-2"));

        play.Board.DropBubbles();

        // The three linked cells stay and the other three bubbles fall, without score, unlike a
        // drop through DropAllBubbles.
        Assert.Equal([new(2, 0), new(3, 0), new(4, 0)], play.Cells());
        Assert.Equal(3, play.FallingBubbles().Count);
        Assert.False(play.Board.IsBubbleColorExist(BubbleColor.Purple));
        Assert.Equal(0, play.Flow.Score);
    }

    [Fact]
    public void DropAllBubbles_drops_every_bubble_diamonds_included_with_the_drop_score_each()
    {
        var play = new PlayBoard("N:R:2:0,DI:N:3:0,CH:B:9:9,");

        play.Board.DropAllBubbles();

        Assert.Equal(0, play.Board.GetBubbleCount());
        Assert.Equal(3 * GameSettings.bubbleDropScore, play.Flow.Score);
        Assert.True(play.Board.IsColorBubbleCleared());
    }

    [Fact]
    public void A_falling_bubble_starts_where_the_bubble_stood_then_bursts_with_a_sound_and_goes_back_to_the_pool()
    {
        var play = new PlayBoard("N:R:2:0,N:R:6:0,", withSprites: true);
        // With the wheel turned, local and world positions differ, so a fall that started from the
        // unrotated cell position would show up here.
        play.Board.rotateBody.LocalRotation = 40f;
        var standing = play.Board.GetInGameBubble(new BubblePos(6, 0))!.Transform.Position;

        play.Board.DropRemove(new BubblePos(6, 0));

        var drop = Assert.Single(play.FallingBubbles());
        Assert.Equal(standing.X, drop.Transform.Position.X, 4);
        Assert.Equal(standing.Y, drop.Transform.Position.Y, 4);
        Assert.Equal(BubbleResourceLink.bubbleSpriteRed, drop.bubbleImage.BubbleSprite?.Name);
        Assert.InRange(drop.FallSeconds, DropBubble.dropTime - DropBubble.DropTimeSpread, DropBubble.dropTime + DropBubble.DropTimeSpread);

        // The fall time varies by the spread around dropTime, so the wait is taken from this
        // bubble, with 0.02 s on top to get past its burst.
        play.Host.StepSeconds(drop.FallSeconds + 0.02);

        Assert.False(drop.GameObject.ActiveSelf);
        Assert.Empty(play.FallingBubbles());
        Assert.Equal([nameof(E_SFX.ZENO_in_bubble_pang_drop)], play.Sound.Played);
        Assert.True(drop.Transform.Position.Y < standing.Y, "gravity pulled the bubble down before it burst");
    }
}
