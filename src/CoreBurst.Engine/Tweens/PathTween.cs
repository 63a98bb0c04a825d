/*
 * Setup stores the waypoints, OnBegin puts the transform's current place in front of them and
 * measures the curve, and Render turns progress into a local or world position on it.
 */
using System.Numerics;
using CoreBurst.Engine.Core;

namespace CoreBurst.Engine.Tweens;

/// <summary>Moves a transform from where it stands through a list of waypoints, at even speed along the path.</summary>
internal sealed class PathTween : TweenCore
{
    private readonly PathCurve curve = new();
    private PathType type;
    private int resolution;
    private bool local;

    internal void Setup(ReadOnlySpan<Vector3> waypoints, PathType pathType, int samplesPerSegment, bool isLocal)
    {
        if (waypoints.IsEmpty) throw new ArgumentException("A path needs at least one waypoint.", nameof(waypoints));
        type = pathType;
        resolution = samplesPerSegment;
        local = isLocal;
        curve.Clear();
        // Holds index 0 for the start point, which is read only when the tween begins.
        curve.Points.Add(default);
        foreach (var waypoint in waypoints) curve.Points.Add(waypoint);
    }

    protected override void OnBegin()
    {
        // Must come before Build, which measures lengths from point 0.
        curve.Points[0] = local ? Transform.LocalPosition : Transform.Position;
        curve.Build(type, resolution);
    }

    protected override void Render(float progress)
    {
        var points = curve.Points;
        // Progress outside 0..1 stops at the end points: 1.05 gives exactly the last waypoint,
        // with no overshoot.
        var place = progress >= 1f ? points[^1] : progress <= 0f ? points[0] : curve.PointAt(progress);
        if (local) Transform.LocalPosition = place;
        else Transform.Position = place;
    }

    protected override void OnReset() => curve.Clear();

    internal override void ReturnToPool() => Manager.PathPool.Return(this);

    private Transform Transform => (Transform)Target!;
}
