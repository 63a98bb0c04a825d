namespace CoreBurst.Engine.Routines;

/// <summary>Resumes the routine in the first frame whose scaled time is at least this much later.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
