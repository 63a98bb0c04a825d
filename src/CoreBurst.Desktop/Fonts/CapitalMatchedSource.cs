using FontStashSharp.Interfaces;

namespace CoreBurst.Desktop.Fonts;

/// <summary>
/// A fallback face drawn at the size that makes its own Latin capitals as tall as the primary face's. Font systems
/// size each face by its ascent-to-descent span, and a CJK face's span is far taller than a Latin one's, so its
/// glyphs came out about a fifth smaller than the Latin text around them; a CJK face's designer sizes its Hangul
/// and ideographs to sit with its own Latin, so matching the capitals keeps that balance beside the primary face.
/// The line's metrics stay those of the requested size, so a fallback glyph never changes a line's height.
/// </summary>
internal sealed class CapitalMatchedSource(IFontSource inner, float factor) : IFontSource
{
    private const int MeasureSize = 1000;

    /// <summary>How much larger than requested the fallback face is drawn.</summary>
    public float Factor => factor;

    /// <summary>
    /// The size factor that makes <paramref name="fallback"/>'s capital H as tall as <paramref name="primary"/>'s;
    /// 1 when either face lacks the letter.
    /// </summary>
    public static float FactorFor(IFontSource primary, IFontSource fallback)
    {
        var own = CapitalHeight(fallback);
        var wanted = CapitalHeight(primary);
        return own > 0 && wanted > 0 ? wanted / (float)own : 1f;
    }

    private static int CapitalHeight(IFontSource source)
    {
        if (source.GetGlyphId('H') is not { } glyph) return 0;
        source.GetGlyphMetrics(glyph, MeasureSize, out _, out _, out var top, out _, out var bottom);
        return bottom - top;
    }

    private float Scaled(float fontSize) => fontSize * factor;

    public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight) =>
        inner.GetMetricsForSize(fontSize, out ascent, out descent, out lineHeight);

    public int? GetGlyphId(int codepoint) => inner.GetGlyphId(codepoint);

    public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1) =>
        inner.GetGlyphMetrics(glyphId, Scaled(fontSize), out advance, out x0, out y0, out x1, out y1);

    public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride) =>
        inner.RasterizeGlyphBitmap(glyphId, Scaled(fontSize), buffer, startIndex, outWidth, outHeight, outStride);

    public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) =>
        inner.GetGlyphKernAdvance(previousGlyphId, glyphId, Scaled(fontSize));

    public void Dispose() => inner.Dispose();
}
