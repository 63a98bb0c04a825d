namespace CoreBurst.Game.Board;

/// <summary>A cell of a matched group, its step count from the fired ball, and the bubble found there.</summary>
public readonly record struct ChainCell(BubblePos Pos, int Depth, InGameBubble Bubble);
