using CoreBurst.Game.Board;

namespace CoreBurst.LevelGenerator;

/// <summary>The cells a layout fills, and which of them are diamonds that the layout itself requires.</summary>
public sealed class LevelLayout
{
    public List<BubblePos> Cells { get; } = new();

    public HashSet<BubblePos> Occupied { get; } = new();

    /// <summary>Diamonds that belong to the layout's shape; the obstacle placer adds none beside them.</summary>
    public HashSet<BubblePos> WallDiamonds { get; } = new();

    public void Add(BubblePos pos)
    {
        if (Occupied.Add(pos))
            Cells.Add(pos);
    }
}
