/*
 * Checks when a bubble shows its out-of-bounds warning. BubbleWarning keeps two static lists,
 * bubbles in the warning zone and bubbles in the safe circle, and a warning shows for a bubble
 * that is in the first but not in the second. The PlayBoard constructor clears both lists before
 * it fills the board, so each test starts from its own bubbles. Most cases let physics steps fill
 * the lists; the last one calls BubbleWarning directly.
 */
using CoreBurst.Game.Board;

namespace CoreBurst.Game.Tests.Board.Play;

public sealed class WarningTests
{
    [Fact]
    public void The_safe_circle_shrinks_by_one_cell_pitch_of_a_board_as_wide_as_the_screen_once_the_game_starts()
    {
        var play = new PlayBoard("N:R:2:0,");
        play.Host.Step();

        // With the screen 720 wide this is 360 − 715 / 17 ≈ 317.94. The same value after ten more
        // frames shows that the circle shrinks once, not per frame.
        Assert.Equal(PlayBoard.ScreenWidth / 2f - (PlayBoard.ScreenWidth - 5f) / 17f, play.Scene.SafeArea.circle.Radius, 3);
        play.Host.Step(10);
        Assert.Equal(PlayBoard.ScreenWidth / 2f - (PlayBoard.ScreenWidth - 5f) / 17f, play.Scene.SafeArea.circle.Radius, 3);
    }

    // The warning zone is the board's square, the safe circle a little smaller than its inscribed circle.
    [Theory]
    [InlineData(3, 0, true, true, false)]
    [InlineData(8, 8, true, false, true)]
    [InlineData(-8, -8, true, false, true)]
    [InlineData(0, 12, false, false, false)]
    public void A_bubble_shows_its_warning_only_inside_the_warning_zone_and_outside_the_safe_circle(
        int x, int y, bool inWarningZone, bool inSafeCircle, bool shows)
    {
        var play = new PlayBoard($"N:R:2:0,N:B:{x}:{y},");
        var placed = play.Board.GetInGameBubble(new BubblePos(x, y))!;

        // The zones report their bubbles during physics steps, so the lists are read only after
        // some have run.
        play.StepFixed(2);

        Assert.Equal(inWarningZone, BubbleWarning.warningBubble.Contains(placed.GameObject));
        Assert.Equal(inSafeCircle, BubbleWarning.safeBubble.Contains(placed.GameObject));
        // The pattern is false both for a missing effect and for one that is present but inactive.
        Assert.Equal(shows, placed.warningEffect is { ActiveSelf: true });
    }

    [Fact]
    public void A_bubble_leaving_the_board_leaves_both_lists_and_its_warning_goes_back_to_the_pool()
    {
        var play = new PlayBoard("N:R:2:0,N:B:3:0,N:B:8:8,");
        play.StepFixed(2);
        var inner = play.Board.GetInGameBubble(new BubblePos(3, 0))!;
        var corner = play.Board.GetInGameBubble(new BubblePos(8, 8))!;
        // Kept before the removal, which sets the bubble's own reference to null; the pooled
        // object can then still be checked for being inactive.
        var warning = corner.warningEffect!;

        play.Board.RemoveBubble(new BubblePos(3, 0));
        play.Board.RemoveBubble(new BubblePos(8, 8));

        Assert.DoesNotContain(inner.GameObject, BubbleWarning.safeBubble);
        Assert.DoesNotContain(inner.GameObject, BubbleWarning.warningBubble);
        Assert.DoesNotContain(corner.GameObject, BubbleWarning.warningBubble);
        Assert.Null(inner.warningEffect);
        Assert.Null(corner.warningEffect);
        Assert.False(warning.ActiveSelf);
    }

    [Fact]
    public void The_lists_decide_the_warning_whatever_order_the_zones_report_in()
    {
        var play = new PlayBoard("N:R:2:0,");
        var bubble = play.Board.GetInGameBubble(new BubblePos(2, 0))!;
        // Drops whatever building the board put in the lists; no frame is stepped afterwards, so
        // only the calls below change them.
        BubbleWarning.ClearList();

        BubbleWarning.AddWarnongBubble(bubble.GameObject);
        Assert.NotNull(bubble.warningEffect);
        BubbleWarning.AddSafeBubble(bubble.GameObject);
        Assert.Null(bubble.warningEffect);
        BubbleWarning.RemoveSafeBubble(bubble.GameObject);
        Assert.NotNull(bubble.warningEffect);
        BubbleWarning.RemoveWarnongBubble(bubble.GameObject);
        Assert.Null(bubble.warningEffect);

        BubbleWarning.AddSafeBubble(bubble.GameObject);
        BubbleWarning.AddWarnongBubble(bubble.GameObject);
        Assert.Null(bubble.warningEffect);
    }
}
