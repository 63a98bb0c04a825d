using SkiaSharp;

namespace CoreBurst.Art.Bubbles;

/// <summary>
/// The four tones of a ball from its lit side to its rim. Shadows shift in hue (yellow toward
/// amber, green toward teal) rather than only darkening, so they stay rich instead of muddy.
/// </summary>
internal readonly record struct BubbleTones(SKColor Light, SKColor Base, SKColor Shade, SKColor Rim);
