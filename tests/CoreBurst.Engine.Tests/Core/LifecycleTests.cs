/*
 * Steps a headless host frame by frame and checks which hooks run, in what order and how often,
 * and how scene loads treat the objects involved. Recorder appends the name of each hook to Calls,
 * and the tests compare that list with the expected sequence. Scene tests register a builder under
 * a name, request the load, and then step, since the load is carried out by the frames that
 * follow. Each test makes its host before its first object.
 */
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;

namespace CoreBurst.Engine.Tests.Core;

public sealed class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public List<string> Calls { get; } = [];
        protected override void Awake() => Calls.Add("Awake");
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void Start() => Calls.Add("Start");
        protected override void FixedUpdate() => Calls.Add("FixedUpdate");
        protected override void Update() => Calls.Add("Update");
        protected override void LateUpdate() => Calls.Add("LateUpdate");
        protected override void OnDisable() => Calls.Add("OnDisable");
        protected override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void A_component_runs_its_hooks_in_lifecycle_order()
    {
        // A frame of 0.02 s is exactly one physics step at fifty per second, so each Step gives
        // one FixedUpdate.
        var host = new HeadlessHost { FrameSeconds = 0.02 };
        var recorder = new GameObject("probe").AddComponent<Recorder>();
        // Both hooks run inside AddComponent, before any frame; Start waits for the first Step.
        Assert.Equal(["Awake", "OnEnable"], recorder.Calls);

        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], recorder.Calls);

        GameObject.Destroy(recorder.GameObject);
        Assert.False(recorder.IsDestroyed);
        host.Step();
        // Destruction is deferred, so the component still gets one full frame of updates before it
        // is torn down. Skip(6) drops the calls already checked above.
        Assert.Equal(["FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"], recorder.Calls.Skip(6));
        Assert.True(recorder.GameObject.IsDestroyed);
    }

    [Fact]
    public void An_inactive_object_wakes_only_when_activated()
    {
        var host = new HeadlessHost();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child");
        // The child must hang under the inactive parent before the component is added; otherwise
        // Awake and OnEnable would run at once.
        child.Transform.SetParent(parent.Transform);
        var recorder = child.AddComponent<Recorder>();

        host.Step();
        Assert.Empty(recorder.Calls);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        host.Step();
        // FixedUpdate is left out because a default frame is shorter than a physics step, so a
        // single frame need not contain one.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], recorder.Calls.Where(c => c != "FixedUpdate"));

        parent.SetActive(false);
        // No Step lies between the switch and this check: OnDisable runs within SetActive.
        Assert.Equal("OnDisable", recorder.Calls[^1]);
        var before = recorder.Calls.Count;
        host.Step(3);
        Assert.Equal(before, recorder.Calls.Count);
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates_but_start_runs_once()
    {
        var host = new HeadlessHost();
        var recorder = new GameObject("probe").AddComponent<Recorder>();
        host.Step();
        recorder.Enabled = false;
        recorder.Enabled = true;
        // Clears the Start of the first frame, so the check below sees only what follows the
        // second enabling.
        recorder.Calls.Clear();
        host.Step();
        Assert.DoesNotContain("Start", recorder.Calls);
        Assert.Contains("Update", recorder.Calls);
    }

    [Fact]
    public void Fixed_steps_follow_real_time_at_fifty_per_second()
    {
        var host = new HeadlessHost();
        var recorder = new GameObject("probe").AddComponent<Recorder>();
        // One second at the default frame length is 60 frames, while physics advances by 0.02 s:
        // 1.0 / 0.02 = 50 steps.
        host.StepSeconds(1.0);
        Assert.Equal(60, recorder.Calls.Count(c => c == "Update"));
        Assert.Equal(50, recorder.Calls.Count(c => c == "FixedUpdate"));
    }

    [Fact]
    public void A_long_stall_runs_a_bounded_number_of_physics_steps()
    {
        var host = new HeadlessHost { FrameSeconds = 5.0 };
        var recorder = new GameObject("probe").AddComponent<Recorder>();
        host.Step();
        // Uncapped, a 5 s frame would owe 5.0 / 0.02 = 250 physics steps.
        Assert.InRange(recorder.Calls.Count(c => c == "FixedUpdate"), 1, 17);
    }

    [Fact]
    public void Objects_made_while_building_sleep_until_the_scene_is_activated()
    {
        var host = new HeadlessHost();
        Recorder? recorder = null;
        host.Runtime.Scenes.Register("next", _ => { recorder = new GameObject("built").AddComponent<Recorder>(); });
        var keeper = new GameObject("keeper");
        GameObject.DontDestroyOnLoad(keeper);
        var doomed = new GameObject("doomed").AddComponent<Recorder>();

        host.Runtime.Scenes.LoadScene("next");
        host.Step();

        Assert.NotNull(recorder);
        // Start is absent: by the end of the Step that activated the scene, its objects are awake
        // and enabled but not yet started.
        Assert.Equal(["Awake", "OnEnable"], recorder!.Calls);
        Assert.Equal("next", host.Runtime.Scenes.ActiveScene.Name);
        Assert.True(doomed.GameObject.IsDestroyed);
        Assert.Equal("OnDestroy", doomed.Calls[^1]);
        Assert.False(keeper.IsDestroyed);
        Assert.True(keeper.ActiveInHierarchy);
    }

    [Fact]
    public void A_tree_moved_under_a_kept_object_goes_with_it_to_every_depth_and_outlives_its_old_scene()
    {
        var host = new HeadlessHost();
        host.Runtime.Scenes.Register("next", _ => { });
        var keeper = new GameObject("keeper");
        GameObject.DontDestroyOnLoad(keeper);
        var branch = new GameObject("branch");
        var leaf = new GameObject("leaf");
        leaf.Transform.SetParent(branch.Transform);
        var grandLeaf = new GameObject("grandLeaf").AddComponent<Recorder>();
        grandLeaf.Transform.SetParent(leaf.Transform);
        host.Step();
        // Asked before the move, so a stale answer would be kept if the move did not count as a change.
        Assert.True(grandLeaf.GameObject.ActiveInHierarchy);
        // Confirms that the tree begins in the scene about to be unloaded, so its survival must
        // come from the move.
        Assert.NotEqual(keeper.Scene, grandLeaf.GameObject.Scene);

        branch.Transform.SetParent(keeper.Transform);
        // Only the branch was moved, yet the scene must change for its child and grandchild as
        // well.
        Assert.All(new[] { branch, leaf, grandLeaf.GameObject }, o => Assert.Same(keeper.Scene, o.Scene));
        host.Runtime.Scenes.LoadScene("next");
        host.Step();

        Assert.False(grandLeaf.GameObject.IsDestroyed);
        Assert.True(grandLeaf.GameObject.ActiveInHierarchy);
        // Staying active at the end is not enough; a brief switch off and on during the move or
        // load would leave an OnDisable here.
        Assert.DoesNotContain("OnDisable", grandLeaf.Calls);
    }

    [Fact]
    public void A_stepped_scene_load_reports_progress_and_waits_for_activation()
    {
        var host = new HeadlessHost();
        host.Runtime.Scenes.Register("big", Build);
        var operation = host.Runtime.Scenes.LoadSceneAsync("big");
        // Set before the first Step, so that the scene cannot become active as soon as it is
        // built.
        operation.AllowSceneActivation = false;

        host.Step();
        // One Step takes the builder to its first yield, 1/4, and building fills only the first
        // 0.9 of the progress: 0.25 * 0.9 = 0.225, compared to three decimals.
        Assert.Equal(0.25f * 0.9f, operation.Progress, 3);
        // More steps than the builder has yields left, so it finishes and only the withheld
        // activation keeps the operation from being done.
        host.Step(10);
        Assert.True(operation.IsBuilt);
        Assert.False(operation.IsDone);
        Assert.Equal("Untitled", host.Runtime.Scenes.ActiveScene.Name);

        operation.AllowSceneActivation = true;
        host.Step();
        Assert.True(operation.IsDone);
        Assert.Equal(4, host.Runtime.Scenes.ActiveScene.RootObjects.Count);

        // Each yield ends one slice of work and reports the fraction built. The objects are never
        // handed to the scene, but land in it as roots because they are made while it is being
        // built.
        static IEnumerable<float> Build(Engine.Scenes.Scene scene)
        {
            for (var i = 1; i <= 4; i++)
            {
                _ = new GameObject($"part{i}");
                yield return i / 4f;
            }
        }
    }
}
