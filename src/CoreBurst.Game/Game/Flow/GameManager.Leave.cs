using CoreBurst.Game.Data;

namespace CoreBurst.Game.Game.Flow;

public sealed partial class GameManager
{
    public void ExitToLobby()
    {
        RecordUnfinishedGame();
        Scenes.LoadLobby();
    }

    /// <summary>Loads the game scene again; it starts the same level from the class-wide copy.</summary>
    public void RetryGame()
    {
        RecordUnfinishedGame();
        Scenes.LoadGame();
    }

    /// <summary>Loads the game scene for the class-wide level, as the next-level button does once it has set it.</summary>
    public void LoadGame() => Scenes.LoadGame();

    /// <summary>Goes back to the level editor that started this test play.</summary>
    public void LoadMapTool() => Scenes.LoadMapTool();

    // A funnel step the analytics held in play is written when the game scene goes, whatever ended it.
    protected override void OnDestroy()
    {
        analytics.WriteHeldEvents();
        base.OnDestroy();
    }

    private void RecordUnfinishedGame()
    {
        if (isGameClear)
            return;
        PlayerDataManager.Instance.AddFailCount();
        SessionData.recentFailLevel = Gid;
        analytics.SendAppEventLevelFailed(Gid, GetStarCount(), usedItemList);
    }
}
