/*
 * Brings each component's hook calls in line with its current state. RefreshEnabled compares
 * whether a component should run with the flags kept on it and sends Awake, OnEnable or OnDisable
 * as needed; a newly enabled one waits in pendingStart until RunPendingStarts has sent Start and
 * put it in the per-frame lists, which the other Run methods walk. Destruction is queued for
 * FlushDestroyed, or done at once by DestroyNow. Hooks can call back in here, so flags are set
 * before the hook they stand for and state is checked again after it.
 */
using Microsoft.Extensions.Logging;

namespace CoreBurst.Engine.Core;

/// <summary>
/// Sends components their lifecycle calls and keeps the lists of those that take per-frame hooks.
/// A component enters the per-frame lists only after its Start has run.
/// </summary>
public sealed class ComponentLifecycle
{
    private readonly EngineRuntime runtime;
    private readonly List<Component> pendingStart = [];
    private readonly List<GameObject> destroyObjects = [];
    private readonly List<Component> destroyComponents = [];
    private readonly UpdateList fixedList = new(UpdateListKind.FixedUpdate);
    private readonly UpdateList updateList = new(UpdateListKind.Update);
    private readonly UpdateList lateList = new(UpdateListKind.LateUpdate);
    /// <summary>
    /// Made once and reused, so the per-frame runs create no delegates.
    /// </summary>
    private readonly Action<Component> callFixedUpdate;
    private readonly Action<Component> callUpdate;
    private readonly Action<Component> callLateUpdate;

    internal ComponentLifecycle(EngineRuntime runtime)
    {
        this.runtime = runtime;
        callFixedUpdate = c => Guard(c, static x => x.InvokeFixedUpdate());
        callUpdate = c => Guard(c, static x => x.InvokeUpdate());
        callLateUpdate = c => Guard(c, static x => x.InvokeLateUpdate());
    }

    /// <summary>Components currently receiving Update; exposed for tests and diagnostics.</summary>
    public int UpdateCount => updateList.Count;

    /// <summary>Makes room for this many components in the per-frame lists, so none grows while they come and go.</summary>
    public void Reserve(int components)
    {
        fixedList.EnsureCapacity(components);
        updateList.EnsureCapacity(components);
        lateList.EnsureCapacity(components);
        pendingStart.EnsureCapacity(components);
        destroyComponents.EnsureCapacity(components);
        destroyObjects.EnsureCapacity(components);
    }

    internal void RefreshEnabled(Component component)
    {
        var gameObject = component.GameObject;
        var active = gameObject.ActiveInHierarchy && !component.IsDestroyed;
        if (active && !component.Awoken)
        {
            component.Awoken = true;
            Guard(component, static c => c.InvokeAwake());
            // Awake may have deactivated the object or destroyed the component, so the answer is
            // worked out again.
            active = gameObject.ActiveInHierarchy && !component.IsDestroyed;
        }

        var shouldRun = active && component.Enabled;
        if (shouldRun && !component.EnabledCalled)
        {
            component.EnabledCalled = true;
            // An OnEnable that disables its component raises the count from, say, 1 to 2; the
            // mismatch below then keeps this outer call from listing a component that is off.
            int changes = ++component.EnableChanges;
            if ((component.Hooks & FrameHooks.OnEnable) != 0) Guard(component, static c => c.InvokeOnEnable());
            // An OnEnable that switched its component off (or off and on again) has already settled its lists.
            if (component.EnableChanges != changes) return;
            if (component.Started) AddToLists(component);
            else pendingStart.Add(component);
        }
        else if (!shouldRun && component.EnabledCalled)
        {
            component.EnabledCalled = false;
            component.EnableChanges++;
            // Done before OnDisable, so that a hook which enables the component again doesn't have
            // its new list entries taken away.
            RemoveFromLists(component);
            if ((component.Hooks & FrameHooks.OnDisable) != 0) Guard(component, static c => c.InvokeOnDisable());
        }

        // Tests active, not shouldRun: a component that is only disabled keeps its routines, while
        // one on an inactive object loses them.
        if (!active && component.RunningRoutines > 0) runtime.Routines.StopAll(component);
    }

    /// <summary>Runs Start for every component enabled since the last call, including ones enabled by a Start.</summary>
    internal void RunPendingStarts()
    {
        // Walks by index and reads Count each time, because a Start may enable more components,
        // which are appended and started in this same pass.
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var component = pendingStart[i];
            // A component enabled, disabled and enabled again before this runs is queued twice,
            // and the second entry is skipped as Started. One that is off now is dropped, and
            // RefreshEnabled queues it again when it is next enabled.
            if (component.Started || !component.EnabledCalled) continue;
            component.Started = true;
            Guard(component, static c => c.InvokeStart());
            if (component.EnabledCalled) AddToLists(component);
        }
        pendingStart.Clear();
    }

    internal void RunFixedUpdate() => fixedList.Invoke(callFixedUpdate);

    internal void RunUpdate() => updateList.Invoke(callUpdate);

    internal void RunLateUpdate() => lateList.Invoke(callLateUpdate);

    internal void QueueDestroy(GameObject gameObject) => destroyObjects.Add(gameObject);

    internal void QueueDestroy(Component component)
    {
        if (!destroyComponents.Contains(component)) destroyComponents.Add(component);
    }

    /// <summary>Carries out the destructions asked for during the frame.</summary>
    internal void FlushDestroyed()
    {
        // OnDisable and OnDestroy hooks may ask for more destructions, so rounds go on until both
        // queues are empty.
        while (destroyComponents.Count > 0 || destroyObjects.Count > 0)
        {
            for (var i = 0; i < destroyComponents.Count; i++)
            {
                var component = destroyComponents[i];
                if (component.IsDestroyed) continue;
                DestroyComponent(component);
                component.GameObject.RemoveComponent(component);
            }
            destroyComponents.Clear();

            for (var i = 0; i < destroyObjects.Count; i++)
                DestroyNow(destroyObjects[i]);
            destroyObjects.Clear();
        }
    }

    /// <summary>Destroys an object and its subtree at once (scene unloading uses this).</summary>
    internal void DestroyNow(GameObject gameObject)
    {
        // An object can be queued twice, or be destroyed along with its parent before its own turn
        // comes.
        if (gameObject.IsDestroyed) return;
        var wasActive = gameObject.ActiveInHierarchy;
        gameObject.MarkDestroyed();
        // Sends OnDisable through the whole active subtree before the first OnDestroy runs.
        if (wasActive) DisableTree(gameObject);
        DestroyTree(gameObject);
        var transform = gameObject.Transform;
        if (transform.Parent is not null) transform.DetachFromParent();
        else gameObject.Scene?.RemoveRoot(gameObject);
    }

    private void DisableTree(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++) RefreshEnabled(components[i]);
        var children = gameObject.Transform.Children;
        // A child that isn't active itself is passed over with its subtree, as nothing beneath it
        // was active in the hierarchy.
        for (var i = 0; i < children.Count; i++)
            if (children[i]?.GameObject is { ActiveSelf: true } child) DisableTree(child);
    }

    private void DestroyTree(GameObject gameObject)
    {
        gameObject.MarkDestroyed();
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++) DestroyComponent(components[i]);
        var children = gameObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i] is { } child) DestroyTree(child.GameObject);
    }

    private void DestroyComponent(Component component)
    {
        // Set first, so that RefreshEnabled counts the component as inactive: it sends an
        // OnDisable still owed and can't send a first Awake.
        component.IsDestroyed = true;
        RefreshEnabled(component);
        runtime.Routines.StopAll(component);
        if (component.Awoken) Guard(component, static c => c.InvokeOnDestroy());
    }

    private void AddToLists(Component component)
    {
        var hooks = component.Hooks;
        if ((hooks & FrameHooks.FixedUpdate) != 0) fixedList.Add(component);
        if ((hooks & FrameHooks.Update) != 0) updateList.Add(component);
        if ((hooks & FrameHooks.LateUpdate) != 0) lateList.Add(component);
    }

    // A component sits only in the lists of the hooks it has (AddToLists).
    private void RemoveFromLists(Component component)
    {
        var hooks = component.Hooks;
        if ((hooks & FrameHooks.FixedUpdate) != 0) fixedList.Remove(component);
        if ((hooks & FrameHooks.Update) != 0) updateList.Remove(component);
        if ((hooks & FrameHooks.LateUpdate) != 0) lateList.Remove(component);
    }

    /// <summary>
    /// Runs one hook so that its exception is logged and other components carry on; with
    /// RethrowComponentErrors set, the filter lets it through to the caller instead.
    /// </summary>
    private void Guard(Component component, Action<Component> call)
    {
        var allocations = runtime.Allocations;
        allocations.Begin();
        try
        {
            call(component);
        }
        catch (Exception error) when (!runtime.RethrowComponentErrors)
        {
            runtime.Log.LogError(error, "{Component} on '{Object}' failed", component.GetType().Name, component.GameObject.Name);
        }
        finally
        {
            // Runs whether the hook returned or threw, so each Begin is matched by an End for the
            // component's type.
            allocations.End(component.GetType());
        }
    }
}
