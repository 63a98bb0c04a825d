/*
 * Tests a value the transition reads from the animator's parameter array at ParameterIndex, so one
 * condition serves every animator.
 */
namespace CoreBurst.Engine.Animation;

/// <summary>One test on a parameter that a transition needs to pass.</summary>
public sealed record AnimatorCondition(AnimatorControllerParameter Parameter, int ParameterIndex, AnimatorConditionMode Mode, float Threshold)
{
    /// <summary>
    /// Both comparisons are strict: 2 against threshold 2 passes neither Greater nor Less. NotEqual
    /// takes the last arm.
    /// </summary>
    internal bool IsMet(double value) => Mode switch
    {
        AnimatorConditionMode.If => value != 0.0,
        AnimatorConditionMode.IfNot => value == 0.0,
        AnimatorConditionMode.Greater => value > Threshold,
        AnimatorConditionMode.Less => value < Threshold,
        AnimatorConditionMode.Equals => value == Threshold,
        _ => value != Threshold,
    };
}
