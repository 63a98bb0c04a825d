using System.Collections;
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Routines;
using CoreBurst.Game.App;

namespace CoreBurst.Game.Board;

/// <summary>
/// The turning wheel of bubbles. It is built once per game from the game's level, keeps one placed bubble
/// per occupied cell and the per-colour counts, turns under the hits of fired balls with a constant drag
/// in each physics step, runs the Spin item, removes matched groups in timed waves and lets unlinked
/// bubbles fall. It lives on the board's rectangle object, whose scale fixes the cell size.
/// </summary>
public sealed class GameBoard : Component, IBubbleBoard, IBubbleClearContext
{
    /// <summary>How far the Spin item turns the board, in degrees.</summary>
    public const float SpinAngle = 1230f;

    /// <summary>How long the Spin item turns the board, in seconds.</summary>
    public const float SpinDuration = 3f;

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

    /// <summary>Raised once, when <see cref="SetBoard"/> has built the board.</summary>
    public event Action? boardBuilt;

    private readonly BubbleColorBook colors = new();
    private readonly BoardSearch search = new();
    private readonly HashSet<BubblePos> linked = new();
    private readonly List<BubblePos> cells = new();
    private readonly Stack<List<ChainCell>> spareChainLists = new();

    public OrderedDictionary<BubbleColor, int> currentBubbleColorCount => colors.currentBubbleColorCount;

    public List<BubbleColor> randomColorList => colors.randomColorList;

    public bool IsBuilt { get; private set; }

    // ---- Building and placing ----------------------------------------------------------------------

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
        PenaltyBubble.ResetShootingCount();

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
        boardBuilt?.Invoke();
    }

    /// <summary>Places a record in a free cell; false, changing nothing, when the cell is taken.</summary>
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
        AddBubbleColor(bubble);
        return true;
    }

    public bool GenerateBubble(Vector3 worldPos, Bubble bubble) => GenerateBubble(WorldToBubblePos(worldPos), bubble);

    public void RemoveBubble(BubblePos bubblePos)
    {
        if (!ingameBubbles.TryGetValue(bubblePos, out var placed))
            return;
        ReduceBubbleColor(placed.GetBubbleData());
        placed.ReleaseEffects();
        BubbleWarning.RemoveList(placed.GameObject);
        ObjectGenerator.Instance.UnActiveObject(placed.GameObject);
        ingameBubbles.Remove(bubblePos);
    }

    public bool IsBubbleExist(BubblePos bubblePos) =>
        ingameBubbles.TryGetValue(bubblePos, out var placed) && !placed.GameObject.IsDestroyed;

    public InGameBubble? GetInGameBubble(BubblePos pos) => ingameBubbles.GetValueOrDefault(pos);

    public int GetBubbleCount() => ingameBubbles.Count;

    public Bubble? GetBubbleData(BubblePos pos) => ingameBubbles.GetValueOrDefault(pos)?.GetBubbleData();

    public void ChangeBubbleType(BubblePos pos, Bubble data) => ingameBubbles.GetValueOrDefault(pos)?.ChangeBubbleType(data);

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

    // ---- Geometry ----------------------------------------------------------------------------------

    public int GetRadius() => radius;

    /// <summary>World size of one cell pitch.</summary>
    public float GetBubbleSize() => RT.LossyScale.X * BoardUtils.bubbleSize;

    /// <summary>The cell under a world point as the board stands turned now.</summary>
    public BubblePos WorldToBubblePos(Vector3 worldPos) =>
        BoardUtils.GetNearestBubblePos(rotateBody.InverseTransformPoint(worldPos).XY());

    public bool IsCoreConnectedPos(BubblePos bubblePos) => coreConnectedPos.Contains(bubblePos) || corePos.Contains(bubblePos);

    // ---- Colours -----------------------------------------------------------------------------------

    public void AddBubbleColor(Bubble bubble) => colors.AddBubbleColor(bubble);

    public void ReduceBubbleColor(Bubble bubble) => colors.ReduceBubbleColor(bubble);

    public bool IsBubbleColorExist(BubbleColor color) => colors.IsBubbleColorExist(color);

    public List<BubbleColor> GetExistBubbleColorList() => colors.GetExistBubbleColorList();

    public void GetExistBubbleColorList(List<BubbleColor> into) => colors.GetExistBubbleColorList(into);

    public bool IsColorBubbleCleared() => colors.IsColorBubbleCleared();

    public BubbleColor GetRandomColor() => colors.GetRandomColor();

    public BubbleColor GetExistRandomColor() => colors.GetExistRandomColor();

    // ---- Turning -----------------------------------------------------------------------------------

    protected override void FixedUpdate()
    {
        if (gameFlow is not null && gameFlow.IsGameEnd())
            return;
        float dt = Time.FixedDeltaTime;
        rotateBody.LocalRotation += rotateSpeed * dt;
        if (!isItemSpinning)
            rotateSpeed = MathUtil.MoveTowards(rotateSpeed, 0f, GameSettings.coreRotateDrag * dt);
    }

    /// <summary>
    /// Adds the turning impulse of a ball flying along <paramref name="dir"/> that touches the board at
    /// <paramref name="cannonBallPos"/>: nothing for a ball aimed at the centre, up to the full force for a glancing one.
    /// </summary>
    public void AddBoardRotateForce(Vector2 dir, Vector2 cannonBallPos)
    {
        var toCentre = rotateBody.Position.XY() - cannonBallPos;
        float theta = MathUtil.SignedAngle(dir, toCentre);
        rotateSpeed += GameSettings.bubbleForce * MathF.Sin(theta * 0.017453292f);
    }

    public float GetRotateSpeed() => rotateSpeed;

    public bool IsBoardItemSpinning() => isItemSpinning;

    /// <summary>
    /// Throws off the bubbles outside the board's radius and whirls the board, the speed falling evenly to
    /// 0 over the spin; does nothing while a spin runs.
    /// </summary>
    public void UseItemSpin(Action? callback)
    {
        if (isItemSpinning)
            return;
        DropOutBubbles(radius - 1);
        sound?.PlaySFX(BoardSounds.Spin);
        StartRoutine(ItemSpin(SpinAngle, SpinDuration, callback));
    }

    private IEnumerator ItemSpin(float angle, float duration, Action? callback)
    {
        isItemSpinning = true;
        float startSpeed = 2f * angle / duration;
        rotateSpeed = startSpeed;
        float t = 0f;
        while (t <= 1f)
        {
            rotateSpeed = startSpeed * (1f - t);
            t += Time.FixedDeltaTime / duration;
            yield return WaitForFixedUpdate.Instance;
        }
        isItemSpinning = false;
        callback?.Invoke();
    }

    // ---- Matching ----------------------------------------------------------------------------------

    /// <summary>
    /// Looks for a group of three or more around the placed ball. A group is removed in timed waves and
    /// <paramref name="callback"/> runs when the removal and the falls after it are done; without a group the
    /// callback runs at once. Answers whether a group is being removed.
    /// </summary>
    public bool ChainBubble(BubblePos bubblePos, Action? callback)
    {
        if (!ingameBubbles.TryGetValue(bubblePos, out var placed))
            return false;

        var chainList = spareChainLists.Count > 0 ? spareChainLists.Pop() : new List<ChainCell>();
        ChainBubbleRecursion(bubblePos, placed.GetBubbleData().bubbleColor, 0, chainList);
        if (chainList.Count >= 3)
        {
            StartRoutine(ChainListRemove(chainList, callback));
            sound?.PlaySFX(BoardSounds.StickPang);
            return true;
        }

        chainList.Clear();
        spareChainLists.Push(chainList);
        callback?.Invoke();
        sound?.PlaySFX(BoardSounds.Stick);
        return false;
    }

    /// <summary>
    /// Collects the same-colour group of chainable bubbles around <paramref name="bubblePos"/>, each cell
    /// with its smallest step count from there, in order of that count.
    /// </summary>
    public void ChainBubbleRecursion(BubblePos bubblePos, BubbleColor chainColor, int depth, List<ChainCell> chainList)
    {
        ArgumentNullException.ThrowIfNull(chainList);
        search.FindGroup(ingameBubbles, bubblePos, chainColor, depth, chainList);
    }

    public bool IsChaining() => chainRemainCount > 0;

    // One routine runs the whole group: the cells come in order of depth, and each frame it clears the
    // cells whose wait (depth × chainPeriod) is over, exactly as one waiting routine per cell would.
    private IEnumerator ChainListRemove(List<ChainCell> chainList, Action? callback)
    {
        sound?.PlaySFXLoop(BoardSounds.PangLoop);
        chainRemainCount += chainList.Count;
        double start = Time.TimeAsDouble;
        int next = 0;

        while (true)
        {
            yield return null;
            if (chainRemainCount <= 0)
                break;
            double elapsed = Time.TimeAsDouble - start + WaitTolerance;
            while (next < chainList.Count && chainList[next].Depth * (double)GameSettings.chainPeriod <= elapsed)
                ChainRemove(chainList[next++]);
        }

        chainList.Clear();
        spareChainLists.Push(chainList);

        sound?.PlaySFXLoopEnd();
        sound?.PlaySFX(BoardSounds.PangLoopEnd);
        DropBubbles();
        if (IsColorBubbleCleared())
        {
            DropAllBubbles();
            OnOffLastShotEffect(true);
            gameFlow?.PlayLastShootEvent();
        }
        gameFlow?.SetStar();

        yield return null;
        callback?.Invoke();
    }

    // A cell emptied before its wave came (the Spin item throws bubbles off mid-removal) is skipped, but
    // still counts as done, so the removal ends and shooting resumes.
    private void ChainRemove(ChainCell cell)
    {
        try
        {
            if (ingameBubbles.TryGetValue(cell.Pos, out var placed) && placed == cell.Bubble && placed.Clear(nonRotateBody, this))
                RemoveBubble(cell.Pos);
        }
        finally
        {
            chainRemainCount--;
        }
    }

    /// <summary>After a shot that made no group: every placed bubble reacts, then each closes the pass.</summary>
    public void PlayChainFailEvent(BubblePos bubblePos)
    {
        foreach (var (pos, placed) in ingameBubbles)
            placed.ChainFail(this, pos);
        foreach (var (_, placed) in ingameBubbles)
            placed.ChainFailComplete();
    }

    void IBubbleClearContext.AddScore(int deltaScore) => gameFlow?.AddScore(deltaScore);

    void IBubbleClearContext.PlaySound(string sfxName) => sound?.PlaySFX(sfxName);

    // ---- Dropping ----------------------------------------------------------------------------------

    /// <summary>Drops every bubble that no chain of neighbours links to the core-connected ring; no score.</summary>
    public void DropBubbles()
    {
        linked.Clear();
        foreach (var pos in coreConnectedPos)
            GetDropBubbleRecursion(pos, linked);

        cells.Clear();
        foreach (var (pos, _) in ingameBubbles)
        {
            if (!linked.Contains(pos))
                cells.Add(pos);
        }
        DropCells(scorePerBubble: 0);
    }

    /// <summary>Adds to <paramref name="remainBubbles"/> every occupied cell linked to <paramref name="pos"/>.</summary>
    public void GetDropBubbleRecursion(BubblePos pos, HashSet<BubblePos> remainBubbles)
    {
        ArgumentNullException.ThrowIfNull(remainBubbles);
        search.FloodLinked(ingameBubbles, pos, remainBubbles);
    }

    /// <summary>Drops every bubble, each adding the drop score.</summary>
    public void DropAllBubbles()
    {
        cells.Clear();
        ingameBubbles.CopyKeysTo(cells);
        DropCells(GameSettings.bubbleDropScore);
    }

    /// <summary>Drops every bubble outside rings 2 to <paramref name="remainRadius"/> + 1; no score.</summary>
    public void DropOutBubbles(int remainRadius)
    {
        cells.Clear();
        foreach (var (pos, _) in ingameBubbles)
        {
            int ring = pos.GetHexDistance(BubblePos.Zero);
            if (ring < 2 || ring > (long)remainRadius + 1)
                cells.Add(pos);
        }
        DropCells(scorePerBubble: 0);
    }

    private void DropCells(int scorePerBubble)
    {
        foreach (var pos in cells)
        {
            if (scorePerBubble != 0)
                gameFlow?.AddScore(scorePerBubble);
            GenerateDropBubble(pos);
            RemoveBubble(pos);
        }
        cells.Clear();
    }

    /// <summary>Starts a fall of the bubble placed at the cell, where it stands; call before removing it.</summary>
    public DropBubble? GenerateDropBubble(BubblePos pos)
    {
        if (!ingameBubbles.TryGetValue(pos, out var placed))
            return null;
        return GenerateDropBubble(placed.Transform.Position, placed.GetBubbleData());
    }

    public DropBubble? GenerateDropBubble(Vector3 worldPos, Bubble bubble)
    {
        ArgumentNullException.ThrowIfNull(bubble);
        var drop = ObjectGenerator.Instance.GenerateObject<DropBubble>(droppedBubbleTemplate, nonRotateBody);
        if (drop is null)
            return null;
        drop.Transform.Position = worldPos;
        drop.sound = sound;
        drop.DropStart(bubble);
        return drop;
    }

    public void DropRemove(BubblePos pos)
    {
        GenerateDropBubble(pos);
        RemoveBubble(pos);
    }

    public void DropRemove(Vector3 worldPos) => DropRemove(WorldToBubblePos(worldPos));

    // ---- Penalty bubbles ---------------------------------------------------------------------------

    /// <summary>Sends <paramref name="count"/> penalty bubbles at the board from random directions 8 to 11 world units out.</summary>
    public void GeneratePanaltyBubble(int count)
    {
        var centre = Transform.Position;
        for (int i = 0; i < count; i++)
        {
            var direction = BoardRandom.Direction();
            int distance = GameRandom.Shared.Range(PenaltyMinDistance, PenaltyMaxDistance + 1);
            var start = centre - new Vector3(direction * distance, 0f);

            var penalty = ObjectGenerator.Instance.GenerateObject<PenaltyBubble>(penaltyBubbleTemplate, nonRotateBody)
                ?? throw new InvalidOperationException("The board has no penalty-bubble template.");
            penalty.Transform.Position = start;
            penalty.PenaltyStart(new Bubble(GetExistRandomColor()), this);
        }
    }

    /// <summary>Nearest start of a penalty bubble from the centre, in world units.</summary>
    public const int PenaltyMinDistance = 8;

    /// <summary>Farthest start of a penalty bubble from the centre, in world units.</summary>
    public const int PenaltyMaxDistance = 11;
}
