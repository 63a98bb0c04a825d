namespace CoreBurst.Art;

/// <summary>
/// Pixel density shared by every sprite. Pictures are drawn at twice the density of a
/// 100-pixels-per-unit layout, so a 128-pixel bubble spans 64 layout units (one cell pitch of
/// the board) at native size and 0.64 world units when shown as a world sprite.
/// </summary>
public static class ArtMetrics
{
    public const float PixelsPerUnit = 200f;

    public const int BubblePixels = 128;
}
