/*
 * Keeps the player's coins, stars, items and play counters in the shared record
 * `userData.commonData`, and pays out rewards into it. A change to a balance goes into the record
 * first, then marks it unsaved so that `LateUpdate` writes it, and only then is announced through
 * events. Analytics, the coin display and the reward popup are optional listeners, so a balance
 * changes even while they are unset. Both `GetReward` overloads end in `Grant`, which routes each
 * reward by its type to `GainCoin` or `GainItem`.
 */
namespace CoreBurst.Game.Data;

public sealed partial class PlayerDataManager
{
    /// <summary>
    /// Serves both as the threshold for a single popup and as the group size, so the two cannot
    /// drift apart.
    /// </summary>
    public const int RewardsPerPopup = 3;

    public int GetCoinAmount() => userData.commonData.coin;

    /// <summary>Adds coins; when <paramref name="playEffect"/> is set, coins fly from the viewport point to the counter.</summary>
    public void GainCoin(int amount, EarnedBy earnedBy, bool playEffect = false, float effectStartX = 0.5f, float effectStartY = 0.5f, float effectDelay = 0f)
    {
        userData.commonData.coin += amount;
        // Marked and updated before the event fires, so a listener that reads `GetCoinAmount` gets
        // the new balance.
        MarkChanged();
        PlayEvent(EventType.Coin_Change);
        analytics?.SendAppEventCoinEarned(amount, earnedBy);
        if (playEffect) coinDisplay?.PlayCoinEffect(amount, effectStartX, effectStartY, effectDelay);
    }

    /// <summary>Spends coins without checking the balance: callers check first.</summary>
    public void UseCoin(int amount, ConsumedBy consumedBy)
    {
        userData.commonData.coin -= amount;
        MarkChanged();
        coinDisplay?.SetCoinCount(userData.commonData.coin);
        PlayEvent(EventType.Coin_Change);
        analytics?.SendAppEventCoinConsumed(amount, consumedBy);
    }

    /// <summary>Adds stars; a count of 0 or less changes nothing and fires nothing.</summary>
    public void GainStar(int count)
    {
        // `ClearStage` passes the new stars minus the stage's best, which is negative after a
        // weaker replay: best 3, now 2 gives -1. Stopping here keeps the total from falling.
        if (count <= 0) return;
        userData.commonData.star += count;
        MarkChanged();
        PlayEvent(EventType.Star_Count_Change);
    }

    public int GetStarCount() => userData.commonData.star;

    public int GetPlayCount() => userData.commonData.playCount;

    public int GetClearCount() => userData.commonData.clearCount;

    public void AddFailCount()
    {
        userData.commonData.failCount++;
        MarkChanged();
    }

    public int GetFailCount() => userData.commonData.failCount;

    public void AddRewardAdShowedCount()
    {
        userData.commonData.rewardAdShowedCount++;
        MarkChanged();
    }

    public int GetRewardAdShowedCount() => userData.commonData.rewardAdShowedCount;

    public void RateGame()
    {
        userData.commonData.isRated = true;
        MarkChanged();
    }

    public bool IsGameRated() => userData.commonData.isRated;

    public int GetItemCount(ItemType type) => type switch
    {
        ItemType.Spin => userData.commonData.itemSpin,
        ItemType.Laser => userData.commonData.itemLaser,
        _ => 0,
    };

    /// <summary>Uses one item without checking the stock; fires <see cref="EventType.Item_Change"/> for any type.</summary>
    public void UseItem(ItemType type)
    {
        ChangeItem(type, -1);
        PlayEvent(EventType.Item_Change);
    }

    public void GainItem(ItemType type, int amount, EarnedBy earnedBy)
    {
        ChangeItem(type, amount);
        PlayEvent(EventType.Item_Change);
        analytics?.SendAppEventItemEarned(amount, type, earnedBy);
    }

    /// <summary>Grants one reward and, when <paramref name="openPopup"/> is set, shows it. A missing reward does nothing.</summary>
    public void GetReward(RewardData? reward, EarnedBy earnedBy, bool isDoubleChance, bool openPopup, Action? rewardCloseEvent = null)
    {
        if (reward is null) return;
        // Granting comes before showing, so the payout does not depend on the popup.
        // `isDoubleChance` is only handed on to the popup and does not alter the amount granted
        // here.
        Grant(reward, earnedBy);
        if (openPopup) rewardPopup?.OpenRewardPopup([reward], isDoubleChance, rewardCloseEvent);
    }

    /// <summary>Grants every reward and shows them in popups of at most three; only a single popup gets the close action.</summary>
    public void GetReward(List<RewardData>? rewards, EarnedBy earnedBy, bool isDoubleChance, Action? rewardCloseEvent = null)
    {
        if (rewards is null || rewards.Count == 0) return;
        if (rewards.Count <= RewardsPerPopup)
        {
            GrantAndShow(rewards, earnedBy, isDoubleChance, rewardCloseEvent);
            return;
        }
        // Seven rewards become groups of 3, 3 and 1, each granted in full before its own popup is
        // requested.
        foreach (var group in ChunkRewardData(rewards, RewardsPerPopup))
            GrantAndShow(group, earnedBy, isDoubleChance, null);
    }

    /// <summary>Consecutive groups of <paramref name="chunkSize"/> elements in their order; the last group holds the rest.</summary>
    public static List<List<T>> ChunkRewardData<T>(List<T> source, int chunkSize)
    {
        // A size of 0 would divide by zero below, and a negative one would move the loop
        // backwards.
        ArgumentOutOfRangeException.ThrowIfLessThan(chunkSize, 1);
        // Rounds the division up to presize the list: 7 elements in threes give (7 + 3 - 1) / 3 =
        // 3 groups.
        var groups = new List<List<T>>((source.Count + chunkSize - 1) / chunkSize);
        for (var start = 0; start < source.Count; start += chunkSize)
            groups.Add(source.GetRange(start, Math.Min(chunkSize, source.Count - start)));
        return groups;
    }

    private void GrantAndShow(List<RewardData> rewards, EarnedBy earnedBy, bool isDoubleChance, Action? closeEvent)
    {
        // Null entries are skipped here, while the popup receives the list as it came.
        foreach (var reward in rewards)
            if (reward is not null) Grant(reward, earnedBy);
        rewardPopup?.OpenRewardPopup(rewards, isDoubleChance, closeEvent);
    }

    private void Grant(RewardData reward, EarnedBy earnedBy)
    {
        // A type without a case, such as `RewardType.Null`, grants nothing.
        switch (reward.type)
        {
            case RewardType.Coin:
                GainCoin(reward.amount, earnedBy, false, 0.5f, 0.5f, 0f);
                break;
            case RewardType.Spin:
                GainItem(ItemType.Spin, reward.amount, earnedBy);
                break;
            case RewardType.Laser:
                GainItem(ItemType.Laser, reward.amount, earnedBy);
                break;
        }
    }

    /// <summary>
    /// The amount is signed: `UseItem` passes -1, `GainItem` the quantity won.
    /// </summary>
    private void ChangeItem(ItemType type, int amount)
    {
        switch (type)
        {
            case ItemType.Spin:
                userData.commonData.itemSpin += amount;
                break;
            case ItemType.Laser:
                userData.commonData.itemLaser += amount;
                break;
            default:
                // Returns before `MarkChanged`, since no counter was touched and there is nothing
                // new to save.
                return;
        }
        MarkChanged();
    }
}
