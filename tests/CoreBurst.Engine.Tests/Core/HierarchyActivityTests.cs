/*
 * Checks ActiveInHierarchy against two independent answers: FromAncestors, which walks the parents
 * afresh on each call, and the Live flag, which EnableCounter sets only from its hooks. One test
 * compares all three through random switches and moves in a tree of thirty objects. The other
 * covers the two endings that need no switch: a destroyed ancestor and an unloaded scene.
 */
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;

namespace CoreBurst.Engine.Tests.Core;

/// <summary>Whether an object is active in the hierarchy follows every change to its ancestors, however it is asked.</summary>
public sealed class HierarchyActivityTests
{
    private readonly HeadlessHost host = new();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Activity_matches_the_ancestors_after_any_mix_of_switches_and_moves(int seed)
    {
        // A fixed seed replays the same sequence, so a failing round can be reproduced.
        var random = new Random(seed);
        var nodes = new List<GameObject> { new("root") };
        for (var i = 1; i < 30; i++)
        {
            var node = new GameObject($"n{i}");
            // The parent is drawn before the node joins the list, so the tree starts with a single
            // root and no cycles.
            node.Transform.SetParent(nodes[random.Next(nodes.Count)].Transform);
            nodes.Add(node);
        }
        var counters = nodes.Select(n => n.AddComponent<EnableCounter>()).ToArray();

        for (var round = 0; round < 300; round++)
        {
            var node = nodes[random.Next(nodes.Count)];
            if (random.Next(3) == 0)
            {
                var parent = nodes[random.Next(nodes.Count)];
                // Skips a move that would put a node under its own descendant and close a loop.
                if (!parent.Transform.IsChildOf(node.Transform)) node.Transform.SetParent(parent.Transform);
            }
            else node.SetActive(!node.ActiveSelf);

            // One change can alter a whole subtree, so all nodes are checked, not just the one
            // touched.
            for (var i = 0; i < nodes.Count; i++)
            {
                Assert.Equal(FromAncestors(nodes[i]), nodes[i].ActiveInHierarchy);
                Assert.Equal(nodes[i].ActiveInHierarchy, counters[i].Live);
            }
        }
    }

    [Fact]
    public void A_destroyed_ancestor_or_an_unloaded_scene_ends_activity()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        Assert.True(child.ActiveInHierarchy);

        GameObject.Destroy(parent);
        // Destroy is carried out during the step, not at the call.
        host.Step();

        Assert.False(child.ActiveInHierarchy);
        var inScene = new GameObject("old");
        Assert.True(inScene.ActiveInHierarchy);
        host.Runtime.Scenes.Register("next", _ => { });
        host.Runtime.Scenes.LoadScene("next");
        host.Step();
        Assert.False(inScene.ActiveInHierarchy);
    }

    private static bool FromAncestors(GameObject gameObject)
    {
        for (var t = gameObject.Transform; t is not null; t = t.Parent)
            if (!t.GameObject.ActiveSelf || t.GameObject.IsDestroyed) return false;
        // An object with no scene fails this pattern too and counts as inactive.
        return gameObject.Scene is { IsLoaded: true };
    }

    private sealed class EnableCounter : Component
    {
        public bool Live { get; private set; }

        protected override void OnEnable() => Live = true;

        protected override void OnDisable() => Live = false;
    }
}
