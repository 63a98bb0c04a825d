using CoreBurst.Game.Data;

namespace CoreBurst.LevelGenerator;

/// <summary>
/// A stage lock before every fifth level from level 6 on. The stars asked rise from about 1.6 a level played so far
/// to about 2.3 near the end: a player who clears most levels with two stars and some with three walks through.
/// </summary>
public static class StageLockPlan
{
    public const int FirstLockLevel = 6;
    public const int LockSpacing = 5;

    public static List<SpecStageLockerData> Locks(int levelCount)
    {
        var locks = new List<SpecStageLockerData>();
        for (int level = FirstLockLevel; level <= levelCount; level += LockSpacing)
        {
            int before = level - 1;
            double perLevel = 1.6 + 0.7 * before / (levelCount - 1.0);
            locks.Add(new SpecStageLockerData
            {
                lid = locks.Count + 1,
                lock_level = level,
                needed_stars = (int)Math.Round(before * perLevel, MidpointRounding.AwayFromZero),
            });
        }
        return locks;
    }
}
