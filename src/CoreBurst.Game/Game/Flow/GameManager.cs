using CoreBurst.Engine.Core;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;
using CoreBurst.Game.Board;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Display;
using CoreBurst.Game.Game.Shooting;

namespace CoreBurst.Game.Game.Flow;

/// <summary>
/// Runs one play of one level: builds the board and the cannon, keeps score and stars, owns the
/// game's event bus and decides when the level is cleared or lost. The level to play, the mode and the
/// event bus are class-wide, kept by the running engine, so they can be set before the game scene loads and survive a retry.
/// </summary>
public sealed partial class GameManager : MonoSingleton<GameManager>, IShootingFlow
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

    // The class-wide state belongs to the running engine, like the singletons.
    private sealed class ClassWide
    {
        public GameMode GameMode;
        public StageData? StageData;
        public readonly Dictionary<EventType, List<GameEvent>> EventList = new();
        // Events can be played from inside a handler, so each play takes a list of its own; kept for reuse.
        public readonly Stack<List<GameEvent>> SpareHandlerLists = new();
    }

    private static ClassWide Of => EngineRuntime.Current.Owned<ClassWide>();

    public static GameMode gameMode { get => Of.GameMode; private set => Of.GameMode = value; }

    /// <summary>The level to play: the controller's own copy of what the caller passed; none until a level is set.</summary>
    public static StageData? stageData { get => Of.StageData; private set => Of.StageData = value; }

    public static Dictionary<EventType, List<GameEvent>> eventList => Of.EventList;

    public int score;
    public int startBubbleCount;
    public int secondStarRemainBubble;
    public bool isLaserUse;
    public bool isGameClear;
    public bool isGameEnd;
    private bool isEndSequencePlaying;
    public bool isPlayerTurn = true;
    public readonly List<ItemType> usedItemList = new();

    public GameBoard gameBoard = null!;
    public RectTransform? gameScreen;
    public Cannon? cannon;
    public Core core = null!;
    public StarSlider? starSlider;
    public FinalePanel? finalePanel;
    public GameOverPanel? gameOverPanel;
    public Camera? gameUICamera;
    public IngameItemButton? buttonSpin;
    public IngameItemButton? buttonLaser;

    // The services of later parts of the game, reached through small interfaces; the scene sets real ones
    // where they exist, and these stand-ins keep a game playable and testable meanwhile.
    public IGameSound sound = null!;
    public IGameServer server = new OfflineGameServer();
    public IGameAnalytics analytics = new GameAnalyticsLog();
    public IGamePopups popups = new NoGamePopups();
    public IGameScenes? scenes;

    public static void SetGameStageData(StageData stage, GameMode mode)
    {
        ArgumentNullException.ThrowIfNull(stage);
        gameMode = mode;
        stageData = stage.Clone();
    }

    public static GameMode GetGameMode() => gameMode;

    public static int GetCurrentGid() => stageData?.gid ?? -1;

    public static void AddEvent(EventType type, GameEvent action)
    {
        if (!eventList.TryGetValue(type, out var list))
            eventList[type] = list = new List<GameEvent>();
        list.Add(action);
    }

    /// <summary>Removes the last registration equal to <paramref name="action"/> (same target and method).</summary>
    public static void RemoveEvent(EventType type, GameEvent action)
    {
        if (!eventList.TryGetValue(type, out var list))
            return;
        int index = list.LastIndexOf(action);
        if (index >= 0)
            list.RemoveAt(index);
    }

    /// <summary>
    /// Calls the handlers of <paramref name="type"/> in the order they were added. A handler that adds or removes
    /// handlers changes the next event, not this one.
    /// </summary>
    public static void PlayEvent(EventType type)
    {
        if (!eventList.TryGetValue(type, out var list) || list.Count == 0)
            return;
        var playing = RentHandlers(list);
        try
        {
            foreach (var handler in playing)
                handler();
        }
        finally
        {
            playing.Clear();
            spareHandlerLists.Push(playing);
        }
    }

    private static Stack<List<GameEvent>> spareHandlerLists => Of.SpareHandlerLists;

    /// <summary>
    /// Keeps two copies ready (an event played from a handler of another takes the second) with room for every
    /// handler added so far and a few more, so playing an event in a game allocates nothing.
    /// </summary>
    private static void ReserveHandlerLists()
    {
        const int KeptCopies = 2;
        const int RoomBeyond = 8;
        int most = 0;
        foreach (var (_, list) in eventList)
            most = Math.Max(most, list.Count);
        while (spareHandlerLists.Count < KeptCopies)
            spareHandlerLists.Push(new List<GameEvent>());
        foreach (var spare in spareHandlerLists)
            spare.EnsureCapacity(most + RoomBeyond);
    }

    private static List<GameEvent> RentHandlers(List<GameEvent> handlers)
    {
        var copy = spareHandlerLists.Count > 0 ? spareHandlerLists.Pop() : new List<GameEvent>(handlers.Count);
        copy.AddRange(handlers);
        return copy;
    }

    public void SetPlayerTurn(bool isPlayerTurn) => this.isPlayerTurn = isPlayerTurn;

    public bool IsPlayerTurn() => isPlayerTurn;

    public bool IsGameEnd() => isGameEnd;

    /// <summary>Between the end of a game and its result dialog: the clear or loss is still being played out and recorded.</summary>
    public bool IsEndSequencePlaying() => isEndSequencePlaying;

    public bool IsLaserUse() => isLaserUse;

    public void AddScore(int deltaScore) => score += deltaScore;

    public void PlayLastShootEvent() => PlayEvent(EventType.LastShoot);

    private static int Gid => GetCurrentGid();

    private IGameScenes Scenes => scenes ??= new EngineGameScenes();
}
