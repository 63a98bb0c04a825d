
namespace CoreBurst.Rules.Board;

/// <summary>
/// A bubble in a water shell. The shell breaks like a chain's; while it is whole, every missed shot lets the
/// connected group of whole drops turn one neighbouring plain bubble into a new drop.
/// </summary>
public sealed class Bubble_WaterDrop : Bubble
{
    public const E_SFX ClearSound = E_SFX.ZENO_in_ob_trickle;

    public bool isWaterDropBroken;

    /// <summary>
    /// Set while one missed-shot pass runs, on drops whose group has already spread (or that were made in it);
    /// cleared by <see cref="ChainFailComplete"/>. Not copied by <see cref="Clone"/>.
    /// </summary>
    public bool expensionCheckComplete;

    public Bubble_WaterDrop(BubbleColor bubbleColor) : base(bubbleColor)
    {
    }

    public Bubble_WaterDrop(Bubble_WaterDrop other) : base(other) => isWaterDropBroken = other.isWaterDropBroken;

    public override Bubble_WaterDrop Clone() => new(this);

    public override string? GetFrontImage() => isWaterDropBroken ? null : BubbleResourceLink.obstacleSpriteWaterDrop;

    public override string? GetPangEffect() =>
        isWaterDropBroken ? BubbleResourceLink.GetNormalPangEffect(bubbleColor) : BubbleResourceLink.bubblePangEffectWaterDrop;

    public override string GetAnimator() => BubbleResourceLink.bubbleAnimatorWaterDrop;

    public override bool IsNormalBubble() => isWaterDropBroken;

    public override bool Clear(IBubbleClearContext context)
    {
        if (isWaterDropBroken)
            return base.Clear(context);

        ArgumentNullException.ThrowIfNull(context);
        context.PlaySound(ClearSound);
        context.AddScore(GameSettings.obstacleDestroyScore);
        isWaterDropBroken = true;
        return false;
    }

    /// <summary>
    /// Spreads into one plain bubble next to this drop's group, drawn uniformly from the group's candidate list,
    /// where a bubble touching several drops of the group appears once per drop.
    /// </summary>
    public override void ChainFail(IBubbleBoard board, BubblePos cannonBallPos, BubblePos myPos)
    {
        ArgumentNullException.ThrowIfNull(board);
        if (IsNormalBubble() || expensionCheckComplete)
            return;

        var expensionList = new List<BubblePos>();
        GetWaterDropExpensionList(board, myPos, expensionList, new List<Bubble_WaterDrop>());
        if (expensionList.Count == 0)
            return;

        var target = expensionList[board.Random.Range(0, expensionList.Count)];
        var replaced = board.GetBubbleData(target);
        var drop = new Bubble_WaterDrop(replaced?.bubbleColor ?? BubbleColor.Null);
        board.ChangeBubbleType(target, drop);
        drop.expensionCheckComplete = true;
    }

    public override void ChainFailComplete() => expensionCheckComplete = false;

    /// <summary>
    /// Floods from <paramref name="pos"/> through whole, unmarked water drops, marking each and adding it to
    /// <paramref name="checkedList"/>; every plain-behaving bubble met next to a visited drop is added to
    /// <paramref name="expensionList"/>, once per drop it touches. Neighbours are visited depth first in
    /// neighbour-list order. Unbroken chains, diamonds and marked drops stop the flood.
    /// </summary>
    public static void GetWaterDropExpensionList(
        IBubbleBoard board, BubblePos pos, List<BubblePos> expensionList, List<Bubble_WaterDrop> checkedList)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(expensionList);
        ArgumentNullException.ThrowIfNull(checkedList);

        // An explicit stack instead of recursion, so a board full of drops cannot exhaust the call stack.
        var pending = new Stack<(BubblePos Pos, int NextNeighbour)>();
        if (Visit(board, pos, expensionList, checkedList))
            pending.Push((pos, 0));

        while (pending.Count > 0)
        {
            var (dropPos, next) = pending.Pop();
            if (next == BubblePos.NearPosCount)
                continue;
            pending.Push((dropPos, next + 1));

            var near = dropPos.GetNearPos(next);
            if (Visit(board, near, expensionList, checkedList))
                pending.Push((near, 0));
        }
    }

    // True when the cell holds a whole, unmarked drop, which is marked here and must be expanded.
    private static bool Visit(IBubbleBoard board, BubblePos pos, List<BubblePos> expensionList, List<Bubble_WaterDrop> checkedList)
    {
        var bubble = board.GetBubbleData(pos);
        if (bubble is null)
            return false;

        if (bubble.IsNormalBubble())
        {
            expensionList.Add(pos);
            return false;
        }

        if (bubble is Bubble_WaterDrop { expensionCheckComplete: false } drop)
        {
            drop.expensionCheckComplete = true;
            checkedList.Add(drop);
            return true;
        }

        return false;
    }
}
