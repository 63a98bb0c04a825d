using System.Text.Json.Serialization;

namespace CoreBurst.Game.Data;

/// <summary>Per-stage progress and the stage locks opened with coins.</summary>
public sealed class UserContentData
{
    /// <summary>The lock id of every stage lock the player opened by paying coins.</summary>
    public List<int> unlockbyCoinLockerList = new();

    /// <summary>The entry of stage gid is at index gid − 1. Read through <see cref="UserStageData"/>, never directly.</summary>
    public List<UserStageData> userStageData = new();

    /// <summary>The stage entries, first grown to at least one entry per row of the level table; never shortened.</summary>
    [JsonIgnore]
    public List<UserStageData> UserStageData => GrowTo(SpecDataManager.Instance.data.specStageData.Count);

    internal List<UserStageData> GrowTo(int stageCount)
    {
        while (userStageData.Count < stageCount) userStageData.Add(new UserStageData());
        return userStageData;
    }
}
