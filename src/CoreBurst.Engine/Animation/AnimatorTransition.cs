namespace CoreBurst.Engine.Animation;

/// <summary>
/// A way from a state (or from any state) to <see cref="Destination"/>. It fires when every condition
/// holds and, with an exit time, once the source state's normalised time reaches it (for a looping
/// source with an exit time below 1: each time the loop passes it). Firing clears the triggers it tests.
/// With a duration the two states cross-fade over that many seconds; without, the switch is instant.
/// A transition with neither conditions nor exit time fires at once.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController controller;
    private readonly List<AnimatorCondition> conditions = [];

    internal AnimatorTransition(AnimatorController controller, AnimatorState destination, bool fromAnyState)
    {
        this.controller = controller;
        Destination = destination;
        FromAnyState = fromAnyState;
    }

    public AnimatorState Destination { get; }

    public bool FromAnyState { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    public bool HasExitTime { get; private set; }

    /// <summary>Normalised time of the source state at which the transition may fire.</summary>
    public float ExitTime { get; private set; } = 1f;

    /// <summary>Cross-fade length in seconds.</summary>
    public float Duration { get; private set; }

    /// <summary>Normalised time at which the destination starts.</summary>
    public float Offset { get; private set; }

    /// <summary>For a transition from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; private set; }

    /// <summary>Needs a bool to be true or a trigger to be set.</summary>
    public AnimatorTransition When(string parameter) => When(parameter, AnimatorConditionMode.If, 0f);

    /// <summary>Needs a bool to be false or a trigger to be unset.</summary>
    public AnimatorTransition WhenNot(string parameter) => When(parameter, AnimatorConditionMode.IfNot, 0f);

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold)
    {
        var index = controller.IndexOfParameter(parameter);
        if (index < 0) throw new ArgumentException($"Controller '{controller.Name}' has no parameter '{parameter}'.", nameof(parameter));
        var definition = controller.Parameters[index];
        var fits = mode switch
        {
            AnimatorConditionMode.If or AnimatorConditionMode.IfNot => definition.Type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger,
            AnimatorConditionMode.Greater or AnimatorConditionMode.Less => definition.Type is AnimatorParameterType.Float or AnimatorParameterType.Int,
            _ => definition.Type is AnimatorParameterType.Int,
        };
        if (!fits) throw new ArgumentException($"{mode} cannot test the {definition.Type} parameter '{parameter}'.", nameof(mode));
        conditions.Add(new AnimatorCondition(definition, index, mode, threshold));
        controller.Changed();
        return this;
    }

    public AnimatorTransition AtExitTime(float normalizedTime = 1f)
    {
        if (!(normalizedTime >= 0f)) throw new ArgumentOutOfRangeException(nameof(normalizedTime));
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition WithDuration(float seconds)
    {
        if (!(seconds >= 0f)) throw new ArgumentOutOfRangeException(nameof(seconds));
        Duration = seconds;
        return this;
    }

    public AnimatorTransition WithOffset(float normalizedTime)
    {
        Offset = Math.Max(0f, normalizedTime);
        return this;
    }

    public AnimatorTransition AllowTransitionToSelf(bool allow = true)
    {
        CanTransitionToSelf = allow;
        return this;
    }

    internal bool ConditionsMet(ReadOnlySpan<double> parameters)
    {
        for (var i = 0; i < conditions.Count; i++)
            if (!conditions[i].IsMet(parameters[conditions[i].ParameterIndex])) return false;
        return true;
    }

    /// <summary>Whether playback from <paramref name="from"/> to <paramref name="to"/> (normalised) reached the exit time.</summary>
    internal bool ExitTimeReached(float from, float to, bool loop)
    {
        if (!HasExitTime) return true;
        if (!loop || ExitTime >= 1f) return to >= ExitTime;
        return MathF.Floor(to - ExitTime) > MathF.Floor(from - ExitTime);
    }

    internal void ConsumeTriggers(Span<double> parameters)
    {
        for (var i = 0; i < conditions.Count; i++)
            if (conditions[i].Parameter.Type == AnimatorParameterType.Trigger) parameters[conditions[i].ParameterIndex] = 0.0;
    }
}
