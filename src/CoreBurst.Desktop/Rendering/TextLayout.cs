using FontStashSharp;

namespace CoreBurst.Desktop.Rendering;

/// <summary>
/// A text broken into lines for one font size: at line breaks, and, when wrapping, before the word
/// that would cross the box's width (or after any CJK character, where no spaces separate words).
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
        // Most texts are one line: laid out without splitting them.
        if (!text.Contains('\n') && !text.EndsWith('\r'))
        {
            layout.AddParagraph(font, text, wrapWidth);
            return layout;
        }
        foreach (var rawParagraph in text.Split('\n'))
            layout.AddParagraph(font, rawParagraph.TrimEnd('\r'), wrapWidth);
        return layout;
    }

    private void AddParagraph(SpriteFontBase font, string paragraph, float wrapWidth)
    {
        if (wrapWidth <= 0f || Width(font, paragraph) <= wrapWidth) Add(font, paragraph);
        else Wrap(font, paragraph, wrapWidth);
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
