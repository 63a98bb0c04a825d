namespace CoreBurst.Game.Game.Shooting;

/// <summary>Why the cannon may not fire now, in the order the reasons are tested.</summary>
public enum ShootBlock
{
    None,
    NotPlayerTurn,
    AimNotAboveCannon,
    QueueEmpty,
    BoardBusy,
    BallNotReady,
    PointerAboveControl,
    GameEnded,
    PenaltyInFlight,
    PopupOpen,
}
