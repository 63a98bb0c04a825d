namespace CoreBurst.Engine.Animation;

/// <summary>
/// The definition an <see cref="Animator"/> plays: parameters, named states (the first added is the
/// default), transitions between them and from any state. Shared by every animator that uses it;
/// declare parameters before the transitions that test them.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> states = [];
    private readonly List<AnimatorControllerParameter> parameters = [];
    private readonly List<AnimatorTransition> anyStateTransitions = [];
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private AnimatorState? defaultState;

    public AnimatorController(string name = "controller") => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorControllerParameter> Parameters => parameters;

    /// <summary>Tried before the current state's own transitions, while no transition runs.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    public AnimatorState? DefaultState
    {
        get => defaultState;
        set
        {
            if (value is not null && !states.Contains(value)) throw new ArgumentException("The state belongs to another controller.", nameof(value));
            defaultState = value;
        }
    }

    /// <summary>Bumped on every change, so animators know to bind again.</summary>
    internal int Version { get; private set; }

    public AnimatorState AddState(string name, AnimationClip clip)
    {
        if (FindState(name) is not null) throw new ArgumentException($"Controller '{Name}' already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(this, name, clip, states.Count);
        states.Add(state);
        defaultState ??= state;
        Changed();
        return state;
    }

    /// <summary>A state with an empty clip of its own: it has a length and drives nothing.</summary>
    public AnimatorState AddState(string name, float length, bool loop = false) => AddState(name, new AnimationClip(name, length, loop));

    public AnimatorState? FindState(string name)
    {
        for (var i = 0; i < states.Count; i++)
            if (states[i].Name == name) return states[i];
        return null;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(this, destination, fromAnyState: true);
        anyStateTransitions.Add(transition);
        Changed();
        return transition;
    }

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);

    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);

    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1 : 0);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0);

    /// <summary>The parameter's index, or -1 when there is none of that name.</summary>
    public int IndexOfParameter(string name) => parameterIndex.TryGetValue(name, out var index) ? index : -1;

    internal void Changed() => Version++;

    private AnimatorController AddParameter(string name, AnimatorParameterType type, double defaultValue)
    {
        if (!parameterIndex.TryAdd(name, parameters.Count)) throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'.", nameof(name));
        parameters.Add(new AnimatorControllerParameter(name, type, defaultValue));
        Changed();
        return this;
    }
}
