using CoreBurst.Engine.Core;
using Microsoft.Extensions.Logging;

namespace CoreBurst.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object. Each Update (scaled frame time unless
/// <see cref="UseUnscaledTime"/>) it advances the current state and any cross-fade, calls the clip events
/// passed, tries the transitions (from any state first, then the current state's, one per frame) and
/// writes the states' tracks. A state entered during a frame starts counting time on the next frame.
/// During a cross-fade the current state is still the source and <see cref="GetNextStateInfo"/> is the destination.
/// The animator goes back to the default state, with default parameters, whenever it is enabled or
/// given a controller. Track targets are found on first use; call <see cref="Rebind"/> after changing the hierarchy.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? controller;
    private double[] parameters = [];
    private ClipBinding?[] bindings = [];
    private int boundVersion = -1;
    private int generation;

    private AnimatorState? current;
    private double currentElapsed;
    private int currentEnteredFrame;
    private bool currentStarted;

    private AnimatorState? next;
    private double nextElapsed;
    private int nextEnteredFrame;
    private bool nextStarted;
    private float transitionElapsed;
    private float transitionDuration;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            boundVersion = -1;
            parameters = [];
            bindings = [];
            Restart(sample: false);
        }
    }

    /// <summary>Multiplies the frame time for every state.</summary>
    public float Speed { get; set; } = 1f;

    public bool UseUnscaledTime { get; set; }

    public AnimatorState? CurrentState => current;

    public string CurrentStateName => current?.Name ?? string.Empty;

    /// <summary>Elapsed time of the current state over its length, not wrapped (see <see cref="AnimatorStateInfo"/>).</summary>
    public float NormalizedTime => current?.Clip.Normalized(currentElapsed) ?? 0f;

    public bool IsInTransition => next is not null;

    public AnimatorStateInfo GetCurrentStateInfo() => Info(current, currentElapsed);

    /// <summary>The state being faded to, or <see cref="AnimatorStateInfo.None"/> outside a transition.</summary>
    public AnimatorStateInfo GetNextStateInfo() => Info(next, nextElapsed);

    /// <summary>True while the current state is short of its end (normalised time below 1) or a transition runs.</summary>
    public bool IsAnimationPlaying() => current is not null && (NormalizedTime < 1f || next is not null);

    /// <summary>Jumps to a state at once, cancelling any transition.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var state = Find(stateName);
        if (state is null) return;
        Enter(state, normalizedTime, 0f);
        Sample();
    }

    /// <summary>Fades from the current state to another over <paramref name="seconds"/>.</summary>
    public void CrossFade(string stateName, float seconds, float normalizedTime = 0f)
    {
        var state = Find(stateName);
        if (state is null) return;
        Enter(state, normalizedTime, seconds);
        Sample();
    }

    /// <summary>Back to the default state at its start, parameters to their defaults, and the pose written.</summary>
    public void Restart() => Restart(sample: true);

    /// <summary>Finds the tracks' target objects again on next use.</summary>
    public void Rebind() => Array.Clear(bindings);

    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1.0);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0.0);

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1.0 : 0.0);

    public float GetFloat(string name) => (float)Get(name, AnimatorParameterType.Float);

    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    /// <summary>A bool's value, or whether a trigger is still waiting to be used.</summary>
    public bool GetBool(string name)
    {
        var index = controller?.IndexOfParameter(name) ?? -1;
        if (index >= 0 && controller!.Parameters[index].Type == AnimatorParameterType.Trigger) return Get(name, AnimatorParameterType.Trigger) != 0.0;
        return Get(name, AnimatorParameterType.Bool) != 0.0;
    }

    public bool HasParameter(string name) => controller?.IndexOfParameter(name) >= 0;

    protected override void OnEnable()
    {
        if (controller is null) return;
        boundVersion = -1;
        Restart(sample: false);
    }

    protected override void Update()
    {
        if (current is null) return;
        var delta = (UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * Speed;
        Advance(delta);
    }

    private void Advance(float delta)
    {
        Refresh();
        var frame = Time.FrameCount;
        var started = generation;
        var state = current!;
        var from = currentElapsed;
        if (currentEnteredFrame != frame) currentElapsed += delta * state.Speed;
        ClipBinding.FireEvents(state.Clip, from, currentElapsed, !currentStarted, GameObject);
        currentStarted = true;
        if (started != generation || current is null) return;

        if (next is { } target)
        {
            var nextFrom = nextElapsed;
            if (nextEnteredFrame != frame)
            {
                nextElapsed += delta * target.Speed;
                transitionElapsed += MathF.Abs(delta);
            }
            ClipBinding.FireEvents(target.Clip, nextFrom, nextElapsed, !nextStarted, GameObject);
            nextStarted = true;
            if (started != generation) return;
            if (transitionElapsed >= transitionDuration) CompleteTransition();
        }
        else
        {
            TryTransitions(state.Clip.Normalized(from), NormalizedTime);
        }
        Sample();
    }

    private void TryTransitions(float from, float to)
    {
        var values = parameters.AsSpan();
        var anyState = controller!.AnyStateTransitions;
        for (var i = 0; i < anyState.Count; i++)
        {
            var transition = anyState[i];
            if (transition.Destination == current && !transition.CanTransitionToSelf) continue;
            if (TryFire(transition, from, to, values)) return;
        }
        var own = current!.Transitions;
        for (var i = 0; i < own.Count; i++)
            if (TryFire(own[i], from, to, values)) return;
    }

    private bool TryFire(AnimatorTransition transition, float from, float to, Span<double> values)
    {
        if (!transition.ConditionsMet(values) || !transition.ExitTimeReached(from, to, current!.Loop)) return false;
        transition.ConsumeTriggers(values);
        Enter(transition.Destination, transition.Offset, transition.Duration);
        return true;
    }

    private void Enter(AnimatorState state, float normalizedTime, float fadeSeconds)
    {
        generation++;
        var elapsed = normalizedTime * (double)state.Length;
        if (fadeSeconds <= 0f || current is null)
        {
            current = state;
            currentElapsed = elapsed;
            currentEnteredFrame = Time.FrameCount;
            currentStarted = false;
            next = null;
            return;
        }
        next = state;
        nextElapsed = elapsed;
        nextEnteredFrame = Time.FrameCount;
        nextStarted = false;
        transitionElapsed = 0f;
        transitionDuration = fadeSeconds;
    }

    private void CompleteTransition()
    {
        current = next;
        currentElapsed = nextElapsed;
        currentEnteredFrame = nextEnteredFrame;
        currentStarted = nextStarted;
        next = null;
    }

    private void Restart(bool sample)
    {
        next = null;
        current = null;
        if (controller is null || GameObject is null) return;
        Refresh();
        var states = controller.Parameters;
        for (var i = 0; i < parameters.Length; i++) parameters[i] = states[i].DefaultValue;
        var start = controller.DefaultState;
        if (start is null) return;
        Enter(start, 0f, 0f);
        if (sample) Sample();
    }

    /// <summary>Writes the current pose: the current state, then the destination of a cross-fade weighted by its progress.</summary>
    private void Sample()
    {
        if (current is null) return;
        Refresh();
        var values = parameters.AsSpan();
        BindingOf(current).Apply(current.Clip.ClipTime(currentElapsed), 1f, values);
        if (next is null) return;
        var weight = transitionDuration > 0f ? Math.Clamp(transitionElapsed / transitionDuration, 0f, 1f) : 1f;
        BindingOf(next).Apply(next.Clip.ClipTime(nextElapsed), weight, values);
    }

    /// <summary>Catches up with a controller that changed since it was bound: parameter storage and binding slots.</summary>
    private void Refresh()
    {
        if (controller is null || boundVersion == controller.Version) return;
        var definitions = controller.Parameters;
        if (parameters.Length != definitions.Count)
        {
            var old = parameters.Length;
            Array.Resize(ref parameters, definitions.Count);
            for (var i = old; i < parameters.Length; i++) parameters[i] = definitions[i].DefaultValue;
        }
        bindings = new ClipBinding?[controller.States.Count];
        boundVersion = controller.Version;
    }

    private ClipBinding BindingOf(AnimatorState state)
    {
        var binding = bindings[state.Index];
        if (binding is null || binding.Clip != state.Clip || binding.ClipVersion != state.Clip.Version)
            bindings[state.Index] = binding = new ClipBinding(state.Clip, GameObject, controller);
        return binding;
    }

    private AnimatorState? Find(string stateName)
    {
        var state = controller?.FindState(stateName);
        if (state is null) Runtime.Log.LogWarning("Animator on '{Object}' has no state '{State}'", GameObject.Name, stateName);
        return state;
    }

    private void Set(string name, AnimatorParameterType type, double value)
    {
        var index = IndexOf(name, type);
        if (index >= 0) parameters[index] = value;
    }

    private double Get(string name, AnimatorParameterType type)
    {
        var index = IndexOf(name, type);
        return index >= 0 ? parameters[index] : 0.0;
    }

    private int IndexOf(string name, AnimatorParameterType type)
    {
        var index = controller?.IndexOfParameter(name) ?? -1;
        if (index < 0 || controller!.Parameters[index].Type != type)
        {
            Runtime.Log.LogWarning("Animator on '{Object}' has no {Type} parameter '{Parameter}'", GameObject.Name, type, name);
            return -1;
        }
        Refresh();
        return index;
    }

    private static AnimatorStateInfo Info(AnimatorState? state, double elapsed) =>
        state is null ? AnimatorStateInfo.None : new AnimatorStateInfo(state.Name, state.Length, state.Clip.Normalized(elapsed), state.Loop, state.Speed);
}
