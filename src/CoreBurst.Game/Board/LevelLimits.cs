namespace CoreBurst.Game.Board;

/// <summary>
/// The largest values a level may hold, kept by the level server and by the game before it takes a level table:
/// enough for any level a designer makes, and small enough that the colour draws, the queue and the penalty
/// bubbles stay quick.
/// </summary>
public static class LevelLimits
{
    public const int MaxBoardRadius = 40;
    public const int MaxClusterCount = 1_000;
    public const int MinCannonCount = 1;
    public const int MaxCannonCount = 9_999;
    public const int MaxStarScore = 100_000;
    public const int MaxWeight = 10_000;
}
