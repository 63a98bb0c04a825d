using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using CoreBurst.Engine.Core;
using Microsoft.Extensions.Logging;

namespace CoreBurst.Engine.Physics2D;

/// <summary>
/// Remembers which collider pairs touch and turns changes into notices. Each step the world reports
/// the touching pairs; pairs not reported again end (a trigger exit), new ones begin (a trigger or
/// contact enter). Exits of a step go out before its enters, each pair to its first side then its second.
/// A collider that leaves the world ends its pairs at once. Notices raised while others are being
/// delivered are queued behind them, so handlers may enable, disable or destroy colliders freely.
/// </summary>
internal sealed class ContactTracker
{
    private readonly EngineRuntime runtime;
    private readonly Dictionary<long, ContactPair> pairs = [];
    private readonly List<long> begun = [];
    private readonly List<long> ended = [];
    private readonly List<PhysicsNotice> notices = [];
    private int step;
    private bool delivering;

    public ContactTracker(EngineRuntime runtime) => this.runtime = runtime;

    public int PairCount => pairs.Count;

    public void Reserve(int pairCount)
    {
        pairs.EnsureCapacity(pairCount);
        begun.EnsureCapacity(pairCount);
        ended.EnsureCapacity(pairCount);
        notices.EnsureCapacity(2 * pairCount);
    }

    public void BeginStep() => step++;

    /// <summary>Records that two colliders touch in this step; the normal points from b towards a.</summary>
    public void Touching(Collider2D a, Collider2D b, bool isTrigger, Vector2 point, Vector2 normal)
    {
        if (a.Id > b.Id)
        {
            (a, b) = (b, a);
            normal = -normal;
        }
        var key = Key(a, b);
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, key, out var existed);
        if (!existed)
        {
            pair = new ContactPair(a, b, isTrigger, point, normal);
            a.PairKeys.Add(key);
            b.PairKeys.Add(key);
            begun.Add(key);
        }
        pair.Stamp = step;
    }

    /// <summary>Ends the pairs that no longer touch and sends the step's notices.</summary>
    public void EndStep()
    {
        foreach (var (key, pair) in pairs)
            if (pair.Stamp != step) ended.Add(key);
        EndCollected();

        foreach (var key in begun)
        {
            if (!pairs.TryGetValue(key, out var pair)) continue;
            var kind = pair.IsTrigger ? NoticeKind.TriggerEnter : NoticeKind.CollisionEnter;
            notices.Add(new PhysicsNotice(kind, key, 0, pair.First, pair.Second, pair.Point, pair.Normal));
            notices.Add(new PhysicsNotice(kind, key, 1, pair.Second, pair.First, pair.Point, -pair.Normal));
        }
        begun.Clear();
        Deliver();
    }

    /// <summary>Ends every pair of a collider that leaves the world, sending the exits it owes.</summary>
    public void Forget(Collider2D collider)
    {
        if (collider.PairKeys.Count == 0) return;
        ended.AddRange(collider.PairKeys);
        EndCollected();
        Deliver();
    }

    private void EndCollected()
    {
        foreach (var key in ended)
        {
            if (!pairs.Remove(key, out var pair)) continue;
            pair.First.PairKeys.Remove(key);
            pair.Second.PairKeys.Remove(key);
            if (!pair.IsTrigger) continue;
            if ((pair.Announced & 1) != 0)
                notices.Add(new PhysicsNotice(NoticeKind.TriggerExit, key, 0, pair.First, pair.Second, pair.Point, pair.Normal));
            if ((pair.Announced & 2) != 0)
                notices.Add(new PhysicsNotice(NoticeKind.TriggerExit, key, 1, pair.Second, pair.First, pair.Point, -pair.Normal));
        }
        ended.Clear();
    }

    private void Deliver()
    {
        if (delivering) return;
        delivering = true;
        try
        {
            for (var i = 0; i < notices.Count; i++)
            {
                var notice = notices[i];
                if (notice.Kind != NoticeKind.TriggerExit)
                {
                    // A pair ended before its enter went out (a handler disabled one side) owes nothing.
                    ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, notice.PairKey);
                    if (Unsafe.IsNullRef(ref pair)) continue;
                    pair.Announced |= 1 << notice.Side;
                }
                Send(notice);
            }
        }
        finally
        {
            notices.Clear();
            delivering = false;
        }
    }

    private void Send(in PhysicsNotice notice)
    {
        var own = notice.Own.GameObject;
        SendTo(own, notice);
        var body = notice.Own.AttachedRigidbody;
        if (body is not null && body.GameObject != own) SendTo(body.GameObject, notice);
    }

    private void SendTo(GameObject target, in PhysicsNotice notice)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is not (ITriggerHandler2D or ICollisionHandler2D) || !component.IsActiveAndEnabled) continue;
            runtime.Allocations.Begin();
            try
            {
                switch (notice.Kind)
                {
                    case NoticeKind.TriggerEnter when component is ITriggerHandler2D handler:
                        handler.OnTriggerEnter2D(notice.Other);
                        break;
                    case NoticeKind.TriggerExit when component is ITriggerHandler2D handler:
                        handler.OnTriggerExit2D(notice.Other);
                        break;
                    case NoticeKind.CollisionEnter when component is ICollisionHandler2D handler:
                        handler.OnCollisionEnter2D(new Collision2D(notice.Other, notice.Own, notice.Point, notice.Normal));
                        break;
                }
            }
            catch (Exception error) when (!runtime.RethrowComponentErrors)
            {
                runtime.Log.LogError(error, "{Notice} on '{Object}' failed", notice.Kind, target.Name);
            }
            finally
            {
                runtime.Allocations.End(component.GetType());
            }
        }
    }

    private static long Key(Collider2D first, Collider2D second) => ((long)first.Id << 32) | (uint)second.Id;
}
