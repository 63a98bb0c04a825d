using System.Numerics;

namespace CoreBurst.Engine.Rendering;

/// <summary>
/// What is known of a picture before it is drawn: pixel size, pivot (0..1, from the bottom left),
/// pixels per world unit, and the 9-slice border in pixels (left, bottom, right, top; zero for none).
/// </summary>
public readonly record struct SpriteInfo(int Width, int Height, Vector2 Pivot, float PixelsPerUnit, Vector4 Border)
{
    public static SpriteInfo Centered(int width, int height, float pixelsPerUnit = 100f) =>
        new(width, height, new Vector2(0.5f, 0.5f), pixelsPerUnit, Vector4.Zero);
}
