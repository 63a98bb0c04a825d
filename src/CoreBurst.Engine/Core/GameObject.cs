using CoreBurst.Engine.Scenes;

namespace CoreBurst.Engine.Core;

/// <summary>
/// A named node of a scene carrying a <see cref="Core.Transform"/> and components.
/// It is active in the hierarchy when it, every ancestor and its scene are active. That answer is kept
/// until the hierarchy changes anywhere in the runtime, so a pass over a tree works it out once per object.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private bool activeInHierarchy;
    private long activeVersion = -1;

    /// <summary>Makes an object in the scene currently being built, else the active scene.</summary>
    public GameObject(string name = "GameObject", bool isRect = false)
        : this(EngineRuntime.Current, name, isRect)
    {
    }

    public GameObject(EngineRuntime runtime, string name, bool isRect = false)
    {
        Runtime = runtime;
        Name = name;
        Transform = isRect ? new RectTransform(this) : new Transform(this);
        runtime.Scenes.AdoptRoot(this);
    }

    public EngineRuntime Runtime { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public RectTransform? RectTransform => Transform as RectTransform;
    // Kept by roots only: every other object is in its root's scene, so moving a tree between scenes touches one object.
    private Scene? rootScene;

    public Scene? Scene => Transform.Parent is { } parent ? parent.GameObject.Scene : rootScene;
    public bool IsDestroyed { get; private set; }
    internal bool DestroyPending { get; set; }
    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            var version = Runtime.Scenes.HierarchyVersion;
            if (activeVersion == version) return activeInHierarchy;
            activeInHierarchy = activeSelf && !IsDestroyed &&
                (Transform.Parent is { } parent ? parent.GameObject.ActiveInHierarchy : rootScene is { IsLoaded: true });
            activeVersion = version;
            return activeInHierarchy;
        }
    }

    // True once this object's subtree was found to hold only components that a switch on or off would not
    // change in any way that shows (see IsQuiet); cleared, with its ancestors', when that may stop being so.
    private bool quietTree;

    // Bit i set: the object's component i was found quiet (see IsQuiet), so a switch of the object passes it
    // over without reading it. Worked out when first needed after a change that may make a component loud.
    private ulong quietComponents;
    private bool quietComponentsKnown;

    /// <summary>Tweens this object owns that the tween manager still lists; while none, there is nothing to look for.</summary>
    internal int OwnedTweenCount { get; set; }

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        var was = ActiveInHierarchy;
        activeSelf = value;
        Runtime.Scenes.NoteHierarchyChanged();
        // Switched off while an ancestor is going inactive (from one of its OnDisable calls): the ancestor's pass
        // skips children that are off, so this object settles its own components.
        if (!value && !was)
        {
            PropagateActivation();
            return;
        }
        HierarchyActivationChanged(was);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        component.GameObject = this;
        NoteQuietChanged();
        // Learning which frame hooks a type has reads its methods once; done here, it happens when the object
        // is made (a pool filled ahead of time) rather than on its first wake in play.
        _ = component.Hooks;
        components.Add(component);
        Runtime.Lifecycle.RefreshEnabled(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
            if (component is T match && !component.IsDestroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in components)
            if (component is T match && !component.IsDestroyed) results.Add(match);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own is not null) return own;
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(GameObject? gameObject)
    {
        if (gameObject is null || gameObject.IsDestroyed || gameObject.DestroyPending) return;
        gameObject.DestroyPending = true;
        gameObject.Runtime.Lifecycle.QueueDestroy(gameObject);
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed) return;
        component.GameObject.Runtime.Lifecycle.QueueDestroy(component);
    }

    /// <summary>Keeps a root object alive across scene changes.</summary>
    public static void DontDestroyOnLoad(GameObject gameObject) => gameObject.Runtime.Scenes.MakePersistent(gameObject);

    public override string ToString() => Name;

    internal void RemoveComponent(Component component)
    {
        quietComponentsKnown = false;
        components.Remove(component);
    }

    /// <summary>Something on or under this object may now need the activation walk: forget the quiet answers up the tree.</summary>
    internal void NoteQuietChanged()
    {
        quietComponentsKnown = false;
        // A quiet object's descendants are all quiet, so an object that is not quiet has no quiet ancestor.
        for (var o = this; o is { quietTree: true }; o = o.Transform.Parent?.GameObject) o.quietTree = false;
    }

    /// <summary>
    /// Whether switching the component's object on or off would only flip a flag of it that nothing reads: it has
    /// woken and runs no routine, and is either switched off (it is told nothing while off) or has started and has
    /// no enable, disable or per-frame hook. It stays so until it is switched or starts a routine, which say so.
    /// </summary>
    private static bool IsQuiet(Component c) =>
        !c.IsDestroyed && c.Awoken && c.RunningRoutines == 0 && (!c.Enabled || (c.Started && c.Hooks == FrameHooks.None));

    private ulong QuietComponents()
    {
        if (quietComponentsKnown) return quietComponents;
        ulong quiet = 0;
        for (var i = 0; i < components.Count && i < 64; i++)
            if (IsQuiet(components[i])) quiet |= 1UL << i;
        quietComponents = quiet;
        quietComponentsKnown = true;
        return quiet;
    }

    /// <summary>
    /// Whether switching this subtree on or off would do nothing but flip flags no one reads: every component in
    /// it is quiet (see IsQuiet). Only a yes is kept.
    /// </summary>
    private bool IsQuietTree()
    {
        if (quietTree) return true;
        var count = components.Count;
        if (count > 64 || QuietComponents() != (count == 64 ? ulong.MaxValue : (1UL << count) - 1)) return false;
        if (Transform.HasChildSlots)
        {
            var children = Transform.ChildList;
            for (var i = 0; i < children.Count; i++)
                if (children[i] is { } child && !child.GameObject.IsQuietTree()) return false;
        }
        quietTree = true;
        return true;
    }

    internal void MarkDestroyed()
    {
        if (IsDestroyed) return;
        NoteQuietChanged();
        IsDestroyed = true;
        Runtime.Scenes.NoteHierarchyChanged();
    }

    internal void MoveToScene(Scene? scene)
    {
        if (Scene == scene) return;
        Runtime.Scenes.NoteHierarchyChanged();
        rootScene = scene;
    }

    /// <summary>Called just before the object leaves its parent to stand alone: it stays in the scene it was in.</summary>
    internal void KeepSceneAsRoot() => rootScene = Scene;

    /// <summary>Sends enable or disable notices through the subtree after its activity may have changed.</summary>
    internal void HierarchyActivationChanged(bool wasActive)
    {
        if (ActiveInHierarchy == wasActive) return;
        PropagateActivation();
    }

    internal void PropagateActivation()
    {
        // Components may add or remove components in their callbacks; walk a stable snapshot by index.
        var lifecycle = Runtime.Lifecycle;
        // Read before the calls: a component a call makes loud is switched by that change itself.
        var quiet = QuietComponents();
        for (var i = 0; i < components.Count; i++)
            if (i >= 64 || (quiet & (1UL << i)) == 0) lifecycle.RefreshEnabled(components[i]);
        if (!Transform.HasChildSlots) return;
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            // A child taken out by one of these calls leaves a gap under a parent that closes gaps later.
            var child = children[i]?.GameObject;
            // A quiet subtree's components would only have a flag flipped that nothing reads for them.
            if (child is { activeSelf: true } && !child.IsQuietTree()) child.PropagateActivation();
        }
    }
}
