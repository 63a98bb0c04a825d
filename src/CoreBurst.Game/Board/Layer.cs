using CoreBurst.Game.Game.Shooting;

namespace CoreBurst.Game.Board;

/// <summary>The physics layers of the play field's objects; the numbers are the engine's layer numbers.</summary>
public enum Layer
{
    /// <summary>The game-over zone; a placed bubble entering it ends the game.</summary>
    GameOverWall = 8,

    /// <summary>The colliders of placed bubbles.</summary>
    Bubble = 9,

    /// <summary>Fired balls.</summary>
    CannonBall = 10,

    /// <summary>Falling bubbles.</summary>
    DroppedBubble = 11,

    /// <summary>The side walls the ball and the aiming ray bounce on.</summary>
    CannonReflectWall = 12,

    /// <summary>Penalty bubbles in flight.</summary>
    PenaltyBubble = 13,

    /// <summary>The warning zone and the safe circle.</summary>
    WarningArea = 14,
}
