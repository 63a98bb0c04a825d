using System.Collections;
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

        var chainList = spareChainLists.Count > 0 ? spareChainLists.Pop() : new List<ChainCell>();
        ChainBubbleRecursion(bubblePos, placed.GetBubbleData().bubbleColor, 0, chainList);
        if (chainList.Count >= 3)
        {
            RunRoutine(ChainListRemove(chainList, callback));
            sound?.PlaySFX(E_SFX.ZENO_in_bubble_stick_pang);
            return true;
        }

        chainList.Clear();
        spareChainLists.Push(chainList);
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

    // One routine runs the whole group: the cells come in order of depth, and each frame it clears the
    // cells whose wait (depth × chainPeriod) is over, exactly as one waiting routine per cell would.
    private IEnumerator ChainListRemove(List<ChainCell> chainList, Action? callback)
    {
        sound?.PlaySFXLoop(E_SFX.ZENO_in_bubble_pang_loop);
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
        sound?.PlaySFX(E_SFX.ZENO_in_bubble_pang_loop_end);
        DropBubbles();
        if (IsColorBubbleCleared())
        {
            DropAllBubbles();
            OnOffLastShotEffect(true);
            gameFlow?.PlayLastShootEvent();
        }
        BurstDropped?.Invoke();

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

    void IBubbleClearContext.PlaySound(E_SFX key) => sound?.PlaySFX(key);
}
