/*
 * Gives each new particle a start position and a unit direction, which the particle system scales
 * by speed and, for world space, transforms. The number of random draws depends on the case, so
 * adding or dropping one changes what a given seed produces.
 */
using System.Numerics;
using CoreBurst.Engine.Mathematics;

namespace CoreBurst.Engine.Particles;

/// <summary>Where particles are born and which way they start moving, in the system's own space.</summary>
public readonly record struct ParticleShape(ParticleShapeKind Kind, float Radius = 0f, float Angle = 0f, bool FromEdge = false)
{
    public static ParticleShape Point => new(ParticleShapeKind.Point);

    public static ParticleShape Circle(float radius, bool fromEdge = false) => new(ParticleShapeKind.Circle, radius, 0f, fromEdge);

    /// <summary>A cone around the up axis; <paramref name="angle"/> is the half-angle in degrees.</summary>
    public static ParticleShape Cone(float angle, float radius = 0f) => new(ParticleShapeKind.Cone, radius, angle);

    internal void Sample(ref ParticleRandom random, out Vector2 position, out Vector2 direction)
    {
        switch (Kind)
        {
            case ParticleShapeKind.Circle:
            {
                direction = random.OnUnitCircle();
                // The square root spreads births evenly over the disc's area: a draw of 0.25 lands
                // at half the radius, which encloses a quarter of the area.
                var distance = FromEdge ? Radius : Radius * MathF.Sqrt(random.NextFloat());
                position = direction * distance;
                break;
            }
            case ParticleShapeKind.Cone:
            {
                // Maps the draw to either side of straight up: 0.75 with an angle of 25 gives 12.5
                // degrees, a lean to the left.
                var spread = (random.NextFloat() * 2f - 1f) * Angle * MathUtil.Deg2Rad;
                var (sin, cos) = MathF.SinCos(spread);
                direction = new Vector2(-sin, cos);
                position = new Vector2((random.NextFloat() * 2f - 1f) * Radius, 0f);
                break;
            }
            default:
                direction = random.OnUnitCircle();
                position = Vector2.Zero;
                break;
        }
    }
}
