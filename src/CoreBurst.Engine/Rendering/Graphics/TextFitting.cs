using System.Numerics;

namespace CoreBurst.Engine.Rendering;

/// <summary>
/// How large a text stands when laid out in a box, and the largest font size between a minimum and the set size
/// at which it fits the box: every line within the width, all lines within the height.
/// </summary>
public static class TextFitting
{
    /// <summary>Room kept at the box's sides, since a backend rasterizes at whole pixel sizes that measure a little wider.</summary>
    public const float WidthMargin = 0.96f;

    /// <summary>Widest line and total height of the text at one size, wrapped at <paramref name="wrapWidth"/> when it is above zero.</summary>
    public static Vector2 LaidOutSize(ITextMeasurer measurer, string text, string? fontName, float fontSize, float wrapWidth, float lineSpacing)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0f) return Vector2.Zero;
        // One line list and one width function per engine: a label refitted each time its text changes makes nothing,
        // and what one engine's texts grew the list to is not carried into another engine on the same thread.
        var at = EngineRuntime.HasCurrent ? EngineRuntime.Current.Owned<LineMeasure>() : new LineMeasure();
        at.Measurer = measurer;
        at.FontName = fontName;
        at.FontSize = fontSize;
        var lines = at.Lines;
        TextWrapping.Break(text, wrapWidth, at.Width, lines);
        var widest = 0f;
        foreach (var line in lines)
            if (line.Length > 0) widest = MathF.Max(widest, measurer.Measure(line, fontName, fontSize).X);
        var lineHeight = measurer.Measure("Ag", fontName, fontSize).Y;
        var count = lines.Count;
        lines.Clear();
        at.Measurer = null;
        return new Vector2(widest, count * lineHeight * (lineSpacing > 0f ? lineSpacing : 1f));
    }

    private sealed class LineMeasure
    {
        public LineMeasure() => Width = piece => Measurer!.Measure(piece, FontName, FontSize).X;

        public ITextMeasurer? Measurer { get; set; }
        public string? FontName { get; set; }
        public float FontSize { get; set; }
        public List<string> Lines { get; } = [];
        public Func<string, float> Width { get; }
    }

    /// <summary>Whether the text at this size stands inside the box.</summary>
    public static bool Fits(ITextMeasurer measurer, string text, string? fontName, float fontSize, Vector2 box, bool wrap, float lineSpacing)
    {
        var room = box.X * WidthMargin;
        var size = LaidOutSize(measurer, text, fontName, fontSize, wrap ? room : 0f, lineSpacing);
        return size.X <= room && size.Y <= box.Y;
    }

    /// <summary>
    /// The largest whole size from <paramref name="maxSize"/> down to <paramref name="minSize"/> at which the text fits
    /// the box; the minimum when even that does not fit.
    /// </summary>
    public static float BestFitSize(ITextMeasurer measurer, string text, string? fontName, float maxSize, float minSize, Vector2 box, bool wrap, float lineSpacing)
    {
        if (string.IsNullOrEmpty(text) || box.X <= 0f || box.Y <= 0f) return maxSize;
        if (Fits(measurer, text, fontName, maxSize, box, wrap, lineSpacing)) return maxSize;
        int low = Math.Max(1, (int)MathF.Ceiling(minSize));
        int high = (int)MathF.Floor(maxSize);
        if (high <= low) return low;
        // Wrapped texts grow taller as they shrink less, so the fit is searched for by halving.
        int best = low;
        while (low <= high)
        {
            int mid = (low + high) / 2;
            if (Fits(measurer, text, fontName, mid, box, wrap, lineSpacing))
            {
                best = mid;
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }
        return best;
    }
}
