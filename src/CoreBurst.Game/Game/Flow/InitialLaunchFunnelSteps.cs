namespace CoreBurst.Game.Game.Flow;

/// <summary>The steps of a new player's first-launch funnel, each sent at most once in the first run.</summary>
public enum InitialLaunchFunnelSteps
{
    _01AppLaunched = 0,
    _02FirstGameScreenIsDisplayed = 1,
    _03FirstTimeTouched = 2,
    _04FirstPlay = 3,
    _05ShootBubble = 4,
    _06FirstPlayFinished = 5,
    _07SecondPlay = 6,
    _08SecondPlayFinished = 7,
}
