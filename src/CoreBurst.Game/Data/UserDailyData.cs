namespace CoreBurst.Game.Data;

/// <summary>Values replaced by a fresh record on a new day.</summary>
public sealed class UserDailyData
{
    /// <summary>Free turns of the daily prize wheel left for today.</summary>
    public int remainFreeSpinCount = 1;
}
