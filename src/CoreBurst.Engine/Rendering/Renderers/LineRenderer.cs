/*
 * Turns a list of points into one quad per segment at each draw. Draw brings the points to world
 * space, sums the distance along them, gets a sideways offset for each point from JoinOffset, and
 * builds the quads from points plus and minus offsets. The positions array holds the points
 * between draws; the other three are scratch space that Draw refills, and all four grow together.
 */
using System.Numerics;
using CoreBurst.Engine.Mathematics;

namespace CoreBurst.Engine.Rendering;

/// <summary>
/// A polyline of solid-colour quads with mitred joins. Width and colour run from the start values at
/// the first point to the end values at the last, by distance along the line.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private const float MiterLimit = 2f;

    private Vector3[] positions = new Vector3[4];
    private Vector2[] world = new Vector2[4];
    private Vector2[] offsets = new Vector2[4];
    private float[] distances = new float[4];

    public int PositionCount
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            EnsureCapacity(value);
            // The arrays never shrink, so lowering the count keeps the points beyond it and
            // raising it again brings them back.
            field = value;
        }
    }

    /// <summary>When false, positions are in the object's local space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public bool Loop { get; set; }

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Sets both widths.</summary>
    public float Width
    {
        set => StartWidth = EndWidth = value;
    }

    /// <summary>Sets both colours.</summary>
    public Color Color
    {
        set => StartColor = EndColor = value;
    }

    public Vector3 GetPosition(int index)
    {
        // The cast turns a negative index into a huge one, so one comparison rejects both ends.
        // The array is longer than the count and would let a stale index through.
        if ((uint)index >= (uint)PositionCount) throw new ArgumentOutOfRangeException(nameof(index));
        return positions[index];
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)PositionCount) throw new ArgumentOutOfRangeException(nameof(index));
        positions[index] = position;
    }

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        // Setting the count first grows the array, so the copy has room.
        PositionCount = points.Length;
        points.CopyTo(positions);
    }

    protected internal override void Draw(DrawContext context)
    {
        var count = PositionCount;
        if (count < 2) return;
        for (var i = 0; i < count; i++)
            world[i] = (UseWorldSpace ? positions[i] : Transform.TransformPoint(positions[i])).XY();

        // Two points stay open even when looped, as closing them would draw the same segment
        // twice.
        var closed = Loop && count > 2;
        var segments = closed ? count : count - 1;
        distances[0] = 0f;
        for (var i = 1; i <= segments; i++)
            distances[i] = distances[i - 1] + Vector2.Distance(world[i - 1], world[i % count]);
        var total = distances[segments];
        // With all points in one place there is nothing to draw, and the divisions by total below
        // would fail.
        if (total <= 0f) return;

        // Half the width goes to each side. It is applied in world space, so the object's scale
        // moves local points without thickening the line.
        for (var i = 0; i < count; i++)
            offsets[i] = JoinOffset(i, count, closed) * (0.5f * MathUtil.LerpUnclamped(StartWidth, EndWidth, distances[i] / total));

        var worldToView = context.WorldToView;
        for (var s = 0; s < segments; s++)
        {
            var a = s;
            var b = (s + 1) % count;
            var endOffset = offsets[b];
            // The closing segment ends at point 0, whose stored offset has the start width; the
            // line's end needs the end width there.
            if (closed && b == 0)
                endOffset = JoinOffset(0, count, closed) * (0.5f * EndWidth);
            ref var command = ref context.Add(DrawCommandKind.Quad);
            command.P0 = Vector2.Transform(world[a] + offsets[a], worldToView);
            command.P1 = Vector2.Transform(world[b] + endOffset, worldToView);
            command.P2 = Vector2.Transform(world[b] - endOffset, worldToView);
            command.P3 = Vector2.Transform(world[a] - offsets[a], worldToView);
            command.Uv1 = new Vector2(1f, 0f);
            command.Uv2 = Vector2.One;
            command.Uv3 = new Vector2(0f, 1f);
            var from = Color.LerpUnclamped(StartColor, EndColor, distances[s] / total);
            var to = Color.LerpUnclamped(StartColor, EndColor, distances[s + 1] / total);
            command.C0 = command.C3 = from;
            command.C1 = command.C2 = to;
        }
    }

    /// <summary>The unit-width offset from point i to the line's left edge, mitred between its two segments.</summary>
    private Vector2 JoinOffset(int i, int count, bool closed)
    {
        var hasPrevious = closed || i > 0;
        var hasNext = closed || i < count - 1;
        var incoming = hasPrevious ? Normal(world[(i - 1 + count) % count], world[i]) : Vector2.Zero;
        var outgoing = hasNext ? Normal(world[i], world[(i + 1) % count]) : Vector2.Zero;
        // A zero normal means an open end or a neighbour at the same spot, so the other segment
        // alone sets the direction.
        if (incoming == Vector2.Zero) return outgoing;
        if (outgoing == Vector2.Zero) return incoming;
        var sum = incoming + outgoing;
        // The line doubles straight back: the normals cancel and their sum cannot be normalized.
        if (sum.LengthSquared() < 1e-8f) return outgoing;
        var miter = Vector2.Normalize(sum);
        // Lengthening the mitre keeps the width even through a bend. A right-angle turn has a dot
        // of about 0.71 and a scale of 1.41; turns sharper than 120 degrees stay at 2, so spikes
        // do not form.
        var scale = 1f / MathF.Max(Vector2.Dot(miter, outgoing), 1f / MiterLimit);
        return miter * scale;
    }

    private static Vector2 Normal(Vector2 from, Vector2 to)
    {
        var direction = to - from;
        var length = direction.Length();
        // A quarter turn to the left: a segment along (1, 0) gives (0, 1).
        return length < 1e-6f ? Vector2.Zero : new Vector2(-direction.Y, direction.X) / length;
    }

    private void EnsureCapacity(int count)
    {
        // One spare slot: a closed line measures back to its first point.
        if (count + 1 <= distances.Length) return;
        // At least doubling keeps point-by-point growth cheap: a count of 4 needs 5 slots and gets
        // 8.
        var size = Math.Max(count + 1, distances.Length * 2);
        Array.Resize(ref positions, size);
        Array.Resize(ref world, size);
        Array.Resize(ref offsets, size);
        Array.Resize(ref distances, size);
    }
}
