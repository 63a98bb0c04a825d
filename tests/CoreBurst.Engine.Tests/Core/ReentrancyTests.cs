/*
 * Changes objects from inside hooks, routines and scene builders, while the engine is still in the
 * middle of the pass that called them. Small components each make one such change, and the tests
 * then count updates, enables and disables to show that nothing is called twice, missed or left
 * registered. The remaining tests cover a builder that throws and a component whose type overloads
 * a frame hook. Each test makes its own host first and drives it with Step.
 */
using System.Collections;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Routines;

namespace CoreBurst.Engine.Tests.Core;

/// <summary>Objects switched, made or lost from inside the engine's own passes.</summary>
public sealed class ReentrancyTests
{
    private sealed class Counter : Component
    {
        public int Updates, Enables, Disables;
        protected override void OnEnable() => Enables++;
        protected override void OnDisable() => Disables++;
        protected override void Update() => Updates++;
    }

    /// <summary>
    /// The child is assigned after AddComponent returns, which is early enough because only
    /// OnDisable reads it.
    /// </summary>
    private sealed class SwitchesChildOffWhenDisabled : Component
    {
        public GameObject child = null!;
        protected override void OnDisable() => child.SetActive(false);
    }

    private sealed class HidesItselfWhenEnabled : Component
    {
        public int Updates;
        protected override void OnEnable() => GameObject.SetActive(false);
        protected override void Update() => Updates++;
    }

    private sealed class MakesAnObjectWhenDestroyed : Component
    {
        public Counter? made;
        protected override void OnDestroy() => made = new GameObject("made in teardown").AddComponent<Counter>();
    }

    /// <summary>
    /// Two methods share the name Update, so finding the hook by name alone would be ambiguous;
    /// only the one without parameters is the hook.
    /// </summary>
    private sealed class WithAnUpdateOverload : Component
    {
        public int Updates;
        protected override void Update() => Updates++;
        public void Update(int times) => Updates += times;
    }

    /// <summary>
    /// Counts physics steps in FixedUpdate and stamps each log entry with the count, so the log
    /// shows in which step a routine resumed.
    /// </summary>
    private sealed class StepRoutines : Component
    {
        public readonly List<string> Log = [];
        private int steps;

        protected override void FixedUpdate() => steps++;

        public IEnumerator Parent()
        {
            yield return new WaitForFixedUpdate();
            Log.Add($"parent @{steps}");
            StartRoutine(Child());
        }

        private IEnumerator Child()
        {
            yield return new WaitForFixedUpdate();
            Log.Add($"child @{steps}");
        }
    }

    [Fact]
    public void A_child_switched_off_from_its_parents_OnDisable_stops_and_wakes_again_with_its_parent()
    {
        var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        var counter = child.AddComponent<Counter>();
        parent.AddComponent<SwitchesChildOffWhenDisabled>().child = child;
        host.Step();

        parent.SetActive(false);
        host.Step(3);
        // The child is reached twice, by its parent's hook and by the parent's own switch, but
        // must be disabled once. Its one update is from the frame before.
        Assert.Equal((1, 1, 1), (counter.Updates, counter.Enables, counter.Disables));

        parent.SetActive(true);
        // Waking the parent is not enough, since the hook left the child's own switch off; it
        // needs both.
        child.SetActive(true);
        host.Step();
        Assert.Equal((2, 2, 1), (counter.Updates, counter.Enables, counter.Disables));
    }

    [Fact]
    public void A_component_that_hides_its_object_in_OnEnable_gets_no_updates()
    {
        var host = new HeadlessHost();
        var hider = new GameObject("hider").AddComponent<HidesItselfWhenEnabled>();
        host.Step(3);
        GameObject.Destroy(hider.GameObject);
        host.Step(3);

        Assert.Equal(0, hider.Updates);
        // The count is zero only if hiding inside OnEnable left no entry behind in the update
        // list.
        Assert.Equal(0, host.Runtime.Lifecycle.UpdateCount);
    }

    [Fact]
    public void An_object_made_while_the_old_scene_is_torn_down_goes_with_it()
    {
        var host = new HeadlessHost();
        var maker = new GameObject("maker").AddComponent<MakesAnObjectWhenDestroyed>();
        host.Runtime.Scenes.Register("next", _ => { });
        host.Runtime.Scenes.LoadScene("next");
        host.Step(3);

        Assert.NotNull(maker.made);
        Assert.True(maker.made!.GameObject.IsDestroyed);
        // The object may live through one frame before it goes with the old scene, but no more.
        Assert.True(maker.made.Updates <= 1);
    }

    [Fact]
    public void An_object_kept_from_a_scene_being_built_wakes_at_once()
    {
        var host = new HeadlessHost();
        Counter? kept = null;
        host.Runtime.Scenes.Register("next", _ =>
        {
            var gameObject = new GameObject("kept");
            kept = gameObject.AddComponent<Counter>();
            // Takes the object out of the scene still being built, so it need not wait for
            // activation. Exactly one enable below shows that activation does not wake it a second
            // time.
            GameObject.DontDestroyOnLoad(gameObject);
        });
        host.Runtime.Scenes.LoadScene("next");
        host.Step(2);

        Assert.Equal(1, kept!.Enables);
        Assert.True(kept.Updates >= 1);
    }

    [Fact]
    public void A_scene_whose_builder_throws_is_dropped_and_the_current_scene_stays()
    {
        var host = new HeadlessHost();
        // With this off, the builder's exception reaches the LoadFailed handler and the Steps
        // below run to their end.
        host.Runtime.RethrowComponentErrors = false;
        var stays = new GameObject("stays").AddComponent<Counter>();
        // A body that always throws also converts to a delegate that returns a value, such as a
        // stepped builder, so the cast selects the plain one.
        host.Runtime.Scenes.Register("broken", (Action<Engine.Scenes.Scene>)(_ =>
        {
            new GameObject("half built");
            throw new InvalidOperationException("no level");
        }));
        Exception? heard = null;
        host.Runtime.Scenes.LoadFailed += (_, error) => heard = error;
        var operation = host.Runtime.Scenes.LoadScene("broken");
        host.Step(3);

        Assert.Equal("no level", heard?.Message);
        Assert.False(host.Runtime.Scenes.AnySceneLoaded);
        Assert.True(operation.IsFailed);
        Assert.False(operation.IsDone);
        Assert.Equal("Untitled", host.Runtime.Scenes.ActiveScene.Name);
        Assert.False(stays.GameObject.IsDestroyed);
        // One update for each of the three frames: the failed load did not interrupt the current
        // scene.
        Assert.Equal(3, stays.Updates);
    }

    [Fact]
    public void A_routine_started_in_a_physics_step_resumes_in_the_next_step()
    {
        // One physics step per frame, so three Steps give step counts 1, 2 and 3.
        var host = new HeadlessHost { FrameSeconds = 0.02 };
        var owner = new GameObject("owner").AddComponent<StepRoutines>();
        owner.StartRoutine(owner.Parent());
        host.Step(3);

        // The parent resumes in step 1 and starts the child there. The child's wait must not be
        // met by the step already under way, so it logs 2, not 1.
        Assert.Equal(["parent @1", "child @2"], owner.Log);
    }

    [Fact]
    public void A_component_with_an_overload_of_a_frame_hook_can_be_added_and_updates()
    {
        var host = new HeadlessHost();
        var component = new GameObject("overloads").AddComponent<WithAnUpdateOverload>();
        host.Step(2);

        Assert.Equal(2, component.Updates);
    }
}
