using System.Numerics;

namespace CoreBurst.Engine.Physics2D;

/// <summary>Where a swept circle first meets a shape: distance along the sweep, point on the shape, its outward normal.</summary>
internal readonly record struct ShapeHit(float Distance, Vector2 Point, Vector2 Normal);
