/*
 * Draws a level row by row, from y = -(radius + 1) upward, with one character and a space per cell
 * in the board window. The window is taken one ring past the board radius, so that cells of the
 * Rim layout's arcs show too.
 */
using System.Text;
using CoreBurst.Game.Board;

namespace CoreBurst.LevelGenerator;

/// <summary>A text picture of a level's board window, for looking at a level without starting the game.</summary>
public static class LevelPicture
{
    public static string Draw(StageData level)
    {
        int edge = level.boardRadius + 1;
        var text = new StringBuilder();
        for (int y = -edge; y <= edge; y++)
        {
            // Odd rows sit half a cell to the right; the bit test also holds for negative odd y,
            // where y % 2 would give -1.
            if ((y & 1) == 1)
                text.Append(' ');
            for (int x = -edge; x <= edge; x++)
            {
                var pos = new BubblePos(x, y);
                if (!BoardUtils.IsInBoardWindow(pos, level.boardRadius))
                    continue;
                text.Append(Cell(level, pos)).Append(' ');
            }
            text.AppendLine();
        }
        return text.ToString();
    }

    private static char Cell(StageData level, BubblePos pos)
    {
        if (BoardUtils.IsCorePos(pos))
            return '@';
        // Empty cells just beyond the board radius show as a comma, marking where the board ends.
        if (!level.bubbles.TryGetValue(pos, out var bubble))
            return HexGrid.Ring(pos) == level.boardRadius + 1 ? ',' : '.';
        string letter = StageDataConverter.ColorToString(bubble.bubbleColor);
        // The derived kinds must come before the default arm, which takes every other bubble.
        return bubble switch
        {
            Bubble_Diamond => '#',
            Bubble_Chain => char.ToLowerInvariant(letter[0]),
            Bubble_WaterDrop => '~',
            _ => letter[0],
        };
    }
}
