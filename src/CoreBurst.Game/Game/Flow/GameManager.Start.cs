using CoreBurst.Game.Board;
using CoreBurst.Game.Data;

namespace CoreBurst.Game.Game.Flow;

public sealed partial class GameManager
{
    protected override void Start() => StartGame();

    /// <summary>
    /// Builds the board and the cannon from the class-wide level, sets the star bar, reports the start and
    /// plays <see cref="EventType.GameStart"/>. The board places copies of the level's records, so shells
    /// broken in this game are whole again on a retry, while drawn random colours stay.
    /// </summary>
    private void StartGame()
    {
        var level = stageData ?? throw new InvalidOperationException("The game scene was started before a level was set.");
        BubbleWarning.ClearList();
        gameBoard.SetBoard(level.boardRadius, level);
        cannon?.InitCannon(gameBoard.RT.LocalScale, level);
        LevelPools.Fill(gameBoard, level);

        startBubbleCount = level.bubbles.Count;
        secondStarRemainBubble = startBubbleCount - level.starScore;
        starSlider?.InitSlider(startBubbleCount, level.starScore);
        lastStarCount = GetStarCount();

        int gid = level.gid;
        if (gameMode == GameMode.Normal)
        {
            server.RequestGameStart(gid);
            analytics.SendAppEventLevelStart(gid);
        }

        var player = PlayerDataManager.Instance;
        player.PlayStage(gid);
        SendPlayFunnel(player.GetPlayCount(), InitialLaunchFunnelSteps._04FirstPlay, InitialLaunchFunnelSteps._07SecondPlay);

        ReserveHandlerLists();
        clearSteps ??= new ClearSteps(this);
        PlayEvent(EventType.GameStart);
    }

    private void SendPlayFunnel(int playCount, InitialLaunchFunnelSteps first, InitialLaunchFunnelSteps second)
    {
        if (playCount == 1)
            analytics.SendAppEventInitialLanchFunnel(first);
        else if (playCount == 2)
            analytics.SendAppEventInitialLanchFunnel(second);
    }
}
