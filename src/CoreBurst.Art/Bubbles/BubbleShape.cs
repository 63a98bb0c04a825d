using SkiaSharp;

namespace CoreBurst.Art.Bubbles;

/// <summary>Where the ball sits in a bubble-sized picture: centred, with room around it for its shadow.</summary>
internal readonly record struct BubbleShape(float X, float Y, float Radius)
{
    public static BubbleShape Of(int width, int height) =>
        new(width * 0.5f, height * 0.5f, MathF.Min(width, height) * 0.47f);

    public SKPoint Center => new(X, Y);

    public SKPoint At(float dx, float dy) => new(X + dx * Radius, Y + dy * Radius);

    public SKPath Circle(float scale = 1f)
    {
        var path = new SKPath();
        path.AddCircle(X, Y, Radius * scale);
        return path;
    }
}
