/*
 * Holds the colour sets that ButtonPainter fills its layers with, outline first, then lip, then
 * the face gradient.
 */
using SkiaSharp;

namespace CoreBurst.Art.Interface;

/// <summary>Face gradient top and bottom, the thick lower lip, and the outline of a button.</summary>
internal readonly record struct ButtonTones(SKColor Top, SKColor Bottom, SKColor Lip, SKColor Outline)
{
    /// <summary>
    /// The four arguments share one type, so the compiler will not catch a swapped pair. In these
    /// presets the tones darken from first to last, as with the red values 255, 220, 164 and 84
    /// here, which is what makes the lip look shaded.
    /// </summary>
    public static readonly ButtonTones Neutral = new(new SKColor(255, 255, 255), new SKColor(220, 224, 234), new SKColor(164, 170, 186), new SKColor(84, 90, 108));
    public static readonly ButtonTones Green = new(new SKColor(150, 238, 96), new SKColor(46, 176, 42), new SKColor(22, 112, 30), new SKColor(10, 62, 20));
    public static readonly ButtonTones Blue = new(new SKColor(120, 204, 255), new SKColor(30, 118, 232), new SKColor(14, 66, 160), new SKColor(8, 36, 98));
    public static readonly ButtonTones Orange = new(new SKColor(255, 216, 104), new SKColor(255, 138, 20), new SKColor(192, 78, 0), new SKColor(108, 42, 0));
    public static readonly ButtonTones Red = new(new SKColor(255, 136, 136), new SKColor(226, 40, 52), new SKColor(140, 10, 32), new SKColor(78, 0, 20));
}
