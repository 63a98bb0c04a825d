namespace CoreBurst.Rules.Board;

/// <summary>The fixed constants of play.</summary>
public static class GameSettings
{
    /// <summary>Flight speed of a fired ball, world units per second.</summary>
    public const float cannonBallSpeed = 10.0f;

    /// <summary>Smallest aiming angle, degrees from the horizontal.</summary>
    public const float cannonMinAngle = 5.0f;

    /// <summary>Width factor of the aiming ray's probe.</summary>
    public const float cannonRaySize = 0.7f;

    /// <summary>Most wall bounces of the aiming ray.</summary>
    public const int maxCannonBallReflectCount = 5;

    /// <summary>Seconds between the removal waves of a group.</summary>
    public const float chainPeriod = 0.03f;

    /// <summary>Flight speed of a penalty bubble, world units per second.</summary>
    public const float penaltyBubbleSpeed = 8.0f;

    /// <summary>Largest turning impulse of one hit, degrees per second.</summary>
    public const float bubbleForce = 20.0f;

    /// <summary>Drag on the board's turning, degrees per second per second.</summary>
    public const float coreRotateDrag = 7.0f;

    /// <summary>Score per bubble in the final drop.</summary>
    public const int bubbleDropScore = 20;

    /// <summary>Score per removed bubble.</summary>
    public const int bubbleChainScore = 12;

    /// <summary>Score for breaking a chain or water-drop shell.</summary>
    public const int obstacleDestroyScore = 15;
}
