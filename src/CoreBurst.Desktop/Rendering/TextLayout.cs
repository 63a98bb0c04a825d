using FontStashSharp;

namespace CoreBurst.Desktop.Rendering;

/// <summary>
/// A text broken into lines for one font size: at line breaks, and, when wrapping, before the word
/// that would cross the box's width (or after any CJK character, where no spaces separate words).
/// </summary>
internal sealed class TextLayout
{
    private TextLayout(float lineHeight) => LineHeight = lineHeight;

    public List<TextLine> Lines { get; } = [];
    public float LineHeight { get; }
    public int LastUsedFrame { get; set; }

    /// <param name="wrapWidth">Line width limit in pixels; zero or less lays each paragraph on one line.</param>
    public static TextLayout Build(string text, SpriteFontBase font, float wrapWidth)
    {
        var layout = new TextLayout(font.LineHeight);
        foreach (var rawParagraph in text.Split('\n'))
        {
            var paragraph = rawParagraph.TrimEnd('\r');
            if (wrapWidth <= 0f || Width(font, paragraph) <= wrapWidth) layout.Add(font, paragraph);
            else layout.Wrap(font, paragraph, wrapWidth);
        }
        return layout;
    }

    private void Wrap(SpriteFontBase font, string paragraph, float wrapWidth)
    {
        var start = 0;
        while (start < paragraph.Length)
        {
            var end = start;
            var lineEnd = -1;
            while (end < paragraph.Length)
            {
                var next = end + (char.IsHighSurrogate(paragraph[end]) && end + 1 < paragraph.Length ? 2 : 1);
                if (end > start && Width(font, paragraph[start..next]) > wrapWidth) break;
                if (paragraph[end] == ' ') lineEnd = end;
                else if (BreaksAfter(paragraph[end])) lineEnd = next;
                end = next;
            }

            if (end >= paragraph.Length)
            {
                Add(font, paragraph[start..].TrimEnd());
                return;
            }

            if (paragraph[end] == ' ') lineEnd = end;
            else if (lineEnd <= start) lineEnd = end;
            Add(font, paragraph[start..lineEnd].TrimEnd());
            start = lineEnd;
            while (start < paragraph.Length && paragraph[start] == ' ') start++;
        }
    }

    private void Add(SpriteFontBase font, string line) => Lines.Add(new TextLine(line, Width(font, line)));

    private static float Width(SpriteFontBase font, string text) => text.Length == 0 ? 0f : font.MeasureString(text).X;

    private static bool BreaksAfter(char c) =>
        c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';
}
