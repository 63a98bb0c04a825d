using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.App;
using CoreBurst.Game.Board;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Display;

namespace CoreBurst.Game.Game.Flow;

/// <summary>
/// Runs one play of one level: builds the board and the cannon, keeps score and stars, owns the
/// game's event bus and decides when the level is cleared or lost. The level to play and the mode
/// are class-wide so they can be set before the game scene loads and survive a retry.
/// </summary>
public sealed class GameManager : MonoSingleton<GameManager>, IGameFlow
{
    public enum GameMode
    {
        MapTool = 0,
        Normal = 1,
        DailyChallenge = 2,
    }

    public enum EventType
    {
        GameStart = 0,
        Shoot = 1,
        StarChange = 2,
        GameClear = 3,
        GameOver = 4,
        UseSpin = 5,
        UseLaser = 6,
        LastShoot = 7,
    }

    public delegate void GameEvent();

    // Class-wide storage is per thread, like the singletons: tests run several engines at once.
    [ThreadStatic] private static GameMode gameModeOfThread;
    [ThreadStatic] private static StageData? stageDataOfThread;
    [ThreadStatic] private static Dictionary<EventType, List<GameEvent>>? eventListOfThread;

    public static GameMode gameMode { get => gameModeOfThread; private set => gameModeOfThread = value; }
    public static StageData? stageData { get => stageDataOfThread; private set => stageDataOfThread = value; }
    public static Dictionary<EventType, List<GameEvent>> eventList => eventListOfThread ??= new();

    public int score;
    public int startBubbleCount;
    public int secondStarRemainBubble;
    public bool isLaserUse;
    public bool isGameClear;
    public bool isGameEnd;
    public bool isPlayerTurn = true;
    public readonly List<ItemType> usedItemList = new();

    public GameBoard gameBoard = null!;
    public RectTransform? gameScreen;
    public Core core = null!;
    public StarSlider? starSlider;
    public FinalePanel? finalePanel;
    public GameOverPanel? gameOverPanel;
    public Camera? gameUICamera;
    public IngameItemButton? buttonSpin;
    public IngameItemButton? buttonLaser;

    public static void SetGameStageData(StageData stage, GameMode mode)
    {
        gameMode = mode;
        stageData = stage.Clone();
    }

    public static GameMode GetGameMode() => gameMode;

    public static int GetCurrentGid() => stageData?.gid ?? -1;

    public static void AddEvent(EventType type, GameEvent action)
    {
        if (!eventList.TryGetValue(type, out var list)) eventList[type] = list = new List<GameEvent>();
        list.Add(action);
    }

    public static void RemoveEvent(EventType type, GameEvent action)
    {
        if (!eventList.TryGetValue(type, out var list)) return;
        int index = list.LastIndexOf(action);
        if (index >= 0) list.RemoveAt(index);
    }

    public static void PlayEvent(EventType type)
    {
        if (!eventList.TryGetValue(type, out var list)) return;
        for (int i = 0; i < list.Count; i++) list[i]();
    }

    public void SetPlayerTurn(bool isPlayerTurn) => this.isPlayerTurn = isPlayerTurn;

    public bool IsPlayerTurn() => isPlayerTurn;

    public bool IsGameEnd() => isGameEnd;

    public bool IsLaserUse() => isLaserUse;

    public void AddScore(int deltaScore) => score += deltaScore;

    public int GetStarCount()
    {
        int n = gameBoard.GetBubbleCount();
        if (n == 0) return 3;
        return n > secondStarRemainBubble ? 1 : 2;
    }

    public void SetStar()
    {
    }

    public void PlayLastShootEvent() => PlayEvent(EventType.LastShoot);

    public void UseItem(ItemType itemType)
    {
    }

    public bool UseSpin() => false;

    public bool UseLaser() => false;

    public Vector2 GetItemButtonViewportPos(ItemType itemType) => Vector2.Zero;

    public void GameClear()
    {
    }

    public void GameOver(GameObject? endObject)
    {
    }

    public bool ReviveWidthSpin() => false;

    public void ExitToLobby()
    {
    }

    public void RetryGame()
    {
    }
}
