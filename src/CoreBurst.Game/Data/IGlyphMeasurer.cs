namespace CoreBurst.Game.Data;

/// <summary>The host's measure of how tall a text's drawn glyphs are in a font: their ink, not their line box.</summary>
public interface IGlyphMeasurer
{
    /// <summary>From the top of the highest glyph to the bottom of the lowest, in pixels; 0 when nothing is drawn.</summary>
    float InkHeight(string text, string? fontName, float fontSize);
}
