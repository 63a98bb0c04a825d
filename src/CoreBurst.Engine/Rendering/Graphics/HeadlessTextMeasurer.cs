using System.Numerics;

namespace CoreBurst.Engine.Rendering;

/// <summary>
/// Estimates text size without fonts: each character half an em and a bit wide, each line 1.2 em high.
/// Good enough for layout in headless runs; a backend with real fonts replaces it.
/// </summary>
public sealed class HeadlessTextMeasurer : ITextMeasurer
{
    public const float CharacterWidth = 0.55f;
    public const float LineHeight = 1.2f;

    public static HeadlessTextMeasurer Instance { get; } = new();

    public Vector2 Measure(string text, string? fontName, float fontSize)
    {
        if (string.IsNullOrEmpty(text)) return Vector2.Zero;
        var lines = 1;
        var longest = 0;
        var current = 0;
        foreach (var character in text)
        {
            if (character == '\n')
            {
                lines++;
                current = 0;
                continue;
            }
            if (character == '\r') continue;
            current++;
            if (current > longest) longest = current;
        }
        return new Vector2(longest * CharacterWidth * fontSize, lines * LineHeight * fontSize);
    }
}
