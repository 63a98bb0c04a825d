/*
 * Tests who may end a tween and what ending does: destroying the owner, killing by object,
 * transform or owner, and using a handle after its tween has ended. The tests start tweens on
 * objects, step the host at 1/60 s a frame, and then check handles, callback counts and the number
 * of tweens killed. Ended tweens go back to a pool, so several tests also check that a reused slot
 * is not confused with its earlier use.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Tweens;

namespace CoreBurst.Engine.Tests.Tweens;

public sealed class TweenOwnershipTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void A_tween_dies_with_its_owner_without_completing()
    {
        var owner = new GameObject("owner");
        var writes = 0;
        var completed = false;
        var killed = 0;
        // The setter counts its calls, one for each frame the tween runs, so a later write would
        // show up as a count above 10.
        var tween = Tween.To(() => 0f, _ => writes++, 1f, 1f, owner)
            .OnComplete(() => completed = true)
            .OnKill(() => killed++);
        host.Step(10);
        Assert.Equal(10, writes);

        GameObject.Destroy(owner);
        // 2 s is longer than the 1 s tween, so one that outlived its owner would have written
        // again and completed.
        host.Step(120);

        Assert.Equal(10, writes);
        Assert.False(completed);
        Assert.Equal(1, killed);
        Assert.False(tween.IsActive);
        Assert.Equal(0, host.Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void Destroying_a_parent_kills_the_tweens_of_its_children()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        var tween = child.Transform.DOLocalMove(Vector3.One, 1f);
        host.Step(5);

        GameObject.Destroy(parent);
        host.Step(2);

        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Tweens_of_an_inactive_owner_keep_running()
    {
        var owner = new GameObject("owner");
        // Deactivated before the tween is made, so its start as well as its running happens under
        // an inactive owner.
        owner.SetActive(false);
        owner.Transform.DOMoveX(1f, 0.5f);

        host.Step(30);

        Assert.Equal(1f, owner.Transform.Position.X);
    }

    [Fact]
    public void Killing_by_object_takes_all_its_tweens_and_by_transform_only_the_transform_ones()
    {
        var gameObject = new GameObject("thing");
        var swatch = gameObject.AddComponent<Swatch>();
        var move = gameObject.Transform.DOMoveX(1f, 1f);
        var scale = gameObject.Transform.DOScale(2f, 1f);
        var fade = swatch.DOFade(0f, 1f);
        var call = Tween.DelayedCall(1f, () => { }, gameObject);

        // The transform call takes the move and the scale. The fade belongs to the swatch
        // component and the delayed call to the game object, so both are left for the wider call
        // below.
        Assert.Equal(2, gameObject.Transform.DOKill());
        Assert.False(move.IsActive);
        Assert.False(scale.IsActive);
        Assert.True(fade.IsActive);

        Assert.Equal(2, gameObject.DOKill());
        Assert.False(fade.IsActive);
        Assert.False(call.IsActive);
    }

    [Fact]
    public void Killing_with_complete_lands_on_the_end_and_runs_the_completion_callback()
    {
        var transform = new GameObject("mover").Transform;
        var completed = false;
        transform.DOMoveX(4f, 1f).OnComplete(() => completed = true);
        host.Step(3);

        // Checked with no step in between: the end value and the callback must both be in place
        // when the call returns.
        transform.DOKill(complete: true);

        Assert.True(completed);
        Assert.Equal(4f, transform.Position.X);
    }

    [Fact]
    public void A_kept_handle_of_an_ended_tween_never_touches_the_tween_that_reuses_its_slot()
    {
        var first = new GameObject("first").Transform;
        var second = new GameObject("second").Transform;
        var old = first.DOMoveX(1f, 0.1f);
        host.Step(10);
        Assert.False(old.IsActive);
        // The 0.1 s tween ends at frame 6, and its slot is then the one spare in the pool.
        Assert.Equal(1, host.Runtime.Tweens.ValuePool.SpareCount);

        var fresh = second.DOMoveX(1f, 1f);
        // None of these calls may reach the new tween through the old handle. A kill or pause
        // would stop it, and a 5 s delay would keep it from finishing in the 60 frames below.
        old.Kill();
        old.Pause();
        old.SetDelay(5f);
        // Zero spares shows that the new tween took the freed slot, so the old handle really does
        // refer to a reused one.
        Assert.Equal(0, host.Runtime.Tweens.ValuePool.SpareCount);
        host.Step(60);

        Assert.True(fresh != old);
        Assert.Equal(1f, second.Position.X);
    }

    [Fact]
    public void Destroying_the_owner_of_a_sequence_kills_the_tweens_inside_it()
    {
        var owner = new GameObject("owner");
        // The handle is kept after the tween joins the sequence, so the test can see that the
        // inner tween ends along with the outer one.
        var inner = owner.Transform.DOMoveX(1f, 1f).SetEase(Ease.Linear);
        var sequence = Tween.Sequence(owner).Append(inner);
        host.Step(30);

        GameObject.Destroy(owner);
        host.Step(2);

        Assert.False(sequence.IsActive);
        Assert.False(inner.IsActive);
    }

    [Fact]
    public void Killing_by_owner_finds_its_tweens_through_their_whole_lives()
    {
        var owner = new GameObject("owner");
        var other = new GameObject("other");
        var value = 0f;
        Tween.To(() => value, v => value = v, 1f, 0.05f, owner);
        Tween.To(() => value, v => value = v, 1f, 5f, owner);
        Tween.To(() => value, v => value = v, 1f, 5f, other);
        // Has the same owner but is handed to a sequence, so the first kill counts two tweens
        // rather than three.
        var inSequence = Tween.To(() => value, v => value = v, 1f, 5f, owner);
        Tween.Sequence().Append(inSequence);

        // Before the first update all wait as new tweens; a sequence runs the one it took.
        Assert.Equal(2, host.Runtime.Tweens.KillTweens(owner));
        // Lasts 3 frames, so it is over well before the 10 steps below, while the 5 s tween is
        // still running.
        Tween.To(() => value, v => value = v, 1f, 0.05f, owner);
        Tween.To(() => value, v => value = v, 1f, 5f, owner);
        host.Step(10);

        // The short one has ended and gone back to the pool; the long one runs.
        Assert.Equal(1, host.Runtime.Tweens.KillTweens(owner));
        // After a further frame, the tween just killed must not be found a second time.
        host.Step();
        Assert.Equal(0, host.Runtime.Tweens.KillTweens(owner));
        // The owner must be findable again after its earlier tweens have gone, here before the new
        // tween has had an update.
        var fresh = Tween.To(() => value, v => value = v, 1f, 5f, owner);
        Assert.Equal(1, host.Runtime.Tweens.KillTweens(owner));
        Assert.False(fresh.IsActive);
        // The other owner's tween was left alone by the kills above and is still there to be
        // counted.
        Assert.Equal(1, host.Runtime.Tweens.KillTweens(other));
    }
}
