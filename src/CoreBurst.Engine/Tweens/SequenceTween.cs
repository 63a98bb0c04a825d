using System.Runtime.InteropServices;

namespace CoreBurst.Engine.Tweens;

/// <summary>
/// Tweens and callbacks placed on one timeline. Moving forward, entries are shown in order of
/// their start time and callbacks run as the time passes them, so a later tween of the same
/// value wins and takes its start from where the earlier one ended; moving back (yoyo, or easing
/// that overshoots) they are shown in reverse order and callbacks stay silent. A nested tween
/// takes its start values when the timeline first reaches it; a restarted loop rewinds them all.
/// </summary>
internal sealed class SequenceTween : TweenCore
{
    private readonly List<SequenceItem> items = [];
    private double lastInsertStart;
    private double shownTime;
    private bool fresh = true;

    internal void Insert(double at, TweenCore tween)
    {
        EnsureOpen();
        if (tween == this || tween.Manager != Manager || !tween.IsUntouched)
            throw new InvalidOperationException("Only a tween that has not moved yet and is in no other sequence can join a sequence.");
        if (tween.IsInfinite)
            throw new InvalidOperationException("A tween with endless loops cannot join a sequence.");
        tween.Parent = this;
        Manager.Detach(tween);
        at = Math.Max(0.0, at);
        items.Add(new SequenceItem { Start = at, Tween = tween });
        lastInsertStart = at;
        Duration = (float)Math.Max(Duration, at + tween.Span);
    }

    internal void Append(TweenCore tween) => Insert(Duration, tween);

    internal void Join(TweenCore tween) => Insert(lastInsertStart, tween);

    internal void InsertCallback(double at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureOpen();
        at = Math.Max(0.0, at);
        items.Add(new SequenceItem { Start = at, Callback = callback });
        Duration = (float)Math.Max(Duration, at);
    }

    internal void AppendInterval(float interval)
    {
        EnsureOpen();
        lastInsertStart = Duration;
        Duration += Math.Max(0f, interval);
    }

    internal void PrependInterval(float interval)
    {
        EnsureOpen();
        interval = Math.Max(0f, interval);
        var span = CollectionsMarshal.AsSpan(items);
        for (var i = 0; i < span.Length; i++) span[i].Start += interval;
        lastInsertStart += interval;
        Duration += interval;
    }

    protected override void OnBegin()
    {
        // Stable insertion sort by start time: entries added at the same time keep their order.
        var span = CollectionsMarshal.AsSpan(items);
        for (var i = 1; i < span.Length; i++)
        {
            var item = span[i];
            var j = i - 1;
            while (j >= 0 && span[j].Start > item.Start)
            {
                span[j + 1] = span[j];
                j--;
            }
            span[j + 1] = item;
        }
    }

    protected override void Render(float progress)
    {
        // Unless eased, the time comes straight from the double-precision clock, so long timelines stay exact.
        var time = (Ease == Ease.Linear ? RoundProgress : progress) * Duration;
        if (fresh || time > shownTime) PlayForward(time);
        else if (time < shownTime) PlayBackward(time);
        if (Dead) return;
        shownTime = time;
        fresh = false;
    }

    protected override void RestartLoop()
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var child = items[i].Tween;
            if (child is null || child.Dead || !child.Begun || child.NestedPosition == 0) continue;
            child.NestedPosition = 0;
            child.GoTo(0);
            if (Dead) return;
        }
        shownTime = 0;
        fresh = true;
    }

    protected override void OnKilled()
    {
        foreach (var item in items)
            item.Tween?.Kill();
    }

    protected override void OnReset()
    {
        foreach (var item in items)
            if (item.Tween is { } child) Manager.Recycle(child);
        items.Clear();
        lastInsertStart = 0;
        shownTime = 0;
        fresh = true;
    }

    internal override void ReturnToPool() => Manager.SequencePool.Return(this);

    private void PlayForward(double time)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Callback is { } callback)
            {
                var passed = fresh ? item.Start >= shownTime : item.Start > shownTime;
                if (passed && item.Start <= time + Epsilon) Manager.Invoke(callback);
            }
            else
            {
                var child = item.Tween!;
                var local = time - item.Start - child.Delay;
                if (local < 0 && child.NestedPosition <= 0) continue;
                Show(child, local);
            }
            if (Dead) return;
        }
    }

    private void PlayBackward(double time)
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.Tween is not { } child || child.NestedPosition < 0) continue;
            Show(child, time - item.Start - child.Delay);
            if (Dead) return;
        }
    }

    private static void Show(TweenCore child, double local)
    {
        if (child.Dead) return;
        if (child.IsOwnerGone)
        {
            child.Kill();
            return;
        }
        var position = Math.Clamp(local, 0.0, child.PlayLength);
        if (child.Begun && position == child.NestedPosition) return;
        child.NestedPosition = position;
        child.GoTo(position);
    }

    private void EnsureOpen()
    {
        if (Begun) throw new InvalidOperationException("A sequence cannot change once it has started.");
    }
}
