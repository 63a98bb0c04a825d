using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;

namespace CoreBurst.Game.Board;

/// <summary>
/// The turning wheel of bubbles. It is built once per game from the game's level, keeps one placed bubble
/// per occupied cell and the per-colour counts, turns under the hits of fired balls with a constant drag
/// in each physics step, runs the Spin item, removes matched groups in timed waves and lets unlinked
/// bubbles fall. It lives on the board's rectangle object, whose scale fixes the cell size.
/// </summary>
public sealed partial class GameBoard : Component, IBubbleBoard, IBubbleClearContext
{
    /// <summary>How far the Spin item turns the board, in degrees.</summary>
    public const float SpinAngle = 1230f;

    /// <summary>How long the Spin item turns the board, in seconds.</summary>
    public const float SpinDuration = 3f;

    /// <summary>Nearest start of a penalty bubble from the centre, in world units.</summary>
    public const int PenaltyMinDistance = 8;

    /// <summary>Farthest start of a penalty bubble from the centre, in world units.</summary>
    public const int PenaltyMaxDistance = 11;

    // Group removal waits are measured against frame time, with the engine's own tolerance for waits.
    private const double WaitTolerance = 1e-6;

    public BoardStartAnimation? anim;
    public RectTransform RT = null!;
    public int radius;
    public float rotateSpeed;
    public int chainRemainCount;
    public bool isItemSpinning;
    public readonly BubbleMap<InGameBubble> ingameBubbles = new();
    public List<BubblePos> coreConnectedPos = new();
    public List<BubblePos> corePos = new();
    public Transform rotateBody = null!;
    public Transform nonRotateBody = null!;
    public Transform bubbleParent = null!;
    public Template? droppedBubbleTemplate;
    public Template? bubbleTemplate;
    public Template? penaltyBubbleTemplate;
    public LastShotEffect? lastShotParticle;

    /// <summary>The controller of the running game: score, stars, game end and its events.</summary>
    public IGameFlow? gameFlow;

    public IBoardSound? sound;

    /// <summary>The running game's random source; every draw of this game's board, cannon and effects comes from it.</summary>
    public GameRandom random = new();

    GameRandom IBubbleBoard.Random => random;

    /// <summary>Raised once, when <see cref="SetBoard"/> has built the board.</summary>
    public event Action? BoardBuilt;

    /// <summary>
    /// Makes the searches' marks and queues for this board, and room for <paramref name="bubbles"/> cells in the
    /// lists a group, a drop and a removal fill, so the bursts and falls of a game make none.
    /// </summary>
    public void PrepareSearches(int bubbles)
    {
        search.Prepare(records);
        ingameBubbles.EnsureCapacity(bubbles);
        group.EnsureCapacity(bubbles);
        cells.EnsureCapacity(bubbles);
        foreach (var removal in removals)
            removal.Cells.EnsureCapacity(bubbles);
    }

    private readonly BubbleColorBook colors = new();
    private readonly RecordBoard records = new();
    private readonly BoardSearch search = new();

    private readonly List<GroupCell> group = new();
    private readonly List<BubblePos> cells = new();
    private readonly List<RemovalSteps> removals = new();

    public OrderedDictionary<BubbleColor, int> currentBubbleColorCount => colors.currentBubbleColorCount;

    public List<BubbleColor> randomColorList => colors.randomColorList;

    public bool IsBuilt { get; private set; }

    /// <summary>The penalty bubbles in flight towards this board in its current game.</summary>
    public PenaltyFlightCount PenaltyFlights { get; } = new();

    /// <summary>The board of the game running in the current engine: the one built last; none before a board is built.</summary>
    public static GameBoard? Running => EngineRuntime.HasCurrent && EngineRuntime.Current.Owned<RunningBoard>().Board is { IsDestroyed: false } board ? board : null;

    private sealed class RunningBoard
    {
        public GameBoard? Board;
    }

    /// <summary>
    /// Builds the board from the game's level. Random cells draw their colour into the level itself, so a
    /// retry built from the same level shows the same colours; the placed bubbles get copies of the level's
    /// records, so shells broken in this game are whole again in the next.
    /// </summary>
    public void SetBoard(int radious, StageData stageData)
    {
        ArgumentNullException.ThrowIfNull(stageData);
        radius = stageData.boardRadius;
        float scale = BoardUtils.GetBubbleParentScale(RT.Size.X, radious);
        RT.LocalScale = new Vector3(scale, scale, 1f);
        PenaltyFlights.Reset();
        Runtime.Owned<RunningBoard>().Board = this;

        colors.FillColorBag(stageData.clusterProportion);
        foreach (var (pos, record) in stageData.bubbles)
        {
            if (record.bubbleColor == BubbleColor.Random)
                record.bubbleColor = GetRandomColor();
            GenerateBubble(pos, record.Clone());
        }

        coreConnectedPos = BubblePos.Zero.GetCirclePoint(2);
        corePos = BubblePos.Zero.GetNearPosList();
        corePos.Add(BubblePos.Zero);

        IsBuilt = true;
        BoardBuilt?.Invoke();
    }

    /// <summary>
    /// Places a record in a free cell (a plain one is copied into the placed bubble's own record); false, changing
    /// nothing, when the cell is taken.
    /// </summary>
    public bool GenerateBubble(BubblePos pos, Bubble bubble)
    {
        ArgumentNullException.ThrowIfNull(bubble);
        if (ingameBubbles.ContainsKey(pos))
            return false;
        if (bubble.bubbleColor == BubbleColor.Random)
            bubble.bubbleColor = GetRandomColor();

        var placed = ObjectGenerator.Instance.GenerateObject<InGameBubble>(bubbleTemplate, bubbleParent)
            ?? throw new InvalidOperationException("The board has no placed-bubble template.");
        var local = BoardUtils.BubblePosToLocalPos(pos);
        placed.Transform.LocalPosition = new Vector3(local, 0f);
        placed.Transform.LocalRotation = 0f;
        placed.SetBubbleData(bubble, pos);

        ingameBubbles.TryAdd(pos, placed);
        records.Set(pos, placed.GetBubbleData());
        AddBubbleColor(placed.GetBubbleData());
        return true;
    }

    public bool GenerateBubble(Vector3 worldPos, Bubble bubble) => GenerateBubble(WorldToBubblePos(worldPos), bubble);

    public void RemoveBubble(BubblePos bubblePos)
    {
        if (ingameBubbles.TryGetValue(bubblePos, out var placed))
            RemoveBubble(bubblePos, placed, ObjectGenerator.Instance);
    }

    private void RemoveBubble(BubblePos bubblePos, InGameBubble placed, ObjectGenerator pool)
    {
        ReduceBubbleColor(placed.GetBubbleData());
        placed.ReleaseEffects();
        BubbleWarning.RemoveList(placed.GameObject);
        pool.UnActiveObject(placed.GameObject);
        ingameBubbles.Remove(bubblePos);
        records.Remove(bubblePos);
    }

    public bool IsBubbleExist(BubblePos bubblePos) =>
        ingameBubbles.TryGetValue(bubblePos, out var placed) && !placed.GameObject.IsDestroyed;

    public InGameBubble? GetInGameBubble(BubblePos pos) => ingameBubbles.GetValueOrDefault(pos);

    public int GetBubbleCount() => ingameBubbles.Count;

    public Bubble? GetBubbleData(BubblePos pos) => ingameBubbles.GetValueOrDefault(pos)?.GetBubbleData();

    public void ChangeBubbleType(BubblePos pos, Bubble data)
    {
        if (!ingameBubbles.TryGetValue(pos, out var placed))
            return;
        placed.ChangeBubbleType(data);
        records.Set(pos, placed.GetBubbleData());
    }

    public bool IsStartAnimationPlaying() => anim is not null && anim.IsPlaying;

    public void OnOffLastShotEffect(bool isOn)
    {
        if (lastShotParticle is null)
            return;
        if (isOn)
            lastShotParticle.Play();
        else
            lastShotParticle.Stop();
    }

    public int GetRadius() => radius;

    /// <summary>World size of one cell pitch.</summary>
    public float GetBubbleSize() => RT.LossyScale.X * BoardUtils.bubbleSize;

    /// <summary>The cell under a world point as the board stands turned now.</summary>
    public BubblePos WorldToBubblePos(Vector3 worldPos) =>
        BoardUtils.GetNearestBubblePos(rotateBody.InverseTransformPoint(worldPos).XY());

    public bool IsCoreConnectedPos(BubblePos bubblePos) => coreConnectedPos.Contains(bubblePos) || corePos.Contains(bubblePos);

    public void AddBubbleColor(Bubble bubble) => colors.AddBubbleColor(bubble);

    public void ReduceBubbleColor(Bubble bubble) => colors.ReduceBubbleColor(bubble);

    public bool IsBubbleColorExist(BubbleColor color) => colors.IsBubbleColorExist(color);

    public List<BubbleColor> GetExistBubbleColorList() => colors.GetExistBubbleColorList();

    public void GetExistBubbleColorList(List<BubbleColor> into) => colors.GetExistBubbleColorList(into);

    public bool IsColorBubbleCleared() => colors.IsColorBubbleCleared();

    public BubbleColor GetRandomColor() => colors.GetRandomColor(random);

    public BubbleColor GetExistRandomColor() => colors.GetExistRandomColor(random);
}
