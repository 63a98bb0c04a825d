namespace CoreBurst.Server.Validation;

/// <summary>The ranges and lengths the server accepts in request fields.</summary>
public static class Limits
{
    public const int MaxGid = 100_000;
    public const int MaxBoardRadius = 40;
    public const int MaxClusterCount = 1_000;
    public const int MinCannonCount = 1;
    public const int MaxCannonCount = 9_999;
    public const int MaxStarScore = 100_000;
    public const int MaxWeight = 10_000;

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
