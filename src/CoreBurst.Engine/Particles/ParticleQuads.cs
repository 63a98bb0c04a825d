/*
 * Walks the live particles in order and adds a quad to the draw context for each that would show.
 * Colour and size are worked out from the age on each call, leaving the particles unaltered. The
 * caller must pick toView to match the space of the particle positions.
 */
using System.Numerics;
using CoreBurst.Engine.Animation;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Engine.Particles;

/// <summary>Turns live particles into turned, tinted sprite quads.</summary>
internal static class ParticleQuads
{
    public static void Add(DrawContext context, in Matrix3x2 toView, ReadOnlySpan<Particle> particles, Sprite? sprite,
        DrawBlend blend, ParticleGradient? colorOverLifetime, AnimationCurve? sizeOverLifetime)
    {
        var aspect = sprite is { Width: > 0 } ? sprite.Height / (float)sprite.Width : 1f;
        var alpha = context.Alpha;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var particle = ref particles[i];
            // Age as a fraction of lifetime feeds both the gradient and the size curve; a zero
            // lifetime counts as fully aged, which avoids dividing by zero.
            var life = particle.Lifetime > 0f ? particle.Age / particle.Lifetime : 1f;
            var color = colorOverLifetime is { } gradient ? particle.Color * gradient.Evaluate(life) : particle.Color;
            color = color with { A = color.A * alpha };
            var size = sizeOverLifetime is null ? particle.Size : particle.Size * sizeOverLifetime.Evaluate(life);
            if (color.A <= 0f || size <= 0f) continue;

            var (sin, cos) = MathF.SinCos(particle.Rotation * MathUtil.Deg2Rad);
            var halfWidth = size * 0.5f;
            var right = new Vector2(cos, sin) * halfWidth;
            var up = new Vector2(-sin, cos) * (halfWidth * aspect);
            var center = particle.Position;
            // Corners run top left, top right, bottom right, bottom left, paired in order with the
            // texture corners, so both lists must be reordered together.
            ref var command = ref context.AddQuad(toView,
                center - right + up, center + right + up, center + right - up, center - right - up,
                Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY,
                color, sprite);
            command.Blend = blend;
        }
    }
}
