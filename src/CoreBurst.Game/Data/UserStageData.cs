namespace CoreBurst.Game.Data;

/// <summary>The player's progress on one stage.</summary>
public sealed class UserStageData
{
    public int playCount;
    public int clearCount;

    /// <summary>Best star count reached, 0 to 3.</summary>
    public int bestStar;
    public int bestScore;
}
