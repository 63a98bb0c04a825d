using CoreBurst.Game.Board;
using CoreBurst.Game.Data;

namespace CoreBurst.Game.MapTool;

/// <summary>
/// The undo and redo steps of the edited level, each a whole copy of the level as it stood before the step.
/// A group (one paint stroke, one drag of the star slider) is one step however many edits it makes; a step
/// that changed nothing is dropped. Restoring a level pauses recording, so the redraws it causes add no step.
/// </summary>
public sealed class MapToolHistory
{
    /// <summary>Steps kept; the oldest go first.</summary>
    public const int MaxSteps = 200;

    private readonly List<StageData> undo = new();
    private readonly List<StageData> redo = new();
    private int pauseDepth;
    private int groupDepth;
    private bool groupRecorded;

    public int UndoCount => undo.Count;
    public int RedoCount => redo.Count;

    public bool IsPaused => pauseDepth > 0;

    /// <summary>Stops recording until the answer is disposed.</summary>
    public IDisposable Pause()
    {
        pauseDepth++;
        return new Resume(this);
    }

    public void BeginGroup()
    {
        if (groupDepth++ == 0) groupRecorded = false;
    }

    public void EndGroup(StageData? current)
    {
        if (groupDepth == 0) return;
        if (--groupDepth == 0 && groupRecorded && current is not null) DropUnchanged(current);
    }

    /// <summary>Keeps <paramref name="before"/> as the level to go back to, unless paused or inside a group that has one.</summary>
    public void Record(StageData before)
    {
        if (pauseDepth > 0) return;
        if (groupDepth > 0)
        {
            if (groupRecorded) return;
            groupRecorded = true;
        }
        else
        {
            DropUnchanged(before);
        }
        undo.Add(before.Clone());
        if (undo.Count > MaxSteps) undo.RemoveAt(0);
        redo.Clear();
    }

    /// <summary>The level before the last step, or none; the current level becomes the one to redo.</summary>
    public StageData? Undo(StageData current)
    {
        DropUnchanged(current);
        if (undo.Count == 0) return null;
        redo.Add(current.Clone());
        return Pop(undo);
    }

    /// <summary>The level after the last undone step, or none.</summary>
    public StageData? Redo(StageData current)
    {
        if (redo.Count == 0) return null;
        undo.Add(current.Clone());
        return Pop(redo);
    }

    public void Clear()
    {
        undo.Clear();
        redo.Clear();
        groupDepth = 0;
    }

    /// <summary>Whether two levels read as the same level text.</summary>
    public static bool SameLevel(StageData a, StageData b)
    {
        var x = new SpecStageData(a);
        var y = new SpecStageData(b);
        return x.gid == y.gid && x.board_radius == y.board_radius && x.cluster_count == y.cluster_count
            && x.cannon_count == y.cannon_count && x.star_score == y.star_score && x.map_data == y.map_data
            && x.first_cannon_color == y.first_cannon_color && x.cannon_proportion == y.cannon_proportion
            && x.cluster_proportion == y.cluster_proportion;
    }

    // A step recorded before an edit that then changed nothing would undo to the same level.
    private void DropUnchanged(StageData current)
    {
        while (undo.Count > 0 && SameLevel(undo[^1], current))
            undo.RemoveAt(undo.Count - 1);
    }

    private static StageData Pop(List<StageData> steps)
    {
        var top = steps[^1];
        steps.RemoveAt(steps.Count - 1);
        return top.Clone();
    }

    private sealed class Resume(MapToolHistory history) : IDisposable
    {
        private bool done;

        public void Dispose()
        {
            if (done) return;
            done = true;
            history.pauseDepth--;
        }
    }
}
