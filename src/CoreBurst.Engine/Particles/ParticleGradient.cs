using CoreBurst.Engine.Mathematics;

namespace CoreBurst.Engine.Particles;

/// <summary>A colour (alpha included) running from <see cref="Start"/> at birth to <see cref="End"/> at death; it multiplies the start colour.</summary>
public readonly record struct ParticleGradient(Color Start, Color End)
{
    /// <summary>White throughout, fading from opaque to clear.</summary>
    public static ParticleGradient FadeOut => new(Color.White, Color.White.WithAlpha(0f));

    public Color Evaluate(float age) => Color.Lerp(Start, End, age);
}
