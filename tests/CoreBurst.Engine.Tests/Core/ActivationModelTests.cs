/*
 * Performs each random action twice, once on the engine's objects and once on the bookkeeping in
 * Model, then compares the two. Follow turns changed flags and parents into expected enables,
 * disables and places in the update order, and StartPending does the same for first starts when a
 * frame runs. Check then compares the counters kept by the probe components, the lifecycle's
 * update count and the whole tree. Follow needs a Snapshot of who was running before the action,
 * so that must be taken first. The object tree is walked in the engine, while who is active is
 * worked out from the model alone.
 */
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;

namespace CoreBurst.Engine.Tests.Core;

/// <summary>
/// Random runs of switching objects on and off, moving them between parents of every kind, switching, adding and
/// destroying components and running frames, checked after every step against a plain model of what each
/// component must have been told: how often it was enabled and disabled, whether it started, which components
/// update in a frame and in what order, and where every child stands among its parent's children.
/// </summary>
public sealed class ActivationModelTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Lets Check read the counters of the three probe kinds alike. Kinds without enable and
    /// disable hooks report zero, and Check compares those two counts only for Switcher.
    /// </summary>
    private interface IProbe
    {
        int Enables { get; }
        int Disables { get; }
        int Starts { get; }
    }

    // Every hook: wake, enable, disable, start and update.
    private sealed class Switcher : Component, IProbe
    {
        /// <summary>
        /// All probes of a run share one list and add themselves on Update, so it shows the order
        /// across objects.
        /// </summary>
        public List<Component>? Log;
        public int Awakes { get; private set; }
        public int Enables { get; private set; }
        public int Disables { get; private set; }
        public int Starts { get; private set; }
        protected override void Awake() => Awakes++;
        protected override void OnEnable() => Enables++;
        protected override void OnDisable() => Disables++;
        protected override void Start() => Starts++;
        protected override void Update() => Log?.Add(this);
    }

    // Only a per-frame hook.
    private sealed class Ticker : Component, IProbe
    {
        public List<Component>? Log;
        public int Enables => 0;
        public int Disables => 0;
        public int Starts { get; private set; }
        protected override void Start() => Starts++;
        protected override void Update() => Log?.Add(this);
    }

    // No hook at all but Start: quiet once it has started.
    private sealed class Starter : Component, IProbe
    {
        public int Enables => 0;
        public int Disables => 0;
        public int Starts { get; private set; }
        protected override void Start() => Starts++;
    }

    /// <summary>
    /// Holds what the engine should have done so far. Keys are compared by reference, so each
    /// component or object stands for itself. Running means enabled with every ancestor active, and
    /// is refreshed only by Follow.
    /// </summary>
    private sealed class Model
    {
        public readonly Dictionary<Component, bool> Enabled = new(ReferenceEqualityComparer.Instance);
        public readonly Dictionary<Component, bool> Running = new(ReferenceEqualityComparer.Instance);
        public readonly Dictionary<Component, int> Enables = new(ReferenceEqualityComparer.Instance);
        public readonly Dictionary<Component, int> Disables = new(ReferenceEqualityComparer.Instance);
        public readonly HashSet<Component> Started = new(ReferenceEqualityComparer.Instance);
        /// <summary>
        /// Kept apart from Started because a disabled component on an active object wakes but does
        /// not start.
        /// </summary>
        public readonly HashSet<Component> Awoken = new(ReferenceEqualityComparer.Instance);
        /// <summary>
        /// Components with Destroy called on them that are still in place until the frame ends.
        /// </summary>
        public readonly HashSet<Component> Dying = new(ReferenceEqualityComparer.Instance);
        /// <summary>
        /// The order of joining, not of the tree: whoever stops running loses its place and rejoins
        /// at the end.
        /// </summary>
        public readonly List<Component> UpdateOrder = [];
        /// <summary>
        /// Components that began to run but have not started yet. They start with the next frame,
        /// in this order.
        /// </summary>
        public readonly List<Component> Pending = [];
        public readonly Dictionary<GameObject, bool> ActiveSelf = new(ReferenceEqualityComparer.Instance);
        /// <summary>
        /// The root has no entry, which ends the climb in ActiveInModel.
        /// </summary>
        public readonly Dictionary<GameObject, GameObject> ParentOf = new(ReferenceEqualityComparer.Instance);
        public readonly Dictionary<GameObject, List<GameObject>> ChildrenOf = new(ReferenceEqualityComparer.Instance);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Components_are_told_exactly_what_a_plain_model_of_the_hierarchy_says(int seed)
    {
        // The seed fixes the whole sequence of choices, and failure messages carry seed and step
        // so that a run can be repeated.
        var random = new Random(seed);
        var log = new List<Component>();
        var model = new Model();
        var root = new GameObject("root");
        model.ActiveSelf[root] = true;
        model.ChildrenOf[root] = [];
        var ordered = MakeParent(model, root, "ordered");
        var unordered = MakeParent(model, root, "unordered");
        // With this off, CheckTree compares the children here as a set, without regard to order.
        unordered.Transform.KeepsChildOrder = false;
        var gapped = MakeParent(model, root, "gapped");
        // Only the engine knows of this setting. The model treats this parent like the ordered
        // one, so gaps must not show in counts, indexes or order.
        gapped.Transform.ClosesGapsLater = true;
        GameObject[] parents = [ordered, unordered, gapped];
        var leaves = new List<GameObject>();
        var components = new List<Component>();
        for (var i = 0; i < 24; i++)
        {
            var leaf = MakeParent(model, parents[i % 3], "leaf" + i);
            leaves.Add(leaf);
            var count = 1 + random.Next(3);
            for (var k = 0; k < count; k++) Add(model, random, leaf, components, log);
        }
        host.Step();
        StartPending(model);
        // The lifecycle may count updates other than the probes'. The surplus measured here is
        // taken as constant, and Check adds it to the model's count each time.
        var others = host.Runtime.Lifecycle.UpdateCount - model.UpdateOrder.Count;

        for (var step = 0; step < 600; step++)
        {
            var before = Snapshot(model, components);
            string what;
            // Seven equally likely numbers: two switch an object, one each moves, toggles, adds
            // and destroys, and the last runs a frame.
            switch (random.Next(7))
            {
                case 0:
                case 1:
                {
                    // One time in four a whole branch is switched instead of a single leaf. The
                    // chosen flag may equal the present one, in which case nothing may be
                    // reported.
                    var target = random.Next(4) == 0 ? parents[random.Next(3)] : leaves[random.Next(leaves.Count)];
                    var on = random.Next(2) == 0;
                    what = $"{target} {(on ? "on" : "off")}";
                    target.SetActive(on);
                    model.ActiveSelf[target] = on;
                    break;
                }
                case 2:
                {
                    var moved = leaves[random.Next(leaves.Count)];
                    // Whatever lies beneath the moved leaf is filtered out, since hanging it there
                    // would close a cycle. The three parents are never under a leaf, so there is
                    // always a candidate.
                    var candidates = parents.Concat(leaves).Where(p => !p.Transform.IsChildOf(moved.Transform)).ToList();
                    var to = candidates[random.Next(candidates.Count)];
                    what = $"{moved} under {to}";
                    moved.Transform.SetParent(to.Transform, worldPositionStays: random.Next(2) == 0);
                    var from = model.ParentOf[moved];
                    // Moving to the present parent must keep the child's place; a new parent takes
                    // it in as the last child.
                    if (from != to)
                    {
                        model.ChildrenOf[from].Remove(moved);
                        model.ChildrenOf[to].Add(moved);
                        model.ParentOf[moved] = to;
                    }
                    break;
                }
                case 3:
                {
                    // Dying components are left out, so none is toggled or destroyed a second
                    // time.
                    var live = components.Where(c => !model.Dying.Contains(c)).ToList();
                    var c = live[random.Next(live.Count)];
                    var on = !c.Enabled;
                    what = $"{c.GetType().Name} of {c.GameObject} {(on ? "enabled" : "disabled")}";
                    c.Enabled = on;
                    model.Enabled[c] = on;
                    break;
                }
                case 4:
                {
                    var leaf = leaves[random.Next(leaves.Count)];
                    what = $"added to {leaf}";
                    Add(model, random, leaf, components, log);
                    // Add has already followed the new component, so the snapshot is renewed. With
                    // the old one, the Follow after the switch would take it as just enabled and
                    // count it twice.
                    before = Snapshot(model, components);
                    break;
                }
                case 5:
                {
                    var live = components.Where(c => !model.Dying.Contains(c)).ToList();
                    var c = live[random.Next(live.Count)];
                    what = $"{c.GetType().Name} of {c.GameObject} destroyed";
                    // Destruction waits for the frame's end. Until then the component still counts
                    // as running, and only the Dying mark is set.
                    GameObject.Destroy(c);
                    model.Dying.Add(c);
                    break;
                }
                default:
                    what = "frame";
                    log.Clear();
                    // New starters join the update order before it is compared, because a
                    // component that starts in a frame also updates in that frame.
                    StartPending(model);
                    host.Step();
                    // Compared before the dying are removed, since they still get their update in
                    // the frame that ends them.
                    Assert.Equal(Names(model.UpdateOrder), Names(log));
                    // Destroyed components are taken out at the frame's end, switched off first.
                    foreach (var c in model.Dying)
                    {
                        components.Remove(c);
                        model.Enabled[c] = false;
                    }
                    break;
            }

            Follow(model, components, before, root);
            // Dying is emptied only after a frame. The list is copied first because Forget removes
            // from the set being read.
            foreach (var dead in model.Dying.Where(c => what == "frame").ToList()) Forget(model, dead);
            Check(model, components, root, others, $"seed {seed}, step {step}: {what}");
        }
    }

    /// <summary>
    /// Makes the object in the engine and enters it in the model, active and last among its
    /// siblings. It serves for parents and leaves alike.
    /// </summary>
    private static GameObject MakeParent(Model model, GameObject parent, string name)
    {
        var made = new GameObject(name);
        made.Transform.SetParent(parent.Transform);
        model.ActiveSelf[made] = true;
        model.ParentOf[made] = parent;
        model.ChildrenOf[made] = [];
        model.ChildrenOf[parent].Add(made);
        return made;
    }

    /// <summary>
    /// Adds a random probe and settles at once what it is owed. It enters the model as enabled but
    /// not running, so Follow sees a change only if its object is active; on an inactive one it
    /// neither wakes nor enables.
    /// </summary>
    private void Add(Model model, Random random, GameObject leaf, List<Component> components, List<Component> log)
    {
        var before = Snapshot(model, components);
        Component made = random.Next(3) switch
        {
            0 => leaf.AddComponent(new Switcher { Log = log }),
            1 => leaf.AddComponent(new Ticker { Log = log }),
            _ => leaf.AddComponent<Starter>(),
        };
        components.Add(made);
        model.Enabled[made] = true;
        model.Running[made] = false;
        model.Enables[made] = 0;
        model.Disables[made] = 0;
        before[made] = false;
        // Walking from the leaf's parent is enough, because only the new component can have
        // changed.
        Follow(model, components, before, leaf.Transform.Parent!.GameObject);
    }

    private static bool ActiveInModel(Model model, GameObject gameObject) =>
        model.ActiveSelf[gameObject] && (!model.ParentOf.TryGetValue(gameObject, out var parent) || ActiveInModel(model, parent));

    /// <summary>
    /// Copies the flags, since Follow overwrites Running while it still needs the earlier values.
    /// </summary>
    private static Dictionary<Component, bool> Snapshot(Model model, List<Component> components)
    {
        var running = new Dictionary<Component, bool>(ReferenceEqualityComparer.Instance);
        foreach (var c in components) running[c] = model.Running[c];
        return running;
    }

    // Works out who starts or stops running after a step, in the order the engine walks the tree (its own
    // component order, then its children as they stand), and what each is owed for it.
    private static void Follow(Model model, List<Component> components, Dictionary<Component, bool> before, GameObject root)
    {
        var walk = new List<Component>();
        // The engine's tree is walked because the model does not know the order under the parent
        // that keeps none.
        Walk(root, walk);
        var position = new Dictionary<Component, int>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < walk.Count; i++) position[walk[i]] = i;
        // The order matters because several components may change in one step, and each is
        // appended to Pending or UpdateOrder as it is met. Components outside the walk come last.
        foreach (var c in components.OrderBy(c => position.GetValueOrDefault(c, int.MaxValue)))
        {
            // A component wakes the first time its object is active, switched on or not.
            if (ActiveInModel(model, c.GameObject)) model.Awoken.Add(c);
            var now = model.Enabled[c] && ActiveInModel(model, c.GameObject);
            var was = before.GetValueOrDefault(c);
            model.Running[c] = now;
            if (now == was) continue;
            if (now)
            {
                model.Enables[c]++;
                // One that has started before goes straight to the end of the update order; a new
                // one has to wait for its Start in the next frame.
                if (model.Started.Contains(c)) JoinUpdates(model, c);
                else model.Pending.Add(c);
            }
            else
            {
                model.Disables[c]++;
                // An entry in Pending is left alone here; StartPending skips it if the component
                // is still off when the frame comes.
                model.UpdateOrder.Remove(c);
            }
        }
    }

    private static void Walk(GameObject gameObject, List<Component> into)
    {
        into.AddRange(gameObject.Components);
        foreach (var child in gameObject.Transform.Children) Walk(child.GameObject, into);
    }

    private static void StartPending(Model model)
    {
        foreach (var c in model.Pending)
        {
            // Passes over components that stopped running before the frame; Follow queues them
            // again when they next run. One switched on, off and on between frames stands in the
            // list twice: the first entry starts it, and for the second Started.Add returns false,
            // so it neither starts nor joins twice.
            if (!model.Running[c] || !model.Started.Add(c)) continue;
            JoinUpdates(model, c);
        }
        model.Pending.Clear();
    }

    private static void JoinUpdates(Model model, Component c)
    {
        // Starter has no Update, so it must add nothing to the engine's update count either.
        if (c is Switcher or Ticker) model.UpdateOrder.Add(c);
    }

    /// <summary>
    /// Clears the traces that would spoil later frames: a place left in UpdateOrder would make the
    /// expected update count too high.
    /// </summary>
    private static void Forget(Model model, Component dead)
    {
        model.Dying.Remove(dead);
        model.UpdateOrder.Remove(dead);
        model.Pending.Remove(dead);
    }

    private void Check(Model model, List<Component> components, GameObject root, int others, string where)
    {
        foreach (var c in components)
        {
            var probe = (IProbe)c;
            var running = model.Running[c];
            Assert.True(running == c.IsActiveAndEnabled, $"{where}: {c.GetType().Name} of {c.GameObject} running {c.IsActiveAndEnabled}, model {running}");
            if (c is Switcher switcher)
            {
                // At most one wake, however often the object is switched off and on.
                Assert.True((model.Awoken.Contains(c) ? 1 : 0) == switcher.Awakes, $"{where}: {c.GameObject}'s switcher woke {switcher.Awakes} times");
                Assert.True(model.Enables[c] == probe.Enables && model.Disables[c] == probe.Disables,
                    $"{where}: {c.GameObject}'s switcher enabled {probe.Enables} / disabled {probe.Disables} times, model {model.Enables[c]} / {model.Disables[c]}");
            }
            Assert.True((model.Started.Contains(c) ? 1 : 0) == probe.Starts, $"{where}: {c.GameObject}'s {c.GetType().Name} started {probe.Starts} times");
        }
        // Catches components that the engine dropped or kept wrongly as soon as the step is done,
        // without waiting for a frame to log them.
        Assert.Equal(others + model.UpdateOrder.Count, host.Runtime.Lifecycle.UpdateCount);
        CheckTree(model, root, where);
    }

    /// <summary>
    /// Goes down the model's tree and compares each level with the engine's, so a child missing on
    /// either side is found through the counts.
    /// </summary>
    private static void CheckTree(Model model, GameObject parent, string where)
    {
        var transform = parent.Transform;
        var expected = model.ChildrenOf[parent];
        var children = transform.Children;
        Assert.Equal(expected.Count, transform.ChildCount);
        Assert.Equal(expected.Count, children.Count);
        var actual = children.Select(t => t.GameObject).ToList();
        if (transform.KeepsChildOrder) Assert.True(expected.SequenceEqual(actual), $"{where}: children of {parent} out of order");
        else Assert.True(expected.ToHashSet().SetEquals(actual), $"{where}: children of {parent} differ");
        for (var i = 0; i < children.Count; i++)
        {
            Assert.Same(transform, children[i].Parent);
            // Sibling indexes must run without holes and match the list, even under the parent
            // that closes its gaps later.
            Assert.Equal(i, children[i].GetSiblingIndex());
            Assert.Equal(ActiveInModel(model, children[i].GameObject), children[i].GameObject.ActiveInHierarchy);
        }
        foreach (var child in expected) CheckTree(model, child, where);
    }

    /// <summary>
    /// Names a component by its object and its place among that object's components, so two of the
    /// same kind on one leaf differ. Both lists are named after the frame has run, so a component
    /// already taken off its object would read as -1 in each.
    /// </summary>
    private static string Names(List<Component> components) =>
        string.Join(' ', components.Select(c => $"{c.GameObject}.{c.GameObject.Components.ToList().IndexOf(c)}"));
}
