using CoreBurst.Art.Rendering;
using SkiaSharp;

namespace CoreBurst.Art.Bubbles;

/// <summary>
/// Body colours of the marked bubbles: picked so that every pair stays well apart in lightness or hue even for
/// players who tell red from green, or blue from yellow, poorly. Each colour keeps its name's hue family.
/// </summary>
internal static class MarkedPalette
{
    public static SKColor BaseOf(string colorName) => colorName switch
    {
        "Red" => new SKColor(173, 54, 40),
        "Orange" => new SKColor(229, 124, 4),
        "Yellow" => new SKColor(255, 255, 26),
        "Green" => new SKColor(40, 198, 155),
        "Blue" => new SKColor(40, 81, 187),
        "Purple" => new SKColor(164, 157, 201),
        _ => throw new ArgumentOutOfRangeException(nameof(colorName), colorName, "Not a playable bubble colour."),
    };

    public static BubbleTones Of(string colorName)
    {
        var body = BaseOf(colorName);
        return new BubbleTones(Tone.Lighten(body, 0.5f), body, Tone.Darken(body, 0.35f), Tone.Darken(body, 0.62f));
    }
}
