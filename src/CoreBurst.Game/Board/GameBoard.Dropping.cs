using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;

namespace CoreBurst.Game.Board;

/// <summary>Bubbles leaving the board by falling, and the penalty bubbles sent at it.</summary>
public sealed partial class GameBoard
{
    /// <summary>Drops every bubble that no chain of neighbours links to the core-connected ring; no score.</summary>
    public void DropBubbles()
    {
        search.MarkLinked(records, coreConnectedPos);
        cells.Clear();
        foreach (var (pos, _) in ingameBubbles)
        {
            if (!search.IsLinked(records, pos))
                cells.Add(pos);
        }
        DropCells(scorePerBubble: 0);
    }

    /// <summary>Adds to <paramref name="remainBubbles"/> every occupied cell linked to <paramref name="pos"/>.</summary>
    public void GetDropBubbleRecursion(BubblePos pos, HashSet<BubblePos> remainBubbles)
    {
        ArgumentNullException.ThrowIfNull(remainBubbles);
        cells.Clear();
        cells.Add(pos);
        search.MarkLinked(records, cells);
        foreach (var (placedPos, _) in ingameBubbles)
        {
            if (search.IsLinked(records, placedPos))
                remainBubbles.Add(placedPos);
        }
        cells.Clear();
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
        // One pool for the whole drop: looking it up costs as much again as a cell's own bookkeeping.
        var pool = ObjectGenerator.Instance;
        foreach (var pos in cells)
        {
            if (scorePerBubble != 0)
                gameFlow?.AddScore(scorePerBubble);
            if (ingameBubbles.TryGetValue(pos, out var placed))
            {
                StartFall(pool, WorldPosition.Of(placed.Transform), placed.GetBubbleData());
                RemoveBubble(pos, placed, pool);
            }
        }
        cells.Clear();
    }

    /// <summary>Starts a fall of the bubble placed at the cell, where it stands; call before removing it.</summary>
    public DropBubble? GenerateDropBubble(BubblePos pos)
    {
        if (!ingameBubbles.TryGetValue(pos, out var placed))
            return null;
        return GenerateDropBubble(WorldPosition.Of(placed.Transform), placed.GetBubbleData());
    }

    public DropBubble? GenerateDropBubble(Vector3 worldPos, Bubble bubble) => StartFall(ObjectGenerator.Instance, worldPos, bubble);

    private DropBubble? StartFall(ObjectGenerator pool, Vector3 worldPos, Bubble bubble)
    {
        ArgumentNullException.ThrowIfNull(bubble);
        var drop = pool.GenerateObject<DropBubble>(droppedBubbleTemplate, nonRotateBody);
        if (drop is null)
            return null;
        drop.Transform.Position = worldPos;
        drop.sound = sound;
        drop.DropStart(bubble, random);
        return drop;
    }

    public void DropRemove(BubblePos pos)
    {
        GenerateDropBubble(pos);
        RemoveBubble(pos);
    }

    public void DropRemove(Vector3 worldPos) => DropRemove(WorldToBubblePos(worldPos));

    /// <summary>Raised when the last penalty bubble in flight towards this board in its game has landed or fallen.</summary>
    public event Action? PenaltyVolleyLanded;

    internal void RaisePenaltyVolleyLanded() => PenaltyVolleyLanded?.Invoke();

    // The colour of each penalty sent; the penalty bubble copies it into its own record.
    private readonly Bubble penaltyRecord = new(BubbleColor.None);

    /// <summary>Sends <paramref name="count"/> penalty bubbles at the board from random directions 8 to 11 world units out.</summary>
    public void GeneratePanaltyBubble(int count)
    {
        var centre = Transform.Position;
        for (int i = 0; i < count; i++)
        {
            var direction = BoardRandom.Direction(random);
            int distance = random.Range(PenaltyMinDistance, PenaltyMaxDistance + 1);
            var start = centre - new Vector3(direction * distance, 0f);

            var penalty = ObjectGenerator.Instance.GenerateObject<PenaltyBubble>(penaltyBubbleTemplate, nonRotateBody)
                ?? throw new InvalidOperationException("The board has no penalty-bubble template.");
            penalty.Transform.Position = start;
            penaltyRecord.bubbleColor = GetExistRandomColor();
            penalty.PenaltyStart(penaltyRecord, this);
        }
    }
}
