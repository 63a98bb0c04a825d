namespace CoreBurst.Rules.Board;

/// <summary>What a bubble's missed-shot reaction needs of the board it sits on.</summary>
public interface IBubbleBoard
{
    /// <summary>The record of the bubble placed at the cell, or null when the cell is empty.</summary>
    Bubble? GetBubbleData(BubblePos pos);

    /// <summary>The random source of the game the board belongs to.</summary>
    GameRandom Random { get; }

    /// <summary>
    /// Makes <paramref name="data"/> the record of the bubble placed at the cell, giving it the colour of the record
    /// it replaces, and updates how the bubble looks. Does nothing when the cell is empty.
    /// </summary>
    void ChangeBubbleType(BubblePos pos, Bubble data);
}
