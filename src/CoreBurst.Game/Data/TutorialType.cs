namespace CoreBurst.Game.Data;

/// <summary>The one-time tutorials; the player record lists the ones already shown.</summary>
public enum TutorialType
{
    Shoot = 0,
    LastShoot = 1,
    Spin = 2,
    Laser = 3,
    Star = 4,
}
