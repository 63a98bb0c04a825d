using System.Numerics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.Data;

namespace CoreBurst.Desktop.Fonts;

/// <summary>
/// Measures texts with the fonts they will be drawn in: their box (widest line by line count times line height)
/// and the height of their drawn glyphs.
/// </summary>
public sealed class FontTextMeasurer(FontLibrary fonts) : ITextMeasurer, IGlyphMeasurer
{
    public Vector2 Measure(string text, string? fontName, float fontSize)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0f) return Vector2.Zero;
        var lines = 1;
        foreach (var c in text)
            if (c == '\n') lines++;

        var system = fonts.Get(fontName, text);
        if (system is null) return new Vector2(text.Length * fontSize * 0.55f, lines * fontSize * 1.2f);
        var font = system.GetFont(fontSize);
        return new Vector2(font.MeasureString(text).X, lines * font.LineHeight);
    }

    public float InkHeight(string text, string? fontName, float fontSize)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0f || fonts.Get(fontName, text) is not { } system) return 0f;
        var top = int.MaxValue;
        var bottom = int.MinValue;
        foreach (var glyph in system.GetFont(fontSize).GetGlyphs(text, Vector2.Zero))
        {
            if (glyph.Bounds.Height <= 0) continue;
            top = Math.Min(top, glyph.Bounds.Top);
            bottom = Math.Max(bottom, glyph.Bounds.Bottom);
        }
        return bottom > top ? bottom - top : 0f;
    }
}
