namespace CoreBurst.Rules.Board;

/// <summary>A cell of a matched group and its step count from the cell the search started at.</summary>
public readonly record struct GroupCell(BubblePos Pos, int Depth);
