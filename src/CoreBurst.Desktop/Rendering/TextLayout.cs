using CoreBurst.Engine.Rendering;
using FontStashSharp;

namespace CoreBurst.Desktop.Rendering;

/// <summary>
/// A text broken into lines for one font size, as <see cref="TextWrapping"/> breaks it for layout.
/// </summary>
internal sealed class TextLayout
{
    public List<TextLine> Lines { get; } = [];
    public float LineHeight { get; private set; }
    public int LastUsedFrame { get; set; }

    /// <param name="wrapWidth">Line width limit in pixels; zero or less lays each paragraph on one line.</param>
    /// <param name="reuse">A layout no longer in use, filled anew instead of making one.</param>
    public static TextLayout Build(string text, SpriteFontBase font, float wrapWidth, TextLayout? reuse = null)
    {
        var layout = reuse ?? new TextLayout();
        layout.Lines.Clear();
        layout.LineHeight = font.LineHeight;
        TextWrapping.Break(text, wrapWidth, piece => font.MeasureString(piece).X, layout.broken);
        foreach (var line in layout.broken)
            layout.Lines.Add(new TextLine(line, line.Length == 0 ? 0f : font.MeasureString(line).X));
        return layout;
    }

    private readonly List<string> broken = [];
}
