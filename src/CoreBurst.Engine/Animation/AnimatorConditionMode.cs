namespace CoreBurst.Engine.Animation;

public enum AnimatorConditionMode
{
    /// <summary>A bool is true, or a trigger is set.</summary>
    If,

    /// <summary>A bool is false, or a trigger is not set.</summary>
    IfNot,

    /// <summary>A float or integer is above the threshold.</summary>
    Greater,

    /// <summary>A float or integer is below the threshold.</summary>
    Less,

    /// <summary>An integer equals the threshold.</summary>
    Equals,

    /// <summary>An integer differs from the threshold.</summary>
    NotEqual,
}
