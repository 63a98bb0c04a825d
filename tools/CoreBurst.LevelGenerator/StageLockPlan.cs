using CoreBurst.Game.Data;

namespace CoreBurst.LevelGenerator;

/// <summary>
/// A stage lock before every fifth level from level 6 on. The stars asked rise from 1.2 a level played so far to
/// 1.5 near the end, below what a fairly precise player's first clears bring (measured with the playtest), so
/// such a player walks through and stars bought at the locks stay few.
/// </summary>
public static class StageLockPlan
{
    public const int FirstLockLevel = 6;
    public const int LockSpacing = 5;
    public const double FirstPerLevel = 1.2;
    public const double LastPerLevel = 1.5;

    public static List<SpecStageLockerData> Locks(int levelCount)
    {
        var locks = new List<SpecStageLockerData>();
        double previousPerLevel = 0;
        for (int level = FirstLockLevel; level <= levelCount; level += LockSpacing)
        {
            int before = level - 1;
            double perLevel = FirstPerLevel + (LastPerLevel - FirstPerLevel) * before / (levelCount - 1.0);
            int needed = (int)Math.Round(before * perLevel, MidpointRounding.AwayFromZero);
            // Whole stars round the rise away on short stretches; one more star keeps each lock asking more a level.
            while (needed <= previousPerLevel * before)
                needed++;
            previousPerLevel = needed / (double)before;
            locks.Add(new SpecStageLockerData
            {
                lid = locks.Count + 1,
                lock_level = level,
                needed_stars = needed,
            });
        }
        return locks;
    }
}
