namespace CoreBurst.Engine.Tweens;

/// <summary>
/// Settings of a tween or sequence, chained after it is made: <c>t.DOMove(p, 1f).SetEase(Ease.OutBack).OnComplete(done)</c>.
/// Timing settings take effect if made before the tween first moves (in practice: in the same frame).
/// </summary>
public static class TweenSettingsExtensions
{
    extension<T>(T handle) where T : struct, ITweenHandle
    {
        public T SetEase(Ease ease)
        {
            if (handle.Tween.Live is { } core) core.Ease = ease;
            return handle;
        }

        /// <summary>Waits this long before the first move; the delay is not repeated by loops.</summary>
        public T SetDelay(float seconds)
        {
            if (handle.Tween.Live is { } core) core.Delay = Math.Max(0f, seconds);
            return handle;
        }

        /// <summary>Plays <paramref name="loops"/> rounds in all (-1: without end); Yoyo rounds alternate direction.</summary>
        public T SetLoops(int loops, LoopType loopType = LoopType.Restart)
        {
            if (handle.Tween.Live is { } core)
            {
                core.Loops = loops < 0 ? -1 : Math.Max(1, loops);
                core.LoopType = loopType;
            }
            return handle;
        }

        /// <summary>With <paramref name="unscaled"/> the tween runs on real time, untouched by the time scale.</summary>
        public T SetUpdate(bool unscaled)
        {
            if (handle.Tween.Live is { } core) core.Unscaled = unscaled;
            return handle;
        }

        /// <summary>The end value of a value tween is taken as an offset from its start value.</summary>
        public T SetRelative(bool relative = true)
        {
            if (handle.Tween.Live is { } core) core.Relative = relative;
            return handle;
        }

        /// <summary>
        /// Turns a value tween around: it runs from the given value (an offset from the current
        /// one when relative; set that first) to the current value, and shows the given value at once.
        /// </summary>
        public T From()
        {
            if (handle.Tween.Live is ValueTween core) core.From();
            return handle;
        }

        public T OnComplete(Action callback)
        {
            if (handle.Tween.Live is { } core) core.CompleteCallback = callback;
            return handle;
        }

        /// <summary>Runs after every step of the tween, the last one included.</summary>
        public T OnUpdate(Action callback)
        {
            if (handle.Tween.Live is { } core) core.UpdateCallback = callback;
            return handle;
        }

        /// <summary>Runs once when the tween ends for any reason: completed, killed or its owner destroyed.</summary>
        public T OnKill(Action callback)
        {
            if (handle.Tween.Live is { } core) core.KillCallback = callback;
            return handle;
        }
    }
}
