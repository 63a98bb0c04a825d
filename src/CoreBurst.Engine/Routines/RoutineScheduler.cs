using System.Collections;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Timing;
using Microsoft.Extensions.Logging;

namespace CoreBurst.Engine.Routines;

/// <summary>
/// Runs routines. A new routine runs at once up to its first yield. Afterwards, in each physics
/// step the routines waiting for it resume (after FixedUpdate); once a frame, after Update, the
/// routines whose frame, time or condition has come resume. A wait always lasts at least until
/// the next frame.
/// </summary>
public sealed class RoutineScheduler
{
    private const double TimeTolerance = 1e-6;
    private readonly EngineRuntime runtime;
    private readonly List<Routine> routines = [];
    private readonly Stack<Routine> spare = new(8);
    private readonly Predicate<Routine> sweepStopped;

    internal RoutineScheduler(EngineRuntime runtime)
    {
        this.runtime = runtime;
        sweepStopped = SweepStopped;
    }


    public int Count => routines.Count;

    private GameTime Time => runtime.Time;

    public Routine Start(Component owner, IEnumerator body) => Start(owner, body, new Routine(owner, body));

    /// <summary>
    /// Runs <paramref name="body"/> as <see cref="Start(Component, IEnumerator)"/> does, giving out no handle: the
    /// routine is kept once it stops and runs a later body, so a routine started again and again (a shot's
    /// flight) makes nothing.
    /// </summary>
    public void Run(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        Routine routine;
        if (spare.TryPop(out var kept))
        {
            kept.Reuse(owner, body);
            routine = kept;
        }
        else
        {
            routine = new Routine(owner, body) { Recyclable = true };
        }
        Start(owner, body, routine);
        if (!routine.IsRunning && !routines.Contains(routine)) spare.Push(routine);
    }

    /// <summary>Makes room ahead for <paramref name="count"/> routines run at once with <see cref="Run"/> (a level's start).</summary>
    public void Reserve(int count)
    {
        while (spare.Count < count) spare.Push(new Routine());
        routines.EnsureCapacity(routines.Count + count);
    }

        private Routine Start(Component owner, IEnumerator body, Routine routine)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            runtime.Log.LogWarning("Routine not started: '{Object}' is inactive", owner.GameObject.Name);
            routine.Stop();
            return routine;
        }
        routines.Add(routine);
        routine.CountForOwner();
        Advance(routine);
        return routine;
    }

    public void StopAll(Component owner)
    {
        // Most components switched off run no routine; they need no look at the whole list.
        if (owner.RunningRoutines == 0) return;
        foreach (var routine in routines)
            if (routine.Owner == owner) routine.Stop();
    }

    internal void RunFixedStep()
    {
        // Routines started during this pass wait for the next step: one resume per step.
        for (int i = 0, count = routines.Count; i < count; i++)
        {
            var routine = routines[i];
            if (routine.IsRunning && routine.Waiting is WaitForFixedUpdate) Advance(routine);
        }
        Sweep();
    }

    internal void RunFrame()
    {
        for (var i = 0; i < routines.Count; i++)
        {
            var routine = routines[i];
            if (routine.IsRunning && IsDue(routine)) Advance(routine);
        }
        Sweep();
    }

    private bool IsDue(Routine routine)
    {
        if (routine.WaitFrame >= Time.FrameCount) return false;
        return routine.Waiting switch
        {
            null => true,
            WaitForSeconds wait => Time.TimeAsDouble + TimeTolerance >= routine.WaitStartTime + wait.Seconds,
            WaitForSecondsRealtime wait => Time.UnscaledTimeAsDouble + TimeTolerance >= routine.WaitStartTime + wait.Seconds,
            WaitForFixedUpdate => false,
            CustomYieldInstruction custom => !custom.KeepWaiting,
            Routine other => !other.IsRunning,
            _ => true,
        };
    }

    private void Advance(Routine routine)
    {
        while (routine.IsRunning)
        {
            var frame = routine.Frames.Peek();
            bool moved;
            runtime.Allocations.Begin();
            try
            {
                moved = frame.MoveNext();
            }
            catch (Exception error) when (!runtime.RethrowComponentErrors)
            {
                runtime.Log.LogError(error, "Routine of {Component} on '{Object}' failed",
                    routine.Owner.GetType().Name, routine.Owner.GameObject.Name);
                routine.Stop();
                return;
            }
            finally
            {
                runtime.Allocations.End(frame.GetType());
            }

            if (!routine.IsRunning) return;
            if (!moved)
            {
                routine.Frames.Pop();
                if (routine.Frames.Count == 0)
                {
                    routine.Stop();
                    return;
                }
                continue;
            }

            var yielded = frame.Current;
            if (yielded is IEnumerator nested)
            {
                routine.Frames.Push(nested);
                continue;
            }

            routine.Waiting = yielded;
            routine.WaitFrame = Time.FrameCount;
            routine.WaitStartTime = yielded is WaitForSecondsRealtime ? Time.UnscaledTimeAsDouble : Time.TimeAsDouble;
            return;
        }
    }

    private void Sweep() => routines.RemoveAll(sweepStopped);

    private bool SweepStopped(Routine routine)
    {
        if (routine.IsRunning) return false;
        if (routine.Recyclable) spare.Push(routine);
        return true;
    }
}
