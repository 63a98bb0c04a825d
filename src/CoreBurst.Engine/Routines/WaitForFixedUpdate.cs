namespace CoreBurst.Engine.Routines;

/// <summary>Resumes the routine in the next physics step, after the components' FixedUpdate.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}
