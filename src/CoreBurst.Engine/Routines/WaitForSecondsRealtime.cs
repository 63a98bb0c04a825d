namespace CoreBurst.Engine.Routines;

/// <summary>Like <see cref="WaitForSeconds"/>, on unscaled time, so it runs while the game is paused.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
