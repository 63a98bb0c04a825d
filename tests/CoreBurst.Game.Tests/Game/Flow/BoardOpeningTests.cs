/*
 * Checks when the board's opening may end a game. Levels with bubbles in the outermost cells of
 * the board window must survive it at each radius from 1 to the limit, while a bubble beyond the
 * window must lose the game as soon as the opening is over. OutermostCells works out the edge
 * cells for the first case.
 */
using CoreBurst.Game.Data;
using CoreBurst.Game.Board;

namespace CoreBurst.Game.Tests.Game.Flow;

/// <summary>The board's opening swell against the game-over zone around the board's square.</summary>
public sealed class BoardOpeningTests
{
    public static TheoryData<int> Radii()
    {
        var radii = new TheoryData<int>();
        for (int radius = 1; radius <= LevelLimits.MaxBoardRadius; radius++)
            radii.Add(radius);
        return radii;
    }

    [Theory]
    [MemberData(nameof(Radii))]
    public void A_level_with_bubbles_in_the_outermost_columns_of_the_board_window_survives_the_opening(int radius)
    {
        var level = new StageData(1) { boardRadius = radius };
        foreach (var cell in OutermostCells(radius))
            level.bubbles.Add(cell, new Bubble(BubbleColor.Red));

        using var world = new GameWorld(level);
        world.Host.StepSeconds(1);

        Assert.False(world.Manager.IsGameEnd(), $"radius {radius}: the opening lost the game");
        Assert.Equal(0, world.Scene.GameOverPanel.Transform.ChildCount);
    }

    /// <summary>
    /// For radius 5 the window ends at column 6 and for radius 9 at column -10, so 8 and -12 each
    /// lie two columns outside.
    /// </summary>
    [Theory]
    [InlineData(5, 8, 0)]
    [InlineData(9, -12, 1)]
    public void A_bubble_still_in_the_zone_when_the_opening_ends_loses_the_game_then(int radius, int x, int y)
    {
        var level = new StageData(1) { boardRadius = radius };
        level.bubbles.Add(new BubblePos(0, 2), new Bubble(BubbleColor.Blue));
        level.bubbles.Add(new BubblePos(x, y), new Bubble(BubbleColor.Red));

        using var world = new GameWorld(level);
        world.Host.StepSeconds(0.2);

        Assert.True(world.Manager.IsGameEnd(), "a bubble past the board's square did not end the game");
        Assert.Equal(1, world.Scene.GameOverPanel.Transform.ChildCount);
    }

    /// <summary>The leftmost and rightmost cell of every row of the board window, core cells left out.</summary>
    private static IEnumerable<BubblePos> OutermostCells(int radius)
    {
        // The window reaches one column past the radius, but odd rows stop one cell earlier on the
        // right. Radius 5 gives columns -6 to 6 in even rows and -6 to 5 in odd ones.
        int edge = radius + 1;
        for (int y = -edge; y <= edge; y++)
        {
            var row = new BubblePos(0, y);
            int right = row.IsOddRow ? edge - 1 : edge;
            foreach (var cell in new[] { new BubblePos(-edge, y), new BubblePos(right, y) })
            {
                Assert.True(BoardUtils.IsInBoardWindow(cell, radius));
                if (!BoardUtils.IsCorePos(cell))
                    yield return cell;
            }
        }
    }
}
