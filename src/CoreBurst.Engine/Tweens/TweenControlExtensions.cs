using CoreBurst.Engine.Routines;

namespace CoreBurst.Engine.Tweens;

/// <summary>
/// State and control of a tween or sequence through its handle. A tween inside a sequence is
/// run by the sequence: killing it takes it out, the other controls leave it alone.
/// </summary>
public static class TweenControlExtensions
{
    extension<T>(T handle) where T : struct, ITweenHandle
    {
        /// <summary>The tween has neither completed nor been killed.</summary>
        public bool IsActive => handle.Tween.Live is not null;

        /// <summary>Active and not paused (a tween waiting out its delay is playing).</summary>
        public bool IsPlaying => handle.Tween.Live is { Paused: false };

        public void Pause()
        {
            if (handle.Tween.Live is { Parent: null } core) core.Paused = true;
        }

        public void Play()
        {
            if (handle.Tween.Live is { Parent: null } core) core.Paused = false;
        }

        /// <summary>Ends the tween where it is, or with <paramref name="complete"/> first jumps to its end as <see cref="Complete"/> does.</summary>
        public void Kill(bool complete = false)
        {
            if (handle.Tween.Live is not { } core) return;
            if (complete && core.Parent is null) core.CompleteNow();
            else core.Kill();
        }

        /// <summary>Jumps to the end value at once (endless loops: the end of the current round) and completes.</summary>
        public void Complete()
        {
            if (handle.Tween.Live is { Parent: null } core) core.CompleteNow();
        }

        /// <summary>A routine wait: <c>yield return tween.WaitForCompletion();</c> resumes once the tween has ended.</summary>
        public CustomYieldInstruction WaitForCompletion() => new TweenWait(handle.Tween);
    }
}
