namespace CoreBurst.Engine.Tweens;

/// <summary>How a path tween joins its waypoints.</summary>
public enum PathType
{
    /// <summary>A smooth Catmull-Rom curve through every waypoint.</summary>
    CatmullRom,

    /// <summary>Straight lines from waypoint to waypoint.</summary>
    Linear,
}
