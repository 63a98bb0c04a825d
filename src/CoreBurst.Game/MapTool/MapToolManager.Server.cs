using CoreBurst.Game.App.Scenes;
using CoreBurst.Game.App;
using CoreBurst.Game.Board;
using CoreBurst.Game.Data;
using CoreBurst.Game.Net;
using Microsoft.Extensions.Logging;

namespace CoreBurst.Game.MapTool;

public sealed partial class MapToolManager
{
    // A load of another level set that fails leaves the editor on the set of the level it still holds.
    private GameType? typeBeforeLoad;

    /// <summary>True from a load or save request until its answer or its failure.</summary>
    public bool IsRequestPending { get; private set; }

    /// <summary>
    /// Loads level <paramref name="gid"/> of the level set. Within the same set the number is brought into
    /// 1 ... maxLevel + 1, and maxLevel + 1 opens a new empty level without asking the server.
    /// </summary>
    public void LoadLevel(GameType type, int gid)
    {
        if (IsRequestPending) return;
        if (type == gameType)
        {
            gid = Math.Clamp(gid, LevelLimits.MinGid, Math.Min(maxLevel + 1, LevelLimits.MaxGid));
            if (gid == maxLevel + 1)
            {
                if (stageData is { } held) History.Record(held);
                Init(new StageData(gid));
                return;
            }
        }
        else
        {
            typeBeforeLoad = gameType;
            gameType = type;
        }

        IsRequestPending = true;
        Loading.Instance.ShowLoading(string.Empty);
        NetRequestLoadLevelData.Request((int)type, gid, LoadLevelCallback, LoadLevelFailed);
    }

    public void ChangeLevel(int gid)
    {
        if (stageData is { } level && level.gid == gid)
        {
            Tell(infoChangeEvents, level);
            return;
        }
        LoadLevel(gameType, gid);
    }

    private void LoadLevelCallback(ResPacketLoadLevelData res)
    {
        var row = res.error_code == NetErrorCode.Success && res.data?.loadGame is { Count: > 0 } rows ? rows[0] : null;
        if (row is null)
        {
            FailLoad($"error code {res.error_code}, {(res.data?.loadGame?.Count ?? 0)} level rows");
            return;
        }
        EndRequest();
        typeBeforeLoad = null;
        maxLevel = Math.Max(res.data!.maxLevel, 0);
        History.Clear();
        Init(new StageData(row));
    }

    private void LoadLevelFailed(NetFailure failure) => FailLoad(failure.ToString());

    private void FailLoad(string why)
    {
        EndRequest();
        if (typeBeforeLoad is { } before && stageData is not null) gameType = before;
        typeBeforeLoad = null;
        Runtime.Log.LogWarning("The level could not be loaded: {Why}", why);
        // With nothing held yet the editor still needs a level; a new one past the known ones overwrites nothing.
        if (stageData is null)
            Init(new StageData(maxLevel + 1));
        MapToolNotice.Show(MapToolMessages.LoadFailed);
    }

    public void SaveLevel()
    {
        if (IsRequestPending || stageData is not { } level) return;
        IsRequestPending = true;
        Loading.Instance.ShowLoading(string.Empty);
        string action = level.gid > maxLevel ? ReqPacketSaveLevelData.Insert : ReqPacketSaveLevelData.Update;
        NetRequestSaveLevelData.Request((int)gameType, level.gid, action, level, SaveLevelCallback, SaveLevelFailed);
    }

    private void SaveLevelCallback(ResPacketSaveLevelData res)
    {
        EndRequest();
        bool saved = res.error_code == NetErrorCode.Success;
        if (!saved)
            Runtime.Log.LogWarning("The server refused the level: error code {Code}, {Desc}", res.error_code, res.data?.desc);
        MapToolNotice.Show(saved ? MapToolMessages.SaveSuccess : MapToolMessages.SaveFailed);
        if (saved && res.data is { } data && data.gid > maxLevel)
            maxLevel = data.gid;
    }

    private void SaveLevelFailed(NetFailure failure)
    {
        EndRequest();
        Runtime.Log.LogWarning("The level could not be saved: {Failure}", failure);
        MapToolNotice.Show(MapToolMessages.SaveFailed);
    }

    private void EndRequest()
    {
        IsRequestPending = false;
        Loading.Instance.HideLoading();
    }
}
