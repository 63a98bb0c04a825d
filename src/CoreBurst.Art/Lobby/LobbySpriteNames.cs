namespace CoreBurst.Art;

/// <summary>Names of the lobby's pictures: the road, its level balls, lights and locks.</summary>
public static class LobbySpriteNames
{
    /// <summary>A night sky over soft hills, filling the lobby's window.</summary>
    public const string LobbyBackground = "lobbyBackground";

    /// <summary>One row of the winding road: five stops left to right, the bend down on the left and up on the right. Mirror it for the rows that run back.</summary>
    public const string RoadRow = "roadRow";

    /// <summary>The straight road that comes up from below the window into the first row's bend, drawn behind that row.</summary>
    public const string RoadFoot = "roadFoot";

    public const string LevelBallClear = "levelBallClear";
    public const string LevelBallOpen = "levelBallOpen";
    public const string LevelBallLocked = "levelBallLocked";

    /// <summary>A bright ring that pulses behind the next level to play.</summary>
    public const string LevelBallRing = "levelBallRing";

    /// <summary>A small lamp along the road; lit when the level before it is cleared.</summary>
    public const string RoadLight = "roadLight";

    /// <summary>A golden padlock on a bar across the road.</summary>
    public const string StageLock = "stageLock";

    /// <summary>A white arrow pointing down; tint it.</summary>
    public const string LockArrow = "lockArrow";

    /// <summary>The road's geometry the pictures are drawn for, in canvas units.</summary>
    public const int RowWidth = 720;
    public const int RowHeight = 260;
    public const int BallSize = 112;
    public const int FootWidth = 100;
    public const int FootLength = 600;
}
