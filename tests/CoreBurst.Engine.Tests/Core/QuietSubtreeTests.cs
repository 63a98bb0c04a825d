using System.Collections;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;

namespace CoreBurst.Engine.Tests.Core;

/// <summary>
/// Switching a tree on or off passes over parts whose components have nothing to be told; a part stops being
/// passed over as soon as it has something: a component switched on that has not started, a running routine,
/// or a child with hooks put under it.
/// </summary>
public sealed class QuietSubtreeTests
{
    private readonly HeadlessHost host = new();

    // No enable, disable or per-frame hook: only Start and routines.
    private sealed class Starter : Component
    {
        public int Starts;
        protected override void Start() => Starts++;
    }

    private sealed class SwitchCounter : Component
    {
        public int Enables;
        public int Disables;
        protected override void OnEnable() => Enables++;
        protected override void OnDisable() => Disables++;
    }

    private static IEnumerator Forever(List<int> steps)
    {
        for (var i = 0; ; i++)
        {
            steps.Add(i);
            yield return null;
        }
    }

    private (GameObject Root, GameObject Part) QuietTreeThatWasSwitchedOnAndOff()
    {
        var root = new GameObject("root");
        root.AddComponent<SwitchCounter>();
        var part = new GameObject("part");
        part.Transform.SetParent(root.Transform);
        var leaf = new GameObject("leaf");
        leaf.Transform.SetParent(part.Transform);
        leaf.AddComponent<Starter>();
        host.Step();
        root.SetActive(false);
        root.SetActive(true);
        host.Step();
        return (root, part);
    }

    [Fact]
    public void A_component_switched_on_while_its_tree_was_off_starts_when_the_tree_comes_back()
    {
        var (root, part) = QuietTreeThatWasSwitchedOnAndOff();
        var late = part.AddComponent<Starter>();
        late.Enabled = false;
        host.Step();
        root.SetActive(false);
        late.Enabled = true;
        root.SetActive(true);
        host.Step();

        Assert.Equal(1, late.Starts);
        Assert.Equal(1, part.Transform.GetChild(0).GameObject.GetComponent<Starter>()!.Starts);
    }

    [Fact]
    public void A_routine_running_in_a_quiet_part_stops_when_the_tree_is_switched_off()
    {
        var (root, part) = QuietTreeThatWasSwitchedOnAndOff();
        var steps = new List<int>();
        part.Transform.GetChild(0).GameObject.GetComponent<Starter>()!.StartRoutine(Forever(steps));
        host.Step(2);
        root.SetActive(false);
        var stepsWhenOff = steps.Count;
        host.Step(3);

        Assert.True(stepsWhenOff > 0);
        Assert.Equal(stepsWhenOff, steps.Count);
    }

    [Fact]
    public void A_child_with_hooks_put_under_a_quiet_part_is_told_of_every_switch_of_the_tree()
    {
        var (root, part) = QuietTreeThatWasSwitchedOnAndOff();
        var newcomer = new GameObject("newcomer");
        var counter = newcomer.AddComponent<SwitchCounter>();
        newcomer.Transform.SetParent(part.Transform.GetChild(0));
        root.SetActive(false);
        root.SetActive(true);
        root.SetActive(false);

        Assert.Equal(2, counter.Enables);
        Assert.Equal(2, counter.Disables);
        // Switched off once while the tree was made, twice here.
        Assert.Equal(3, root.GetComponent<SwitchCounter>()!.Disables);
    }
}
