/*
 * Holds the sprite names by which LobbySceneBuilder and RoadTemplate ask for their pictures, so a
 * changed value must match the name the art is registered under, while renaming a constant touches
 * code only.
 */
namespace CoreBurst.Game.UI.Lobby;

/// <summary>The lobby's pictures by name, as the art registers them.</summary>
public static class RoadSpriteNames
{
    public const string LobbyBackground = "lobbyBackground";
    public const string RoadRow = "roadRow";
    public const string RoadFoot = "roadFoot";
    public const string LevelBallClear = "levelBallClear";
    public const string LevelBallOpen = "levelBallOpen";
    public const string LevelBallLocked = "levelBallLocked";
    public const string LevelBallRing = "levelBallRing";
    public const string RoadLight = "roadLight";
    public const string StageLock = "stageLock";
    public const string LockArrow = "lockArrow";
}
