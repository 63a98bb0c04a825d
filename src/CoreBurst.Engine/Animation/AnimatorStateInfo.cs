namespace CoreBurst.Engine.Animation;

/// <summary>
/// A snapshot of a playing state. <see cref="NormalizedTime"/> is elapsed time over length and is not
/// wrapped: its whole part counts the loops done, and it passes 1 when a non-looping state has ended.
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, float Length, float NormalizedTime, bool Loop, float Speed)
{
    public static readonly AnimatorStateInfo None = new(string.Empty, 0f, 0f, false, 1f);

    public bool IsName(string name) => Name == name;
}
