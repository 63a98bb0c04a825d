using System.Collections;
using CoreBurst.Engine.Core;

namespace CoreBurst.Engine.Routines;

/// <summary>
/// An iterator run across frames on behalf of its owner. What it yields decides when it resumes:
/// null for the next frame, <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>,
/// <see cref="WaitForFixedUpdate"/>, a <see cref="CustomYieldInstruction"/>, another
/// <see cref="Routine"/> or a nested <see cref="IEnumerator"/> (run to its end first).
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Frames = new(4);

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Frames.Push(body);
    }

    /// <summary>A stopped routine made ahead, for <see cref="RoutineScheduler.Run"/> to use.</summary>
    internal Routine()
    {
        Owner = null!;
        IsRunning = false;
        Recyclable = true;
    }

    public Component Owner { get; private set; }
    public bool IsRunning { get; private set; } = true;

    /// <summary>Started without a handle given out: once stopped, the scheduler may run another body on it.</summary>
    internal bool Recyclable { get; set; }

    /// <summary>Runs <paramref name="body"/> for <paramref name="owner"/> on a stopped routine nobody holds.</summary>
    internal void Reuse(Component owner, IEnumerator body)
    {
        Owner = owner;
        IsRunning = true;
        Waiting = null;
        WaitFrame = 0;
        WaitStartTime = 0;
        Frames.Push(body);
    }

    internal object? Waiting { get; set; }
    internal int WaitFrame { get; set; }
    internal double WaitStartTime { get; set; }

    private bool counted;

    /// <summary>Counts this routine among its owner's running ones, until it stops.</summary>
    internal void CountForOwner()
    {
        if (!IsRunning || counted) return;
        counted = true;
        Owner.RunningRoutines++;
        Owner.GameObject.NoteQuietChanged();
    }

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        if (counted)
        {
            counted = false;
            Owner.RunningRoutines--;
        }
        Frames.Clear();
        Waiting = null;
    }
}
