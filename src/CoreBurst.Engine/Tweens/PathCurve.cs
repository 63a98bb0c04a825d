using System.Numerics;

namespace CoreBurst.Engine.Tweens;

/// <summary>
/// A path through points, walked at even speed: a table of lengths sampled along each segment
/// maps a fraction of the whole length to a place on the curve. Segment ends fall on samples, so
/// the path passes exactly through every point. Lists are kept between uses.
/// </summary>
internal sealed class PathCurve
{
    private readonly List<Vector3> points = [];
    private readonly List<float> lengths = [];
    private PathType type;
    private int resolution;

    public List<Vector3> Points => points;

    public float Length => lengths.Count > 0 ? lengths[^1] : 0f;

    public void Clear()
    {
        points.Clear();
        lengths.Clear();
    }

    /// <summary>Measures the path; <paramref name="samplesPerSegment"/> samples per segment for curves.</summary>
    public void Build(PathType pathType, int samplesPerSegment)
    {
        type = pathType;
        resolution = pathType == PathType.Linear ? 1 : Math.Max(1, samplesPerSegment);
        lengths.Clear();
        lengths.Add(0f);
        var segmentCount = points.Count - 1;
        var previous = points[0];
        var total = 0f;
        for (var segment = 0; segment < segmentCount; segment++)
        {
            for (var step = 1; step <= resolution; step++)
            {
                var next = SegmentPoint(segment, step / (float)resolution);
                total += Vector3.Distance(previous, next);
                lengths.Add(total);
                previous = next;
            }
        }
    }

    /// <summary>The place at <paramref name="fraction"/> (0..1) of the path's length.</summary>
    public Vector3 PointAt(float fraction)
    {
        var total = Length;
        if (points.Count < 2 || total <= 0f) return points[^1];
        var distance = Math.Clamp(fraction, 0f, 1f) * total;

        var lo = 0;
        var hi = lengths.Count - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (lengths[mid] <= distance) lo = mid;
            else hi = mid;
        }
        var span = lengths[hi] - lengths[lo];
        var within = span > 0f ? (distance - lengths[lo]) / span : 0f;
        var sample = lo + within;
        var segment = Math.Min((int)(sample / resolution), points.Count - 2);
        return SegmentPoint(segment, sample / resolution - segment);
    }

    private Vector3 SegmentPoint(int segment, float u)
    {
        var p1 = points[segment];
        var p2 = points[segment + 1];
        if (u <= 0f) return p1;
        if (u >= 1f) return p2;
        if (type == PathType.Linear) return Vector3.Lerp(p1, p2, u);

        // Beyond the ends the curve continues the first and last segment in a straight line.
        var p0 = segment > 0 ? points[segment - 1] : 2f * p1 - p2;
        var p3 = segment + 2 < points.Count ? points[segment + 2] : 2f * p2 - p1;
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * (2f * p1
            + (p2 - p0) * u
            + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2
            + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }
}
