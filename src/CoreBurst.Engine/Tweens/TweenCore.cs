using CoreBurst.Engine.Core;

namespace CoreBurst.Engine.Tweens;

/// <summary>
/// The pooled state behind a <see cref="Tween"/> handle: timing, loops, easing and callbacks.
/// Subclasses say what a point in time looks like (<see cref="Render"/>). A tween either runs on
/// its own (advanced by the manager) or inside a sequence, which places it at a time of its own.
/// Recycling bumps <see cref="Version"/>, so handles to the old use answer inactive.
/// </summary>
internal abstract class TweenCore
{
    /// <summary>Time below this counts as reached, so summed frame times land on their goal.</summary>
    internal const double Epsilon = 1e-6;

    internal TweenManager Manager = null!;
    internal int Version;
    internal GameObject? Owner;

    /// <summary>The owner counts this tween among those the manager lists (see <see cref="GameObject.OwnedTweenCount"/>).</summary>
    internal bool CountedByOwner;
    internal object? Target;
    internal SequenceTween? Parent;
    internal bool Dead;
    internal bool Paused;
    internal float Duration;
    internal float Delay;
    internal Ease Ease;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal bool Unscaled;
    internal bool Relative;
    internal Action? CompleteCallback;
    internal Action? UpdateCallback;
    internal Action? KillCallback;

    /// <summary>Start values have been taken from the target.</summary>
    internal bool Begun;

    /// <summary>Time since the delay ended, summed over loops.</summary>
    internal double Position;

    /// <summary>Progress through the current round before easing, in double precision (1 at a round's end).</summary>
    internal double RoundProgress;

    /// <summary>The position last rendered inside a sequence; below zero before the first render.</summary>
    internal double NestedPosition = -1;

    private double delayElapsed;
    private bool advanced;
    private int loop;
    private bool atEnd;

    internal bool IsInfinite => Loops < 0;

    /// <summary>Length of all loops, without the delay; infinite for endless loops.</summary>
    internal double PlayLength => IsInfinite ? double.PositiveInfinity : (double)Duration * Loops;

    /// <summary>Length including the delay: the span the tween takes inside a sequence.</summary>
    internal double Span => Delay + PlayLength;

    internal bool IsOwnerGone => Owner is { } owner && (owner.IsDestroyed || owner.DestroyPending);

    /// <summary>Advances a tween that runs on its own by one frame's time.</summary>
    internal void Advance(double deltaTime)
    {
        advanced = true;
        if (delayElapsed < Delay)
        {
            delayElapsed += deltaTime;
            if (delayElapsed + Epsilon < Delay) return;
            deltaTime = Math.Max(0.0, delayElapsed - Delay);
            delayElapsed = Delay;
        }
        GoTo(Position + deltaTime);
        if (atEnd && !Dead) Finish();
    }

    /// <summary>Shows the tween at <paramref name="position"/> (time after the delay), clamped to its end.</summary>
    internal void GoTo(double position)
    {
        EnsureBegun();
        var length = PlayLength;
        var reachedEnd = position + Epsilon >= length;
        if (reachedEnd) position = length;
        if (position < 0) position = 0;

        var newLoop = reachedEnd ? Loops - 1 : Duration > 0 ? (int)(position / Duration) : 0;
        if (newLoop > loop)
        {
            RoundProgress = LoopEndProgress(loop);
            Render(LoopEndProgress(loop));
            if (Dead) return;
            if (LoopType == LoopType.Restart) RestartLoop();
        }
        loop = newLoop;
        Position = position;

        var wasAtEnd = atEnd;
        atEnd = reachedEnd;
        if (reachedEnd)
        {
            RoundProgress = LoopEndProgress(newLoop);
            Render((float)RoundProgress);
        }
        else
        {
            var local = Duration > 0 ? (position - (double)newLoop * Duration) / Duration : 1.0;
            if (LoopType == LoopType.Yoyo && (newLoop & 1) == 1) local = 1.0 - local;
            RoundProgress = local;
            Render(Easing.Evaluate(Ease, (float)local));
        }
        if (Dead) return;
        Manager.Invoke(UpdateCallback);
        if (reachedEnd && !wasAtEnd && Parent is not null && !Dead) Manager.Invoke(CompleteCallback);
    }

    /// <summary>Jumps to the end (the end of the current round for endless loops) and completes.</summary>
    internal void CompleteNow()
    {
        if (Dead) return;
        if (IsInfinite)
        {
            EnsureBegun();
            RoundProgress = LoopEndProgress(loop);
            Render(LoopEndProgress(loop));
            if (Dead) return;
            Manager.Invoke(UpdateCallback);
        }
        else
        {
            GoTo(PlayLength);
        }
        if (!Dead) Finish();
    }

    /// <summary>Ends the tween where it stands; only its kill callback runs.</summary>
    internal void Kill()
    {
        if (Dead) return;
        Dead = true;
        OnKilled();
        Manager.Invoke(KillCallback);
    }

    /// <summary>Clears everything for the next use of this object from the pool.</summary>
    internal void Reset()
    {
        Version++;
        Owner = null;
        Target = null;
        Parent = null;
        Dead = false;
        Paused = false;
        Duration = 0;
        Delay = 0;
        Ease = Ease.Linear;
        Loops = 1;
        LoopType = LoopType.Restart;
        Unscaled = false;
        Relative = false;
        CompleteCallback = null;
        UpdateCallback = null;
        KillCallback = null;
        Begun = false;
        Position = 0;
        RoundProgress = 0;
        NestedPosition = -1;
        delayElapsed = 0;
        advanced = false;
        loop = 0;
        atEnd = false;
        OnReset();
    }

    /// <summary>True while the tween has not moved yet, so it may still join a sequence.</summary>
    internal bool IsUntouched => !advanced && Parent is null && !Dead;

    internal void EnsureBegun()
    {
        if (Begun) return;
        Begun = true;
        OnBegin();
    }

    /// <summary>Shows the tween at eased progress <paramref name="progress"/> of one round (0 start, 1 end; exact at both).</summary>
    protected abstract void Render(float progress);

    /// <summary>Takes the start values from the target, when the tween first moves.</summary>
    protected virtual void OnBegin()
    {
    }

    /// <summary>A Restart loop begins a new round.</summary>
    protected virtual void RestartLoop()
    {
    }

    protected virtual void OnKilled()
    {
    }

    protected virtual void OnReset()
    {
    }

    /// <summary>Returns this object to its manager's pool of its kind.</summary>
    internal abstract void ReturnToPool();

    private float LoopEndProgress(int round) => LoopType == LoopType.Yoyo && (round & 1) == 1 ? 0f : 1f;

    private void Finish()
    {
        Dead = true;
        Manager.Invoke(CompleteCallback);
        OnKilled();
        Manager.Invoke(KillCallback);
    }
}
