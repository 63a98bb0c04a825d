/*
 * Blends colours channel by channel, without premultiplying; the other helpers build on the mix or
 * on replacing alpha.
 */
using SkiaSharp;

namespace CoreBurst.Art.Rendering;

/// <summary>Colour arithmetic for shading: mixing, lightening, darkening, alpha.</summary>
internal static class Tone
{
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        Lerp(a.Red, b.Red, t),
        Lerp(a.Green, b.Green, t),
        Lerp(a.Blue, b.Blue, t),
        Lerp(a.Alpha, b.Alpha, t));

    /// <summary>
    /// White takes the colour's own alpha, so mixing leaves opacity unchanged.
    /// </summary>
    public static SKColor Lighten(SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);

    public static SKColor Darken(SKColor c, float t) => Mix(c, SKColors.Black.WithAlpha(c.Alpha), t);

    /// <summary>
    /// Replaces the existing alpha rather than scaling it; 0.5 becomes 128.
    /// </summary>
    public static SKColor Alpha(SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(MathF.Round(alpha * 255f), 0, 255));

    public static SKColor White(float alpha) => Alpha(SKColors.White, alpha);

    public static SKColor Black(float alpha) => Alpha(SKColors.Black, alpha);

    /// <summary>
    /// The subtraction is done in int, so falling channels work: 200 to 100 at 0.25 gives 175.
    /// </summary>
    private static byte Lerp(byte a, byte b, float t) =>
        (byte)Math.Clamp(MathF.Round(a + (b - a) * t), 0, 255);
}
