namespace CoreBurst.Game.Game.Flow;

/// <summary>The steps of a new player's first-launch funnel that a game reports.</summary>
public enum InitialLaunchFunnelSteps
{
    _04FirstPlay = 3,
    _05ShootBubble = 4,
    _06FirstPlayFinished = 5,
    _07SecondPlay = 6,
    _08SecondPlayFinished = 7,
}
