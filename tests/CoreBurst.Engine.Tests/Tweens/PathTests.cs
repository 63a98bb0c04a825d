/*
 * Drives path tweens through a headless host and reads the transform's position after stepping.
 * The curved test samples each frame, while the linear and local tests look at chosen moments. All
 * three finish by requiring the last waypoint exactly, without a tolerance.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Tweens;

namespace CoreBurst.Engine.Tests.Tweens;

public sealed class PathTests
{
    private readonly HeadlessHost host = new(frameSeconds: 1.0 / 600.0);

    [Fact]
    public void A_curved_path_passes_through_every_waypoint_bends_between_them_and_ends_on_the_last()
    {
        var transform = new GameObject("traveller").Transform;
        Vector3[] waypoints = [new(2f, 0f, 0f), new(2f, 2f, 0f), new(0f, 2f, 1f), new(-1f, 0f, 0f)];
        var tween = transform.DOPath(waypoints, 1f).SetEase(Ease.Linear);

        var closest = new float[waypoints.Length];
        Array.Fill(closest, float.MaxValue);
        var furthestFromChord = 0f;
        // The tween should end after about 600 frames; the cap turns one that never ends into a
        // failed assertion instead of a hang.
        for (var frame = 0; frame < 1000 && tween.IsActive; frame++)
        {
            host.Step();
            var p = transform.Position;
            for (var i = 0; i < waypoints.Length; i++) closest[i] = MathF.Min(closest[i], Vector3.Distance(p, waypoints[i]));
            // The first chord runs along the X axis from the origin to (2, 0, 0), so |Y| is the
            // distance from it. The other conditions leave out samples from later parts of the
            // path.
            if (p.X > 0f && p.X < 2f && p.Y < 1f && p.Z == 0f) furthestFromChord = MathF.Max(furthestFromChord, MathF.Abs(p.Y));
        }

        // The chords add up to about 8.7 units over 600 frames, so a frame covers roughly 0.015
        // units and a sample should fall within 0.02 of each waypoint.
        Assert.All(closest, distance => Assert.True(distance < 0.02f, $"closest approach {distance}"));
        Assert.True(furthestFromChord > 0.05f, "the first segment should curve away from the straight line");
        Assert.False(tween.IsActive);
        Assert.Equal(waypoints[^1], transform.Position);
    }

    [Fact]
    public void A_linear_path_runs_at_even_speed_along_straight_segments()
    {
        var transform = new GameObject("traveller").Transform;
        transform.DOPath([new Vector3(3f, 0f, 0f), new Vector3(3f, 4f, 0f)], 7f, PathType.Linear).SetEase(Ease.Linear);

        // The path is 3 + 4 = 7 units long and takes 7 s, so 3 s reaches the corner and 5 s is 2
        // units up. Giving each segment equal time would leave X near 2.57 here.
        host.StepSeconds(3);
        Assert.Equal(new Vector3(3f, 0f, 0f), transform.Position, new Vector3Tolerance(0.01f));
        host.StepSeconds(2);
        Assert.Equal(new Vector3(3f, 2f, 0f), transform.Position, new Vector3Tolerance(0.01f));
        host.StepSeconds(2);
        Assert.Equal(new Vector3(3f, 4f, 0f), transform.Position);
    }

    [Fact]
    public void A_local_path_moves_the_local_position_under_a_moved_parent()
    {
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10f, 10f, 0f);
        var child = new GameObject("child").Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.DOLocalPath([new Vector3(1f, 0f, 0f), new Vector3(1f, 1f, 0f)], 0.5f);

        host.StepSeconds(0.5);

        Assert.Equal(new Vector3(1f, 1f, 0f), child.LocalPosition);
    }
}
