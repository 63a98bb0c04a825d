using CoreBurst.Game.App;
using CoreBurst.Game.Board;

namespace CoreBurst.Game.Game.Shooting;

/// <summary>
/// Chooses the colour of the next ball: the level's prescribed colours first, then a weighted draw among the
/// weighted colours still on the board, never a colour that the last three balls all had; with no such colour,
/// any playable colour on the board, else <see cref="FallbackColor"/>. Only playable colours ever come out.
/// </summary>
public static class CannonColorChoice
{
    public const BubbleColor FallbackColor = BubbleColor.Red;

    /// <summary>
    /// The next ball. <paramref name="priority"/> is used up from the front; <paramref name="scratch"/> is a list
    /// the caller keeps so that a draw allocates nothing.
    /// </summary>
    public static CannonBall Choose(
        List<BubbleColor> priority,
        List<BubbleColor> history,
        OrderedDictionary<BubbleColor, int> proportion,
        GameBoard board,
        List<BubbleColor> scratch)
    {
        while (priority.Count > 0)
        {
            var prescribed = CannonBallFactory.GetNormalCannon(priority[0]);
            priority.RemoveAt(0);
            if (prescribed is not null)
                return prescribed;
        }

        var barred = BarredColor(history);
        long sum = 0;
        foreach (var (color, weight) in proportion)
        {
            if (IsCandidate(color, weight, barred, board))
                sum += weight;
        }

        // Weights come from level data; a sum past the integer range still draws, over the range it fits.
        long r = board.random.Range(0, (int)Math.Min(sum, int.MaxValue));
        long t = 0;
        foreach (var (color, weight) in proportion)
        {
            if (!IsCandidate(color, weight, barred, board))
                continue;
            if (r < t + weight)
                return CannonBallFactory.GetNormalCannon(color)!;
            t += weight;
        }

        scratch.Clear();
        board.GetExistBubbleColorList(scratch);
        scratch.RemoveAll(static color => !color.IsPlayableColor());
        var fallback = scratch.Count == 0 ? FallbackColor : scratch[board.random.Range(0, scratch.Count)];
        scratch.Clear();
        return CannonBallFactory.GetNormalCannon(fallback)!;
    }

    /// <summary>The colour the last <see cref="Cannon.forbiddednStartCount"/> balls all had, else <see cref="BubbleColor.Null"/>.</summary>
    public static BubbleColor BarredColor(List<BubbleColor> history)
    {
        int count = Cannon.forbiddednStartCount;
        if (history.Count < count)
            return BubbleColor.Null;
        var last = history[^1];
        for (int i = history.Count - count; i < history.Count; i++)
        {
            if (history[i] != last)
                return BubbleColor.Null;
        }
        return last;
    }

    private static bool IsCandidate(BubbleColor color, int weight, BubbleColor barred, GameBoard board) =>
        weight > 0 && color.IsPlayableColor() && color != barred && board.IsBubbleColorExist(color);
}
