/*
 * Checks that child lists, scene roots and interface draw order survive moves, re-indexing,
 * destruction and switching off, also for parents with KeepsChildOrder off or ClosesGapsLater on.
 * Each test builds objects, drives them by a step string, by seeded random moves or by a few fixed
 * calls, and compares the outcome with a written-out order or with a plain list changed in step.
 * AssertPlacesKnown then checks for a parent that list and child agree on the child's index; the
 * scene-root test does this inline, since roots have no parent to pass.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using static CoreBurst.Engine.Tests.Rendering.UiScene;

namespace CoreBurst.Engine.Tests.Core;

/// <summary>Children and scene roots keep their order through removals and moves, and each knows its place.</summary>
public sealed class SiblingOrderTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a case has a host of its
    /// own, made before its first GameObject.
    /// </summary>
    private readonly HeadlessHost host = new();

    // Steps: "-n" moves child n to another parent, "xn" destroys it, "n>i" places child n at index i, "+n" brings a moved-away child back last.
    [Theory]
    [InlineData("-2", "0 1 3 4 5")]
    [InlineData("-0 -5", "1 2 3 4")]
    [InlineData("-1 -3 +1", "0 2 4 5 1")]
    [InlineData("4>0 -2", "4 0 1 3 5")]
    [InlineData("0>9 5>1", "1 5 2 3 4 0")]
    [InlineData("x3 2>0 -4", "2 0 1 5")]
    public void Children_keep_their_order_through_removals_and_moves(string steps, string expected)
    {
        var parent = new GameObject("parent").Transform;
        var elsewhere = new GameObject("elsewhere").Transform;
        var children = Enumerable.Range(0, 6).Select(i => new GameObject(i.ToString()).Transform).ToArray();
        // SetParent adds at the end, so the list starts as 0 1 2 3 4 5 and a digit in a step is
        // both the child's name and its array index.
        foreach (var child in children) child.SetParent(parent);

        // Steps are read by character position, so numbers must be single digits. In "0>9 5>1"
        // index 9 lies past the end and puts child 0 last, giving 1 2 3 4 5 0; then child 5 goes
        // to index 1, giving 1 5 2 3 4 0.
        foreach (var step in steps.Split(' '))
        {
            if (step[0] == '-') children[step[1] - '0'].SetParent(elsewhere);
            else if (step[0] == '+') children[step[1] - '0'].SetParent(parent);
            else if (step[0] == 'x')
            {
                GameObject.Destroy(children[step[1] - '0'].GameObject);
                // Runs a frame after the destroy, so that the child is out of the list before the
                // next step counts places.
                host.Step();
            }
            else children[step[0] - '0'].SetSiblingIndex(step[2] - '0');
        }

        Assert.Equal(expected, string.Join(' ', parent.Children.Select(c => c.GameObject.Name)));
        AssertPlacesKnown(parent);
        AssertPlacesKnown(elsewhere);
    }

    [Fact]
    public void Scene_roots_keep_their_order_and_places_through_parenting_and_moves()
    {
        var scene = host.Runtime.Scenes.ActiveScene;
        // The scene may already hold roots, so the final count is measured against this number and
        // not against a fixed one.
        var before = scene.RootObjects.Count;
        var roots = Enumerable.Range(0, 5).Select(i => new GameObject($"r{i}")).ToArray();
        var holder = new GameObject("holder").Transform;

        // Followed through: r1 leaves the roots, r3 goes to the very front, r1 comes back behind
        // holder, and r4 is destroyed. That leaves r3, any earlier roots, then r0 r2 holder r1.
        roots[1].Transform.SetParent(holder);
        roots[3].Transform.SetAsFirstSibling();
        roots[1].Transform.SetParent(null);
        GameObject.Destroy(roots[4]);
        host.Step();

        // Skips r3, now at index 0, and filters out roots that were there before the test, which
        // must not have names starting with "r".
        var names = scene.RootObjects.Skip(1).Select(r => r.Name).Where(n => n.StartsWith('r') || n == "holder");
        Assert.Equal(["r0", "r2", "holder", "r1"], names);
        Assert.Equal("r3", scene.RootObjects[0].Name);
        for (var i = 0; i < scene.RootObjects.Count; i++)
            Assert.Equal(i, scene.RootObjects[i].Transform.GetSiblingIndex());
        // Five roots and the holder were added and r4 was destroyed, so the net gain is five.
        Assert.Equal(before + 5, scene.RootObjects.Count);
    }

    [Fact]
    public void A_holder_that_gives_up_order_still_holds_each_child_once_at_its_known_place()
    {
        var holder = new GameObject("holder").Transform;
        holder.KeepsChildOrder = false;
        var away = new GameObject("away").Transform;
        var children = Enumerable.Range(0, 40).Select(i => new GameObject(i.ToString()).Transform).ToList();
        foreach (var child in children) child.SetParent(holder);
        // The fixed seed makes a failing sequence of moves repeatable.
        var random = new Random(7);

        for (var round = 0; round < 200; round++)
        {
            var pick = children[random.Next(children.Count)];
            pick.SetParent(pick.Parent == holder ? away : holder);
        }

        // With order given up, only membership can be compared, so both sides are sorted by name.
        // The lists keep duplicates, so a child held twice would show up as a difference.
        var held = children.Where(c => c.Parent == holder).Select(c => c.GameObject.Name).Order();
        Assert.Equal(held, holder.Children.Select(c => c.GameObject.Name).Order());
        AssertPlacesKnown(holder);
        AssertPlacesKnown(away);
    }

    // A parent that closes its gaps later holds the same children in the same order as one that closes them at
    // once, whatever is asked of it between removals (each question may close the gaps, or not).
    [Theory]
    [InlineData(11)]
    [InlineData(23)]
    [InlineData(47)]
    public void A_parent_that_closes_gaps_later_keeps_the_order_of_one_that_closes_them_at_once(int seed)
    {
        var lazy = new GameObject("lazy").Transform;
        lazy.ClosesGapsLater = true;
        var away = new GameObject("away").Transform;
        var children = Enumerable.Range(0, 60).Select(i => new GameObject(i.ToString()).Transform).ToList();
        // The model of the right answer: a plain list that closes its gap on each Remove and gets
        // the same moves as lazy.
        var reference = new List<Transform>();
        foreach (var child in children)
        {
            child.SetParent(lazy);
            reference.Add(child);
        }
        var random = new Random(seed);

        for (var round = 0; round < 400; round++)
        {
            var pick = children[random.Next(children.Count)];
            if (pick.Parent == lazy)
            {
                pick.SetParent(away);
                reference.Remove(pick);
            }
            else
            {
                pick.SetParent(lazy);
                reference.Add(pick);
            }
            Assert.Equal(reference.Count, lazy.ChildCount);
            // Only two of eight values ask something more, so the removals between index questions
            // vary in number.
            switch (random.Next(8))
            {
                case 0:
                    // An empty list has no element to ask about, and reference[0] would throw.
                    if (reference.Count > 0)
                    {
                        var at = random.Next(reference.Count);
                        Assert.Equal(at, reference[at].GetSiblingIndex());
                    }
                    break;
                case 1:
                    if (reference.Count > 1)
                    {
                        var moved = reference[random.Next(reference.Count)];
                        var to = random.Next(reference.Count);
                        moved.SetSiblingIndex(to);
                        // The target is the index after the move, so the model removes first and
                        // inserts second. Moving B to 3 in A B C D E gives A C D B E; the highest
                        // target, Count - 1, becomes an append after the removal.
                        reference.Remove(moved);
                        reference.Insert(to, moved);
                    }
                    break;
            }
        }

        Assert.Equal(reference, lazy.Children);
        AssertPlacesKnown(lazy);
        AssertPlacesKnown(away);
    }

    [Fact]
    public void Switching_off_a_parent_that_closes_gaps_later_passes_over_children_taken_out_on_the_way()
    {
        var parent = new GameObject("parent").Transform;
        parent.ClosesGapsLater = true;
        var elsewhere = new GameObject("elsewhere").Transform;
        var takers = Enumerable.Range(0, 6).Select(i => new GameObject(i.ToString()).AddComponent<SiblingTaker>()).ToArray();
        foreach (var taker in takers) taker.Transform.SetParent(parent);
        // Each even child, switched off, sends its next sibling elsewhere.
        for (var i = 0; i < takers.Length - 1; i += 2)
        {
            takers[i].next = takers[i + 1].Transform;
            takers[i].elsewhere = elsewhere;
        }

        // Child 0 sends child 1 away while the parent is still being switched off, so the child
        // list changes during the walk. Child 2 must still be reached, and child 1 must not be.
        parent.GameObject.SetActive(false);

        Assert.Equal("0 2 4", string.Join(' ', parent.Children.Select(c => c.GameObject.Name)));
        // A child that stayed was disabled exactly once; one that left in time was never disabled
        // and remains active under elsewhere.
        Assert.All(takers, t => Assert.Equal(t.Transform.Parent == parent ? 1 : 0, t.Disables));
        Assert.All(takers, t => Assert.Equal(t.Transform.Parent == elsewhere, t.IsActiveAndEnabled));
        AssertPlacesKnown(parent);
    }

    private sealed class SiblingTaker : Component
    {
        public Transform? next;
        public Transform? elsewhere;
        public int Disables;

        protected override void OnDisable()
        {
            Disables++;
            next?.SetParent(elsewhere);
        }
    }

    [Fact]
    public void Interface_elements_draw_in_order_after_one_in_the_middle_leaves()
    {
        var canvas = Canvas();
        var images = Enumerable.Range(1, 5).Select(i => Image(canvas, $"i{i}", new Vector2(10, 10), color: Marker(i))).ToArray();
        var other = Canvas("other");
        images[1].Transform.SetParent(other.Transform);
        images[3].Transform.SetAsFirstSibling();

        // i2 left for the other canvas and i4 went to the front, so the first canvas draws 4 1 3 5
        // and i2 follows with the other one.
        Assert.Equal([Marker(4).R, Marker(1).R, Marker(3).R, Marker(5).R, Marker(2).R], Reds(host.Runtime.BuildDrawList()));
    }

    /// <summary>
    /// Checks the link both ways: the child names this parent, and its own index equals the place
    /// it was read from. A parent without children passes.
    /// </summary>
    private static void AssertPlacesKnown(Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            Assert.Same(parent, parent.GetChild(i).Parent);
            Assert.Equal(i, parent.GetChild(i).GetSiblingIndex());
        }
    }
}
