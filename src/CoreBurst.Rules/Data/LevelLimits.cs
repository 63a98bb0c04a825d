namespace CoreBurst.Rules.Data;

/// <summary>
/// The bounds every level row must keep, wherever a level table is taken in: by the game before it replaces its
/// table, by the level server before it saves or imports one. Enough for any level a designer makes, and small
/// enough that the colour draws, the queue and the penalty bubbles stay quick.
/// </summary>
public static class LevelLimits
{
    public const int MinGid = 1;
    public const int MaxGid = 100_000;
    public const int MinBoardRadius = 1;
    public const int MaxBoardRadius = 40;
    public const int MinClusterCount = 1;
    public const int MaxClusterCount = 1_000;
    public const int MinCannonCount = 1;
    public const int MaxCannonCount = 9_999;
    public const int MinStarScore = 0;
    public const int MaxStarScore = 100_000;
    public const int MinWeight = 0;
    public const int MaxWeight = 10_000;

    /// <summary>Colours 3 to 9 can carry a weight.</summary>
    public const int MaxWeightCount = 7;

    public const int MaxWeightText = 128;
    public const int MaxFirstCannonColorText = 4_096;

    /// <summary>Enough for every cell of the largest board with the longest entries.</summary>
    public const int MaxMapText = 200_000;
}
