/*
 * Exercises the object pool: taking objects by template, parking them again and reusing them,
 * across tweens, destruction and scene changes. A taken object hangs under the caller's parent,
 * and a returned one is switched off and queued under a holder that carries the template's name.
 * The single-case tests pin one rule each, while the random test runs the pool beside a plain
 * model of queues and child lists and compares the two after each step. The tests ask for the pool
 * through `ObjectGenerator.Instance` once the host has been built.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Tweens;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;

namespace CoreBurst.Game.Tests.App;

public sealed class ObjectGeneratorTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The made object is called "made" and not by the template's name, so a test that later reads
    /// the template's name on it shows that the pool renamed it. Its child gives the tween test
    /// something to animate below the root.
    /// </summary>
    private static Template ScaledTemplate(string name, float scale = 2f, float rotation = 15f) =>
        new(name, () =>
        {
            var made = new GameObject("made");
            new GameObject("part").Transform.SetParent(made.Transform);
            made.Transform.LocalScale = new Vector3(scale, scale, 1f);
            made.Transform.LocalRotation = rotation;
            return made;
        });

    [Fact]
    public void A_reused_object_comes_back_at_the_template_pose_under_its_new_parent()
    {
        var template = ScaledTemplate("bubble");
        var pool = ObjectGenerator.Instance;
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vector3(5, 5, 0);

        var first = pool.GenerateObject(template, parent)!;
        first.Transform.LocalPosition = new Vector3(9, 9, 0);
        first.Transform.LocalScale = new Vector3(7, 7, 1);
        first.Transform.LocalRotation = 80f;
        pool.UnActiveObject(first);
        Assert.False(first.ActiveSelf);
        // The parent of a parked object is the holder for its name, and the holder's parent is the
        // pool, hence the two steps up.
        Assert.Same(pool.Transform, first.Transform.Parent!.Parent);
        Assert.Equal("bubble", first.Transform.Parent.GameObject.Name);

        var other = new GameObject("other").Transform;
        var again = pool.GenerateObject(template, other)!;

        Assert.Same(first, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Same(other, again.Transform.Parent);
        // The template sets no position, so its pose is at zero; the (9, 9, 0) set during the
        // first use must not come back.
        Assert.Equal(Vector3.Zero, again.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 1), again.Transform.LocalScale);
        Assert.Equal(15f, again.Transform.Rotation, 4);
        Assert.Equal("bubble", again.Name);
    }

    [Fact]
    public void A_tween_still_running_when_its_object_goes_back_does_not_move_it_after_reuse()
    {
        var template = ScaledTemplate("ball");
        var pool = ObjectGenerator.Instance;
        var first = pool.GenerateObject(template, null)!;
        first.Transform.DOMove(new Vector3(10, 0, 0), 1f);
        first.Transform.GetChild(0).DOScale(3f, 1f);
        host.StepSeconds(0.2);
        // The child is caught part way through its one-second tween. Reuse puts the root back at
        // the template pose but leaves the child's scale as it was, so this value is what the last
        // check expects.
        var partScale = first.Transform.GetChild(0).LocalScale;
        pool.UnActiveObject(first);

        var again = pool.GenerateObject(template, null)!;
        again.Transform.Position = new Vector3(-4, 2, 0);
        // One and a half seconds is longer than both tweens, so one that was still alive would
        // have reached its end by now, with the root at x = 10 or the child at scale 3.
        host.StepSeconds(1.5);

        Assert.Same(first, again);
        Assert.Equal(new Vector3(-4, 2, 0), again.Transform.Position);
        Assert.Equal(partScale, again.Transform.GetChild(0).LocalScale);
    }

    [Fact]
    public void Templates_of_one_name_share_a_queue_and_the_oldest_comes_first()
    {
        var a = ScaledTemplate("shared");
        // A second template object with an equal name: the queue goes by the name, so `b` receives
        // what was made from `a`.
        var b = ScaledTemplate("shared");
        var pool = ObjectGenerator.Instance;
        var one = pool.GenerateObject(a, null)!;
        var two = pool.GenerateObject(a, null)!;
        pool.UnActiveObject(one);
        pool.UnActiveObject(two);

        Assert.Same(one, pool.GenerateObject(b, null));
        Assert.Same(two, pool.GenerateObject(b, null));
        // Both parked objects are out again by now, so the empty queue forces a new one.
        Assert.NotSame(one, pool.GenerateObject(b, null));
    }

    [Fact]
    public void No_template_answers_none_and_takes_nothing()
    {
        var pool = ObjectGenerator.Instance;
        var template = ScaledTemplate("kept");
        // One object waits in the queue, so a call without a template that wrongly took something
        // would bring the count below 1.
        pool.UnActiveObject(pool.GenerateObject(template, null)!);

        Assert.Null(pool.GenerateObject(null, null));
        Assert.Null(pool.GenerateObject<Transform>(null, null));
        Assert.Equal(1, pool.CountWaiting("kept"));
    }

    [Fact]
    public void Generating_in_advance_fills_the_queue_to_the_count()
    {
        var pool = ObjectGenerator.Instance;
        var template = ScaledTemplate("ahead");
        pool.GenerateInAdvance(template, 4);
        Assert.Equal(4, pool.CountWaiting("ahead"));
        // The number is the total that should wait, not how many to add: with 4 waiting, asking
        // for 2 makes none, where adding would give 6.
        pool.GenerateInAdvance(template, 2);
        Assert.Equal(4, pool.CountWaiting("ahead"));
    }

    [Fact]
    public void A_name_spelt_by_two_strings_finds_the_new_holder_after_its_old_one_was_destroyed()
    {
        var pool = ObjectGenerator.Instance;
        var first = ScaledTemplate("twin");
        // This builds a string with the same text as the literal but a different reference, so a
        // lookup that compared references alone would take the two names for different ones.
        var second = ScaledTemplate(new string("twin".AsSpan()));
        var made = pool.GenerateObject(first, null)!;
        pool.UnActiveObject(made);
        Assert.Same(made, pool.GenerateObject(second, null));
        // `made` is out and stays out, so this call has to make a new object, and `other` is the
        // one parked when the holder is destroyed.
        var other = pool.GenerateObject(second, null)!;
        pool.UnActiveObject(other);
        // Destroying the holder takes the parked object with it, and the step lets that take
        // effect. The pool must then drop its link to the dead holder under both spellings of the
        // name.
        GameObject.Destroy(other.Transform.Parent!.GameObject);
        host.Step();
        Assert.True(other.IsDestroyed);

        var again = pool.GenerateObject(second, null)!;
        pool.UnActiveObject(again);
        // Read after `again` is parked, so an unchanged count shows that the first spelling got
        // its object from the new holder's queue.
        int madeBefore = pool.MadeOnDemand;

        Assert.Same(again, pool.GenerateObject(first, null));
        Assert.Equal(madeBefore, pool.MadeOnDemand);
    }

    [Fact]
    public void Pooled_objects_survive_a_scene_change()
    {
        var pool = ObjectGenerator.Instance;
        var made = pool.GenerateObject(ScaledTemplate("survivor"), null)!;
        pool.UnActiveObject(made);
        host.Runtime.Scenes.Register("next", _ => { });
        host.Runtime.Scenes.LoadScene("next");
        host.Step();

        Assert.False(made.IsDestroyed);
        Assert.Same(made, pool.GenerateObject(ScaledTemplate("survivor"), null));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_takes_and_give_backs_keep_every_object_once_under_the_right_parent_and_the_queues_in_order(int seed)
    {
        // A fixed seed per case makes a failing run repeatable, and the step number in the
        // messages says where it broke.
        var random = new Random(seed);
        var pool = ObjectGenerator.Instance;
        var templates = new[] { ScaledTemplate("mixA"), ScaledTemplate("mixB") };
        var ordered = new GameObject("ordered").Transform;
        var unordered = new GameObject("unordered").Transform;
        // The three parents cover the ways of keeping children: in order, in free order, and in
        // order with gaps closed later. The same takes and returns must hold under each.
        unordered.KeepsChildOrder = false;
        var gapped = new GameObject("gapped").Transform;
        gapped.ClosesGapsLater = true;
        var parents = new[] { ordered, unordered, gapped };
        pool.GenerateInAdvance(templates[0], 5);
        // The model learns the pool's order by taking out all that waits and giving it back in the
        // same order. As the pool serves the oldest first, both queues then agree: five objects
        // for "mixA" and none for "mixB".
        var waiting = templates.Select(t =>
        {
            var queue = new Queue<GameObject>();
            var count = pool.CountWaiting(t.Name);
            for (var i = 0; i < count; i++) queue.Enqueue(pool.GenerateObject(t, null)!);
            foreach (var made in queue) pool.UnActiveObject(made);
            return queue;
        }).ToArray();
        var taken = new Dictionary<GameObject, Transform>();
        var childrenOf = parents.ToDictionary(p => p, _ => new List<GameObject>());

        for (var step = 0; step < 400; step++)
        {
            // Three draws in five take an object and two give one back, so the number taken tends
            // to grow over the 400 steps; with nothing out, a take is the only choice.
            if (taken.Count == 0 || random.Next(5) < 3)
            {
                var kind = random.Next(2);
                var parent = parents[random.Next(parents.Length)];
                // Null means that the model's queue is empty, so the pool may answer with a new
                // object; otherwise it must be the oldest one waiting.
                var expected = waiting[kind].Count > 0 ? waiting[kind].Dequeue() : null;
                var made = pool.GenerateObject(templates[kind], parent)!;
                if (expected is not null) Assert.Same(expected, made);
                taken[made] = parent;
                childrenOf[parent].Add(made);
            }
            else
            {
                var given = taken.Keys.ElementAt(random.Next(taken.Count));
                childrenOf[taken[given]].Remove(given);
                taken.Remove(given);
                pool.UnActiveObject(given);
                waiting[given.Name == "mixA" ? 0 : 1].Enqueue(given);
            }
            // Frames run only about once in eight steps, so the checks below also see the pool
            // before any work left for the end of a frame is done.
            if (random.Next(8) == 0) host.Step();

            foreach (var (made, parent) in taken)
            {
                Assert.Same(parent, made.Transform.Parent);
                Assert.True(made.ActiveInHierarchy);
            }
            for (var kind = 0; kind < 2; kind++)
            {
                Assert.Equal(waiting[kind].Count, pool.CountWaiting(templates[kind].Name));
                // The holder is read from the first waiting object, so an empty queue gives null
                // and the comparison of its children is skipped.
                var holder = waiting[kind].FirstOrDefault()?.Transform.Parent;
                foreach (var parked in waiting[kind])
                {
                    Assert.False(parked.ActiveSelf);
                    Assert.Same(holder, parked.Transform.Parent);
                }
                if (holder is not null)
                    Assert.True(waiting[kind].ToHashSet().SetEquals(holder.Children.Select(t => t.GameObject)), $"step {step}: the holder of {templates[kind].Name} holds other objects than those waiting");
            }
            foreach (var parent in parents)
            {
                var children = parent.Children.Select(t => t.GameObject).ToList();
                if (parent.KeepsChildOrder) Assert.Equal(childrenOf[parent], children);
                else Assert.True(childrenOf[parent].ToHashSet().SetEquals(children), $"step {step}: {parent.GameObject} holds other children");
                // Each child's index must match its place even under the parent that doesn't keep
                // order, since removal may move children there.
                for (var i = 0; i < parent.ChildCount; i++) Assert.Equal(i, parent.GetChild(i).GetSiblingIndex());
            }
        }
    }
}
