/*
 * Turns a bubble colour's name into the four fixed tones that the shading layers use, given in the
 * order light, base, shade, rim.
 */
using SkiaSharp;

namespace CoreBurst.Art.Bubbles;

/// <summary>Tones of the playable bubbles, chosen to stay apart in hue and brightness.</summary>
internal static class BubblePalette
{
    /// <summary>
    /// Names match exactly, including case, so "red" throws just as an unknown name does. "Random"
    /// throws too, because the rainbow bubble is painted without a tone set. A new colour also
    /// needs an entry in MarkedPalette and a symbol in BubbleSymbolPainter.
    /// </summary>
    public static BubbleTones Of(string colorName) => colorName switch
    {
        "Red" => new(new SKColor(255, 150, 150), new SKColor(232, 36, 52), new SKColor(150, 8, 40), new SKColor(88, 0, 26)),
        "Orange" => new(new SKColor(255, 214, 130), new SKColor(255, 134, 18), new SKColor(206, 70, 0), new SKColor(120, 38, 0)),
        "Yellow" => new(new SKColor(255, 252, 196), new SKColor(255, 214, 26), new SKColor(228, 140, 0), new SKColor(140, 78, 0)),
        "Green" => new(new SKColor(196, 255, 150), new SKColor(56, 198, 60), new SKColor(8, 122, 48), new SKColor(0, 68, 34)),
        "Blue" => new(new SKColor(156, 218, 255), new SKColor(32, 126, 242), new SKColor(12, 58, 172), new SKColor(6, 28, 100)),
        "Purple" => new(new SKColor(232, 176, 255), new SKColor(154, 60, 224), new SKColor(86, 20, 152), new SKColor(48, 6, 90)),
        _ => throw new ArgumentOutOfRangeException(nameof(colorName), colorName, "Not a playable bubble colour."),
    };
}
