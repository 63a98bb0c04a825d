namespace CoreBurst.Game.Data;

/// <summary>Currencies, items and the counters of the whole record.</summary>
public sealed class UserCommonData
{
    /// <summary>Highest stage cleared so far; 0 means none.</summary>
    public int gid;
    public int coin;

    /// <summary>The sum over stages of the best star count reached.</summary>
    public int star;
    public int itemSpin = 1;
    public int itemLaser = 1;

    /// <summary>Games started, the editor's test games included.</summary>
    public int playCount;
    public int clearCount;

    /// <summary>Games left unfinished (exit or retry without a clear).</summary>
    public int failCount;

    /// <summary>Rewarded videos watched to the end.</summary>
    public int rewardAdShowedCount;
    public bool isRated;

    /// <summary>The reward of a prize-wheel turn that was paid for but has not landed yet; none when no wheel turns.</summary>
    public UserPendingReward? pendingSpinReward;
}
