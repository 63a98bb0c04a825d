using System.Numerics;
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Desktop.Fonts;

/// <summary>Measures texts with the fonts they will be drawn in: widest line by line count times line height.</summary>
public sealed class FontTextMeasurer(FontLibrary fonts) : ITextMeasurer
{
    public Vector2 Measure(string text, string? fontName, float fontSize)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0f) return Vector2.Zero;
        var lines = 1;
        foreach (var c in text)
            if (c == '\n') lines++;

        var system = fonts.Get(fontName);
        if (system is null) return new Vector2(text.Length * fontSize * 0.55f, lines * fontSize * 1.2f);
        var font = system.GetFont(fontSize);
        return new Vector2(font.MeasureString(text).X, lines * font.LineHeight);
    }
}
