using System.Numerics;
using CoreBurst.Engine.Core;

namespace CoreBurst.Engine.Tweens;

/// <summary>
/// Moves a transform from where it stands through waypoints at even speed along the path, ending
/// exactly on the last one. <c>resolution</c> is the number of samples per segment used to measure a curve.
/// </summary>
public static class PathTweenExtensions
{
    public static Tween DOPath(this Transform transform, ReadOnlySpan<Vector3> waypoints, float duration,
        PathType pathType = PathType.CatmullRom, int resolution = 10) =>
        Make(transform, waypoints, duration, pathType, resolution, isLocal: false);

    public static Tween DOLocalPath(this Transform transform, ReadOnlySpan<Vector3> waypoints, float duration,
        PathType pathType = PathType.CatmullRom, int resolution = 10) =>
        Make(transform, waypoints, duration, pathType, resolution, isLocal: true);

    private static Tween Make(Transform transform, ReadOnlySpan<Vector3> waypoints, float duration,
        PathType pathType, int resolution, bool isLocal)
    {
        if (waypoints.IsEmpty) throw new ArgumentException("A path needs at least one waypoint.", nameof(waypoints));
        var manager = transform.GameObject.Runtime.Tweens;
        var tween = manager.Create(manager.PathPool, transform.GameObject, transform, duration, manager.DefaultEase);
        tween.Setup(waypoints, pathType, resolution, isLocal);
        return new Tween(tween);
    }
}
