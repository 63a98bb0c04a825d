using CoreBurst.Engine;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App.Scenes;
using CoreBurst.Game.App;
using CoreBurst.Game.Board;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Flow;

namespace CoreBurst.Game.MapTool;

/// <summary>
/// The level editor's controller: holds the level being edited (kept across the trip to the game scene and
/// back), the brush, and the listeners the board and the panels redraw through. Every edit goes through one
/// of its operations, records a step of the undo history first and then tells info change. Numbers are held to
/// the level limits the level server checks, so a level built here can always be saved.
/// </summary>
public sealed partial class MapToolManager : MonoSingleton<MapToolManager>
{
    public enum GameType
    {
        Normal = 1,
        Daily_Challenge = 2,
    }

    public static StageData? stageData { get => EngineRuntime.HasCurrent ? Run.Stage : null; private set => Run.Stage = value; }

    public static int maxLevel { get => EngineRuntime.HasCurrent ? Run.MaxLevel : 1; private set => Run.MaxLevel = value; }

    public static GameType gameType { get => EngineRuntime.HasCurrent ? Run.Type : GameType.Normal; private set => Run.Type = value; }

    // Held for the whole run, like the game's level: owned by the running engine, so it outlives the editor's scenes.
    private static HeldLevel Run => EngineRuntime.Current.Owned<HeldLevel>();

    public Bubble currentSelectedBubble = new(BubbleColor.Null);
    public MapToolBoard? mapToolBoard;
    public MapToolPlaytestPanel? playtestPanel;
    private readonly List<Action<StageData>> infoChangeEvents = new();
    private readonly List<Action<StageData>> mapChangeEvents = new();
    private readonly List<Action<Bubble>> selectBubbleChangeEvent = new();

    /// <summary>The undo and redo steps of the held level.</summary>
    public MapToolHistory History { get; } = new();

    /// <summary>Holds a copy of the level as the one the editor opens with, as when a test play of it began there.</summary>
    public static void HoldLevel(StageData level) => Run.Stage = level.Clone();

    /// <summary>Forgets the held level and the level set, as at the start of the run.</summary>
    public static void ForgetHeldLevel()
    {
        if (!EngineRuntime.HasCurrent) return;
        var run = Run;
        run.Stage = null;
        run.MaxLevel = 1;
        run.Type = GameType.Normal;
    }

    protected override void Start()
    {
        if (stageData is { } held)
            Init(held);
        else
            LoadLevel(gameType, 1);
    }

    public void Init(StageData stageData)
    {
        MapToolManager.stageData = stageData;
        mapToolBoard?.SetBoardBubbles(stageData.bubbles);
        using (History.Pause())
        {
            Tell(mapChangeEvents, stageData);
            Tell(infoChangeEvents, stageData);
        }
        Tell(selectBubbleChangeEvent, currentSelectedBubble);
    }

    /// <summary>Test play: the game scene plays a copy of the level and comes back here when it ends.</summary>
    public void PlayGame()
    {
        if (stageData is not { } level || SceneControlManager.Instance.IsTransitioning) return;
        // The bot's games still draw from the shared random source; a test play waits until they are done.
        if (playtestPanel?.Running is not null) return;
        GameManager.SetGameStageData(level, GameManager.GameMode.MapTool);
        SceneControlManager.Instance.LoadSceneAsync(E_SCENE.Game, LoadingType.Fade_Default);
    }

    /// <summary>The stroke record: none for no brush and for the eraser (a coloured kind of colour Null), else a fresh copy of the brush.</summary>
    public Bubble? GetSelectedBubble()
    {
        var brush = currentSelectedBubble;
        if (brush is null) return null;
        if (brush.IsColoredBubble() && brush.bubbleColor == BubbleColor.Null) return null;
        return brush.Clone();
    }

    public void SetSelectBubbleColor(BubbleColor bubbleColor)
    {
        currentSelectedBubble.bubbleColor = bubbleColor;
        Tell(selectBubbleChangeEvent, currentSelectedBubble);
    }

    public void SetSelectBubbleType(Bubble bubble)
    {
        var brush = bubble.Clone();
        brush.bubbleColor = currentSelectedBubble.bubbleColor;
        currentSelectedBubble = brush;
        Tell(selectBubbleChangeEvent, currentSelectedBubble);
    }

    public void SetBoardRadius(int radious) =>
        Edit(level => level.boardRadius = Math.Clamp(radious, LevelLimits.MinBoardRadius, LevelLimits.MaxBoardRadius));

    public void SetCannonCount(int cannonCount) =>
        Edit(level => level.cannonCount = Math.Clamp(cannonCount, LevelLimits.MinCannonCount, LevelLimits.MaxCannonCount));

    public void SetClusterCount(int clusterCount) =>
        Edit(level => level.clusterCount = Math.Clamp(clusterCount, LevelLimits.MinClusterCount, LevelLimits.MaxClusterCount));

    public void SetCannonColorProportion(BubbleColor color, int cannonProportion)
    {
        if (stageData is not { } level || !level.cannonProportion.ContainsKey(color)) return;
        Edit(l => l.cannonProportion[color] = Math.Clamp(cannonProportion, LevelLimits.MinWeight, LevelLimits.MaxWeight));
    }

    public void SetClusterColorProportion(BubbleColor color, int clusterProportion)
    {
        if (stageData is not { } level || !level.clusterProportion.ContainsKey(color)) return;
        Edit(l => l.clusterProportion[color] = Math.Clamp(clusterProportion, LevelLimits.MinWeight, LevelLimits.MaxWeight));
    }

    public void AddFirstCannonColor(BubbleColor color) => Edit(level => level.firstCannonColor.Add(color));

    public void ClearFirstCannonColor() => Edit(level => level.firstCannonColor.Clear());

    public void SetStarScore(int value) =>
        Edit(level => level.starScore = Math.Clamp(value, LevelLimits.MinStarScore, LevelLimits.MaxStarScore));

    public void AddBubble(BubblePos pos, Bubble bubble)
    {
        if (stageData is not { } level || level.bubbles.ContainsKey(pos)) return;
        Edit(l => l.bubbles.Add(pos, bubble));
    }

    public void ChangeBubble(BubblePos pos, Bubble bubble)
    {
        if (stageData is not { } level || !level.bubbles.ContainsKey(pos)) return;
        Edit(l => l.bubbles[pos] = bubble);
    }

    public void RemoveBubble(BubblePos pos)
    {
        if (stageData is not { } level || !level.bubbles.ContainsKey(pos)) return;
        Edit(l => l.bubbles.Remove(pos));
    }

    public void RemoveBubble(List<BubblePos>? posList)
    {
        if (posList is null || posList.Count == 0 || stageData is null) return;
        Edit(level =>
        {
            foreach (var pos in posList)
                if (!level.bubbles.Remove(pos))
                    break;
        });
    }

    public int GetBubbleCount() => stageData?.bubbles.Count ?? 0;

    public int GetStageRadius() => stageData?.boardRadius ?? 0;

    public void AddInfoChangeEvent(Action<StageData> listener) => infoChangeEvents.Add(listener);
    public void RemoveInfoChangeEvent(Action<StageData> listener) => infoChangeEvents.Remove(listener);
    public void AddMapChangeEvent(Action<StageData> listener) => mapChangeEvents.Add(listener);
    public void RemoveMapChangeEvent(Action<StageData> listener) => mapChangeEvents.Remove(listener);
    public void AddSelectBubbleChangeEvent(Action<Bubble> listener) => selectBubbleChangeEvent.Add(listener);
    public void RemoveSelectBubbleChangeEvent(Action<Bubble> listener) => selectBubbleChangeEvent.Remove(listener);

    /// <summary>Records the step, changes the held level and tells info change, as one step of the history.</summary>
    private void Edit(Action<StageData> change)
    {
        if (stageData is not { } level) return;
        // What the listeners change in turn (the board dropping bubbles a smaller radius no longer holds, the star
        // score following the bubble count) belongs to the same step.
        History.BeginGroup();
        try
        {
            History.Record(level);
            change(level);
            Tell(infoChangeEvents, level);
        }
        finally
        {
            History.EndGroup(level);
        }
    }

    private static void Tell<T>(List<Action<T>> listeners, T value)
    {
        // A listener may change the level and so tell again; each telling goes to the listeners of its moment.
        var now = listeners.ToArray();
        foreach (var listener in now)
            listener(value);
    }

    private sealed class HeldLevel
    {
        public StageData? Stage;
        public int MaxLevel = 1;
        public GameType Type = GameType.Normal;
    }
}
