namespace CoreBurst.Game.Data;

public sealed partial class PlayerDataManager
{
    /// <summary>Every stage up to one past the highest cleared stage is open.</summary>
    public bool IsStageUnlock(int gid) => userData.commonData.gid + 1 >= gid;

    public bool IsStageClear(int gid) => FindStage(gid)?.clearCount > 0;

    public int GetStageClearCount(int gid) => FindStage(gid)?.clearCount ?? 0;

    public int GetStageStarCount(int gid) => FindStage(gid)?.bestStar ?? 0;

    public int GetBestScore(int gid) => FindStage(gid)?.bestScore ?? 0;

    /// <summary>Records a clear: the highest stage, the stars gained over the stage's best, the best score and both clear counters.</summary>
    public void ClearStage(int gid, int score, int starCount)
    {
        var stage = FindStage(gid);
        if (stage is null) return;
        var common = userData.commonData;
        common.gid = Math.Max(gid, common.gid);
        GainStar(starCount - stage.bestStar);
        stage.bestStar = Math.Max(stage.bestStar, starCount);
        stage.bestScore = Math.Max(stage.bestScore, score);
        stage.clearCount++;
        common.clearCount++;
        MarkChanged();
    }

    /// <summary>Records a start of a stage of the level table; other stage ids change nothing.</summary>
    public void PlayStage(int gid)
    {
        var stage = FindStage(gid);
        if (stage is null) return;
        stage.playCount++;
        userData.commonData.playCount++;
        MarkChanged();
    }

    /// <summary>
    /// Open, within the highest playable stage, not held by a lock, and a row of the level table, so the
    /// lobby never offers a stage that has no level.
    /// </summary>
    public bool CanPlayStage(int gid) =>
        gid >= 1 && IsStageUnlock(gid) && gid <= OptionDataManager.GetMaxLevel() &&
        gid <= SpecDataManager.Instance.data.specStageData.Count && !CantPlayByLock(gid);

    /// <summary>Whether the stage lock that stands at stage <paramref name="gid"/>, if any, holds it.</summary>
    public bool CantPlayByLock(int gid) => CantPlayByLock(SpecDataManager.Instance.GetStageLocker(gid));

    /// <summary>True when the star total is below the lock's need and the lock was not opened with coins.</summary>
    public bool CantPlayByLock(SpecStageLockerData? lockerData) =>
        lockerData is not null && userData.commonData.star < lockerData.needed_stars && !IsUnlockedByCoin(lockerData);

    public bool IsUnlockedByCoin(SpecStageLockerData? lockerData) =>
        lockerData is not null && userData.contentData.unlockbyCoinLockerList.Contains(lockerData.lid);

    /// <summary>Opens a lock for the coins of its missing stars; true when this call opened it.</summary>
    public bool UnlockLocker(SpecStageLockerData? lockerData)
    {
        if (lockerData is null || !CantPlayByLock(lockerData)) return false;
        var price = OptionDataManager.GetStarPrice() * (lockerData.needed_stars - userData.commonData.star);
        if (price <= 0 || GetCoinAmount() < price) return false;
        if (IsUnlockedByCoin(lockerData)) return false;
        UseCoin(price, ConsumedBy.UNLOCK_STAGE);
        userData.contentData.unlockbyCoinLockerList.Add(lockerData.lid);
        MarkChanged();
        return true;
    }

    private UserStageData? FindStage(int gid)
    {
        var stages = userData.contentData.UserStageData;
        return gid >= 1 && gid <= stages.Count ? stages[gid - 1] : null;
    }
}
