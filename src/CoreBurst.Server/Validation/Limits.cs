using CoreBurst.Game.Board;

namespace CoreBurst.Server.Validation;

/// <summary>The ranges and lengths the server accepts in request fields.</summary>
public static class Limits
{
    public const int MaxGid = 100_000;
    public const int MaxBoardRadius = LevelLimits.MaxBoardRadius;
    public const int MaxClusterCount = LevelLimits.MaxClusterCount;
    public const int MinCannonCount = LevelLimits.MinCannonCount;
    public const int MaxCannonCount = LevelLimits.MaxCannonCount;
    public const int MaxStarScore = LevelLimits.MaxStarScore;
    public const int MaxWeight = LevelLimits.MaxWeight;

    /// <summary>Colours 3 to 9 can carry a weight.</summary>
    public const int MaxWeightCount = 7;

    /// <summary>Ids, versions and names of the common fields and the login.</summary>
    public const int MaxShortText = 128;
    public const int MaxPassword = 64;
    public const int MaxWeightText = 128;
    public const int MaxFirstCannonColorText = 4_096;

    /// <summary>Enough for every cell of the largest board with the longest entries.</summary>
    public const int MaxMapText = 200_000;
}
