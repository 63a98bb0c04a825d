using CoreBurst.Engine.Core;
using Microsoft.Extensions.Logging;

namespace CoreBurst.Engine.Tweens;

/// <summary>
/// Runs the tweens of one runtime, once a frame after routines. Order of things:
/// a new tween starts moving in the manager's next update, so one made in Update moves by that
/// frame's time and one made by a tween callback moves from the next frame. Its delay runs
/// first; start values are taken when the delay is over (at once for a <c>From</c> tween).
/// Each frame tweens advance in the order they were made, so a later tween of a value wins;
/// the update callback runs after each step, and on the last step the value is set to exactly
/// its end, then the completion callback runs, then the kill callback. A killed tween stays
/// where it is and runs only its kill callback.
/// Every tween may have an owning object: it is killed, without completing, once its owner is
/// destroyed or marked for destruction. An inactive owner does not pause its tweens.
/// Tweens use the scaled frame time unless set to unscaled time. Finished tweens go back to a
/// pool; their handles then answer inactive, so a kept handle can never touch a newer tween.
/// </summary>
public sealed class TweenManager
{
    // A fixed seed: headless runs and screenshots repeat exactly.
    private const int ShakeSeed = 0x5EED;

    private readonly List<TweenCore?> active = [];
    private readonly List<TweenCore> pending = [];
    private readonly Random random = new(ShakeSeed);

    // Tweens counted by their owners, all owners together.
    private int ownedTweens;

    internal TweenManager(EngineRuntime runtime) => Runtime = runtime;

    internal EngineRuntime Runtime { get; }
    internal TweenPool<ValueTween> ValuePool { get; } = new();
    internal TweenPool<ShakeTween> ShakePool { get; } = new();
    internal TweenPool<PathTween> PathPool { get; } = new();
    internal TweenPool<SequenceTween> SequencePool { get; } = new();
    internal TweenPool<IntervalTween> IntervalPool { get; } = new();

    /// <summary>The easing of new tweens, paths included; shakes and sequences start linear.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens running on their own (not inside a sequence) that have not ended.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in active)
                if (tween is { Dead: false }) count++;
            foreach (var tween in pending)
                if (!tween.Dead) count++;
            return count;
        }
    }

    /// <summary>Kills every tween owned by <paramref name="owner"/>, completing them first if asked; answers how many.</summary>
    public int KillTweens(GameObject owner, bool complete = false) =>
        owner.OwnedTweenCount == 0 ? 0 : KillWhere(owner, null, complete);

    /// <summary>
    /// Kills every tween owned by <paramref name="root"/> or an object below it, an object's before its children's,
    /// completing them first if asked. While no tween has an owner the tree is not walked.
    /// </summary>
    public void KillTweensInTree(GameObject root, bool complete = false)
    {
        if (ownedTweens == 0) return;
        KillTweens(root, complete);
        var children = root.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is { } child) KillTweensInTree(child.GameObject, complete);
    }

    /// <summary>Kills every tween that animates <paramref name="target"/> (a transform, a colour target); answers how many.</summary>
    public int KillTweensOf(object target, bool complete = false) => KillWhere(null, target, complete);

    /// <summary>Makes room for this many tweens at once, and spare value tweens for them, so none is made while they run.</summary>
    public void Reserve(int tweens)
    {
        active.EnsureCapacity(tweens);
        pending.EnsureCapacity(tweens);
        ValuePool.Reserve(tweens);
    }

    internal T Create<T>(TweenPool<T> pool, GameObject? owner, object? target, float duration, Ease ease)
        where T : TweenCore, new()
    {
        var tween = pool.Rent(this);
        tween.Owner = owner;
        if (owner is not null)
        {
            owner.OwnedTweenCount++;
            ownedTweens++;
            tween.CountedByOwner = true;
        }
        tween.Target = target;
        tween.Duration = Math.Max(0f, duration);
        tween.Ease = ease;
        pending.Add(tween);
        return tween;
    }

    internal uint NextShakeSeed() => (uint)random.Next();

    /// <summary>Takes a tween off the manager's lists because a sequence now runs it.</summary>
    internal void Detach(TweenCore tween)
    {
        Uncount(tween);
        if (pending.Remove(tween)) return;
        var index = active.IndexOf(tween);
        if (index >= 0) active[index] = null;
    }

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        foreach (var tween in pending)
        {
            if (tween.Dead) Recycle(tween);
            else active.Add(tween);
        }
        pending.Clear();

        for (var i = 0; i < active.Count; i++)
        {
            var tween = active[i];
            if (tween is null || tween.Dead) continue;
            if (tween.IsOwnerGone) tween.Kill();
            else if (!tween.Paused) tween.Advance(tween.Unscaled ? unscaledDeltaTime : deltaTime);
        }

        var kept = 0;
        for (var i = 0; i < active.Count; i++)
        {
            var tween = active[i];
            if (tween is null) continue;
            if (tween.Dead) Recycle(tween);
            else active[kept++] = tween;
        }
        active.RemoveRange(kept, active.Count - kept);
    }

    internal void Recycle(TweenCore tween)
    {
        Uncount(tween);
        tween.Reset();
        tween.ReturnToPool();
    }

    internal void Invoke(Action? callback)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception error) when (!Runtime.RethrowComponentErrors)
        {
            Runtime.Log.LogError(error, "A tween callback failed");
        }
    }

    private void Uncount(TweenCore tween)
    {
        if (!tween.CountedByOwner) return;
        tween.CountedByOwner = false;
        ownedTweens--;
        tween.Owner!.OwnedTweenCount--;
    }

    private int KillWhere(GameObject? owner, object? target, bool complete)
    {
        var count = 0;
        for (var i = 0; i < active.Count; i++)
            if (Matches(active[i], owner, target)) count += End(active[i]!, complete);
        for (var i = 0; i < pending.Count; i++)
            if (Matches(pending[i], owner, target)) count += End(pending[i], complete);
        return count;
    }

    private static bool Matches(TweenCore? tween, GameObject? owner, object? target) =>
        tween is { Dead: false } && (owner is null || tween.Owner == owner) && (target is null || tween.Target == target);

    private static int End(TweenCore tween, bool complete)
    {
        if (complete) tween.CompleteNow();
        else tween.Kill();
        return 1;
    }
}
