using System.Collections;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;

namespace CoreBurst.Game.Board;

/// <summary>Group search, the timed removal of a group, and the pass after a shot that made no group.</summary>
public sealed partial class GameBoard
{
    /// <summary>Raised when a burst group is gone and the bubbles it unlinked have started to fall.</summary>
    public event Action? BurstDropped;

    /// <summary>
    /// Looks for a group of three or more around the placed ball. A group is removed in timed waves and
    /// <paramref name="callback"/> runs when the removal and the falls after it are done; without a group the
    /// callback runs at once. Answers whether a group is being removed.
    /// </summary>
    public bool ChainBubble(BubblePos bubblePos, Action? callback)
    {
        if (!ingameBubbles.TryGetValue(bubblePos, out var placed))
            return false;

        var removal = IdleRemoval();
        ChainBubbleRecursion(bubblePos, placed.GetBubbleData().bubbleColor, 0, removal.Cells);
        if (removal.Cells.Count >= 3)
        {
            removal.Begin(callback);
            RunRoutine(removal);
            sound?.PlaySFX(E_SFX.ZENO_in_bubble_stick_pang);
            return true;
        }

        removal.Cells.Clear();
        callback?.Invoke();
        sound?.PlaySFX(E_SFX.ZENO_in_bubble_stick);
        return false;
    }

    /// <summary>
    /// Collects the same-colour group of chainable bubbles around <paramref name="bubblePos"/>, each cell
    /// with its smallest step count from there, in order of that count.
    /// </summary>
    public void ChainBubbleRecursion(BubblePos bubblePos, BubbleColor chainColor, int depth, List<ChainCell> chainList)
    {
        ArgumentNullException.ThrowIfNull(chainList);
        group.Clear();
        search.FindGroup(records, bubblePos, chainColor, depth, group);
        foreach (var cell in group)
            chainList.Add(new ChainCell(cell.Pos, cell.Depth, ingameBubbles[cell.Pos]));
        group.Clear();
    }

    public bool IsChaining() => chainRemainCount > 0;

    /// <summary>Makes the steps of <paramref name="count"/> group removals running at once, so a burst makes none.</summary>
    public void PrepareRemovals(int count)
    {
        while (removals.Count < count)
            removals.Add(new RemovalSteps(this));
    }

    private RemovalSteps IdleRemoval()
    {
        foreach (var removal in removals)
        {
            if (!removal.Busy)
                return removal;
        }
        var made = new RemovalSteps(this);
        removals.Add(made);
        return made;
    }

    // One routine runs the whole group: the cells come in order of depth, and each frame it clears the
    // cells whose wait (depth × chainPeriod) is over, exactly as one waiting routine per cell would.
    // Its steps are kept by the board and reused; one stopped half-way (the board switched off) stays busy.
    private sealed class RemovalSteps(GameBoard board) : IEnumerator
    {
        private enum Stage { Waves, Dropped, Done }

        private Action? callback;
        private Stage stage = Stage.Done;
        private bool begun;
        private double start;
        private int next;

        public List<ChainCell> Cells { get; } = new();

        public bool Busy => stage != Stage.Done;

        public object? Current => null;

        public void Begin(Action? onDone)
        {
            callback = onDone;
            stage = Stage.Waves;
            begun = false;
        }

        public bool MoveNext()
        {
            switch (stage)
            {
                case Stage.Waves when !begun:
                    begun = true;
                    board.sound?.PlaySFXLoop(E_SFX.ZENO_in_bubble_pang_loop);
                    board.chainRemainCount += Cells.Count;
                    start = board.Time.TimeAsDouble;
                    next = 0;
                    return true;
                case Stage.Waves when board.chainRemainCount > 0:
                    double elapsed = board.Time.TimeAsDouble - start + WaitTolerance;
                    while (next < Cells.Count && Cells[next].Depth * (double)GameSettings.chainPeriod <= elapsed)
                        board.ChainRemove(Cells[next++]);
                    return true;
                case Stage.Waves:
                    Cells.Clear();
                    stage = Stage.Dropped;
                    board.AfterRemoval();
                    return true;
                case Stage.Dropped:
                    var onDone = callback;
                    callback = null;
                    try
                    {
                        onDone?.Invoke();
                    }
                    finally
                    {
                        stage = Stage.Done;
                    }
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() { }
    }

    private void AfterRemoval()
    {
        sound?.PlaySFXLoopEnd();
        sound?.PlaySFX(E_SFX.ZENO_in_bubble_pang_loop_end);
        DropBubbles();
        if (IsColorBubbleCleared())
        {
            DropAllBubbles();
            OnOffLastShotEffect(true);
            gameFlow?.PlayLastShootEvent();
        }
        BurstDropped?.Invoke();
    }

    // A cell emptied before its wave came (the Spin item throws bubbles off mid-removal) is skipped, but
    // still counts as done, so the removal ends and shooting resumes.
    private void ChainRemove(ChainCell cell)
    {
        try
        {
            if (ingameBubbles.TryGetValue(cell.Pos, out var placed) && placed == cell.Bubble && placed.Clear(nonRotateBody, this))
                RemoveBubble(cell.Pos, placed, ObjectGenerator.Instance);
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

    void IBubbleClearContext.PlaySound(E_SFX key) => sound?.PlaySFX(key);
}
