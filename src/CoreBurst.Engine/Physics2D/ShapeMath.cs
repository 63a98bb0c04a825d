using System.Numerics;

namespace CoreBurst.Engine.Physics2D;

/// <summary>
/// Exact tests between circles and oriented boxes: signed distance, circle sweeps (a box is met as the
/// Minkowski sum of the box and the swept circle, rounded at the corners) and box overlap.
/// Normals are unit vectors on the tested shape's surface pointing towards the circle.
/// </summary>
internal static class ShapeMath
{
    /// <summary>A circle this close to a shape, or closer, counts as touching it.</summary>
    public const float TouchEpsilon = 1e-4f;

    private const float FaceTolerance = 1e-5f;

    /// <summary>
    /// Distance from the circle's edge to the shape (negative when they overlap), with the shape's
    /// surface point nearest the circle's centre and the normal there.
    /// </summary>
    public static float SignedDistance(Vector2 center, float radius, in ColliderShape shape, out Vector2 normal, out Vector2 point)
    {
        if (shape.Kind == ShapeKind.Circle)
        {
            var offset = center - shape.Center;
            var length = offset.Length();
            normal = length > 1e-12f ? offset / length : Vector2.UnitY;
            point = shape.Center + normal * shape.Radius;
            return length - shape.Radius - radius;
        }

        var local = shape.ToLocal(center);
        var half = shape.HalfExtents;
        var clamped = Vector2.Clamp(local, -half, half);
        Vector2 localNormal;
        Vector2 surface;
        float distance;
        if (clamped != local)
        {
            var delta = local - clamped;
            distance = delta.Length();
            localNormal = delta / distance;
            surface = clamped;
        }
        else
        {
            var toSideX = half.X - MathF.Abs(local.X);
            var toSideY = half.Y - MathF.Abs(local.Y);
            if (toSideX <= toSideY)
            {
                var side = local.X < 0f ? -1f : 1f;
                localNormal = new Vector2(side, 0f);
                surface = new Vector2(side * half.X, local.Y);
                distance = -toSideX;
            }
            else
            {
                var side = local.Y < 0f ? -1f : 1f;
                localNormal = new Vector2(0f, side);
                surface = new Vector2(local.X, side * half.Y);
                distance = -toSideY;
            }
        }
        normal = shape.DirectionToWorld(localNormal);
        point = shape.ToWorld(surface);
        return distance - radius;
    }

    /// <summary>
    /// Sweeps a circle from <paramref name="origin"/> along the unit <paramref name="direction"/> up to
    /// <paramref name="maxDistance"/>. A circle that starts overlapping hits at distance 0, unless
    /// <paramref name="skipTouchingAndLeaving"/> is set and it merely touches the shape while moving away.
    /// </summary>
    public static bool CastCircle(
        Vector2 origin, float radius, Vector2 direction, float maxDistance, in ColliderShape shape,
        bool skipTouchingAndLeaving, out ShapeHit hit)
    {
        var signed = SignedDistance(origin, radius, shape, out var normal, out var point);
        if (signed <= 0f)
        {
            if (skipTouchingAndLeaving && signed > -TouchEpsilon && Vector2.Dot(direction, normal) >= 0f)
            {
                hit = default;
                return false;
            }
            hit = new ShapeHit(0f, point, normal);
            return true;
        }

        hit = default;
        if (!(maxDistance > 0f) || direction == Vector2.Zero) return false;
        return shape.Kind == ShapeKind.Circle
            ? SweepAgainstCircle(origin, radius, direction, maxDistance, shape, out hit)
            : SweepAgainstBox(origin, radius, direction, maxDistance, shape, out hit);
    }

    /// <summary>
    /// Whether shape <paramref name="a"/>, moved by <paramref name="deltaA"/> this step, touched shape
    /// <paramref name="b"/>, moved by <paramref name="deltaB"/>, at any moment of the step. The normal points from b towards a.
    /// Two boxes are tested where they ended; every pair that involves a circle is swept.
    /// </summary>
    public static bool Touches(in ColliderShape a, Vector2 deltaA, in ColliderShape b, Vector2 deltaB, out Vector2 point, out Vector2 normal)
    {
        var relative = deltaA - deltaB;
        if (a.Kind == ShapeKind.Circle || b.Kind == ShapeKind.Circle)
        {
            var aMoves = a.Kind == ShapeKind.Circle;
            var mover = aMoves ? a : b;
            var motion = aMoves ? relative : -relative;
            var length = motion.Length();
            var direction = length > 0f ? motion / length : Vector2.Zero;
            if (!CastCircle(mover.Center - motion, mover.Radius, direction, length, aMoves ? b : a, false, out var hit))
            {
                point = normal = default;
                return false;
            }
            point = hit.Point;
            normal = aMoves ? hit.Normal : -hit.Normal;
            return true;
        }
        return BoxesOverlap(a, b, out point, out normal);
    }

    /// <summary>Separating-axis test of two oriented boxes; the normal is the axis of least overlap, from b towards a.</summary>
    public static bool BoxesOverlap(in ColliderShape a, in ColliderShape b, out Vector2 point, out Vector2 normal)
    {
        point = normal = default;
        var between = a.Center - b.Center;
        var least = float.PositiveInfinity;
        Span<Vector2> axes = [a.Axis, a.AxisY, b.Axis, b.AxisY];
        foreach (var axis in axes)
        {
            var reach = Reach(a, axis) + Reach(b, axis);
            var along = Vector2.Dot(between, axis);
            var overlap = reach - MathF.Abs(along);
            if (overlap < 0f) return false;
            if (overlap < least)
            {
                least = overlap;
                normal = along < 0f ? -axis : axis;
            }
        }
        point = b.ToWorld(Vector2.Clamp(b.ToLocal(a.Center), -b.HalfExtents, b.HalfExtents));
        return true;
    }

    /// <summary>Where a ray from <paramref name="origin"/> along a unit direction enters a circle; 0 when it starts inside.</summary>
    public static bool RayCircle(Vector2 origin, Vector2 direction, Vector2 center, float radius, out float distance)
    {
        double mx = origin.X - center.X, my = origin.Y - center.Y;
        var b = mx * direction.X + my * direction.Y;
        var c = mx * mx + my * my - (double)radius * radius;
        distance = 0f;
        if (c > 0 && b > 0) return false;
        var discriminant = b * b - c;
        if (discriminant < 0) return false;
        distance = (float)Math.Max(0.0, -b - Math.Sqrt(discriminant));
        return true;
    }

    /// <summary>Where a ray enters an axis-aligned box centred at the origin; false when it misses or the box lies behind.</summary>
    public static bool RayBox(Vector2 origin, Vector2 direction, Vector2 halfExtents, out float enter, out float exit, out int enterAxis)
    {
        enter = float.NegativeInfinity;
        exit = float.PositiveInfinity;
        enterAxis = -1;
        return Slab(origin.X, direction.X, halfExtents.X, 0, ref enter, ref exit, ref enterAxis)
            && Slab(origin.Y, direction.Y, halfExtents.Y, 1, ref enter, ref exit, ref enterAxis)
            && exit >= 0f;
    }

    private static bool SweepAgainstCircle(Vector2 origin, float radius, Vector2 direction, float maxDistance, in ColliderShape circle, out ShapeHit hit)
    {
        hit = default;
        if (!RayCircle(origin, direction, circle.Center, circle.Radius + radius, out var distance) || distance > maxDistance)
            return false;
        var normal = Vector2.Normalize(origin + direction * distance - circle.Center);
        hit = new ShapeHit(distance, circle.Center + normal * circle.Radius, normal);
        return true;
    }

    private static bool SweepAgainstBox(Vector2 origin, float radius, Vector2 direction, float maxDistance, in ColliderShape box, out ShapeHit hit)
    {
        hit = default;
        var start = box.ToLocal(origin);
        var heading = box.DirectionToLocal(direction);
        var half = box.HalfExtents;
        if (!RayBox(start, heading, half + new Vector2(radius), out var enter, out _, out var axis) || enter > maxDistance)
            return false;

        Vector2 corner;
        if (enter >= 0f)
        {
            var entry = start + heading * enter;
            var onFace = axis == 0 ? MathF.Abs(entry.Y) <= half.Y + FaceTolerance : MathF.Abs(entry.X) <= half.X + FaceTolerance;
            if (onFace)
            {
                var faceNormal = axis == 0 ? new Vector2(heading.X > 0f ? -1f : 1f, 0f) : new Vector2(0f, heading.Y > 0f ? -1f : 1f);
                hit = new ShapeHit(enter, box.ToWorld(entry - faceNormal * radius), box.DirectionToWorld(faceNormal));
                return true;
            }
            corner = new Vector2(MathF.CopySign(half.X, entry.X), MathF.CopySign(half.Y, entry.Y));
        }
        else
        {
            // Starting inside the expanded box but outside the rounded one: in a corner square.
            corner = new Vector2(MathF.CopySign(half.X, start.X), MathF.CopySign(half.Y, start.Y));
        }

        if (!RayCircle(start, heading, corner, radius, out var distance) || distance > maxDistance) return false;
        var offset = start + heading * distance - corner;
        var localNormal = offset.LengthSquared() > 0f ? Vector2.Normalize(offset) : -heading;
        hit = new ShapeHit(distance, box.ToWorld(corner), box.DirectionToWorld(localNormal));
        return true;
    }

    private static bool Slab(float origin, float direction, float half, int axis, ref float enter, ref float exit, ref int enterAxis)
    {
        if (MathF.Abs(direction) < 1e-12f) return MathF.Abs(origin) <= half;
        var inverse = 1f / direction;
        var near = (-half - origin) * inverse;
        var far = (half - origin) * inverse;
        if (near > far) (near, far) = (far, near);
        if (near > enter)
        {
            enter = near;
            enterAxis = axis;
        }
        if (far < exit) exit = far;
        return enter <= exit;
    }

    private static float Reach(in ColliderShape box, Vector2 axis) =>
        box.HalfExtents.X * MathF.Abs(Vector2.Dot(box.Axis, axis)) + box.HalfExtents.Y * MathF.Abs(Vector2.Dot(box.AxisY, axis));
}
