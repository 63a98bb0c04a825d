using System.Collections;
using CoreBurst.Engine.Routines;
using CoreBurst.Engine.Timing;

namespace CoreBurst.Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Lifecycle, in order:
/// <c>Awake</c> once, when the object is first active in the hierarchy (at once if it already is);
/// <c>OnEnable</c> each time the component becomes enabled and active;
/// <c>Start</c> once, before the first physics step or frame update that follows;
/// then each frame <c>FixedUpdate</c> (zero or more times, one per due physics step),
/// <c>Update</c> and <c>LateUpdate</c>;
/// <c>OnDisable</c> when it is disabled, its object deactivated or destroyed;
/// <c>OnDestroy</c> once, at the end of the frame in which it was destroyed (only if it had woken).
/// Routines started by a component stop when its object is deactivated or destroyed.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    public EngineRuntime Runtime => GameObject.Runtime;
    protected GameTime Time => GameObject.Runtime.Time;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledCalled { get; set; }

    /// <summary>Counts the OnEnable and OnDisable calls, so a caller can tell whether a hook switched the component again.</summary>
    internal int EnableChanges { get; set; }
    public bool IsDestroyed { get; internal set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            GameObject.NoteQuietChanged();
            GameObject.Runtime.Lifecycle.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    /// <summary>Routines of this component the scheduler runs now.</summary>
    internal int RunningRoutines { get; set; }

    public Routine StartRoutine(IEnumerator routine) => GameObject.Runtime.Routines.Start(this, routine);

    /// <summary>Starts a routine nobody needs to stop or wait for; its handle is reused, so starting one makes nothing.</summary>
    public void RunRoutine(IEnumerator routine) => GameObject.Runtime.Routines.Run(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => GameObject.Runtime.Routines.StopAll(this);

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeFixedUpdate() => FixedUpdate();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();

    private FrameHooks hooks;
    private bool hooksKnown;

    // Places in the per-frame lists, plus one (zero: not listed); the lists read and write them.
    private int fixedSlot;
    private int updateSlot;
    private int lateSlot;

    internal ref int ListSlot(UpdateListKind kind)
    {
        switch (kind)
        {
            case UpdateListKind.FixedUpdate: return ref fixedSlot;
            case UpdateListKind.Update: return ref updateSlot;
            default: return ref lateSlot;
        }
    }

    /// <summary>Which hooks this type overrides; decided once per type and kept by each component.</summary>
    internal FrameHooks Hooks
    {
        get
        {
            if (!hooksKnown)
            {
                hooks = FrameHookCache.For(GetType());
                hooksKnown = true;
            }
            return hooks;
        }
    }
}
