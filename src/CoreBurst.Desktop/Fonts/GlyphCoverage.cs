using StbTrueTypeSharp;

namespace CoreBurst.Desktop.Fonts;

/// <summary>Which characters one font face has a glyph for, read from its character map.</summary>
internal sealed class GlyphCoverage : IDisposable
{
    private readonly StbTrueType.stbtt_fontinfo? font;

    /// <param name="data">A single face (a collection's face already taken out), as the font systems get it.</param>
    public GlyphCoverage(byte[] data)
    {
        font = StbTrueType.CreateFont(data, 0);
    }

    /// <summary>Whether the face has a glyph for <paramref name="codepoint"/> (a face that could not be read has none).</summary>
    public bool Has(int codepoint) => font is not null && StbTrueType.stbtt_FindGlyphIndex(font, codepoint) != 0;

    public void Dispose() => font?.Dispose();
}
