namespace CoreBurst.Engine.Rendering;

/// <summary>
/// Breaks a text into lines: at line breaks, and, when a width is given, before the word that would cross it
/// (or after any CJK character, where no spaces separate words). A single word wider than the width stands on
/// a line of its own, broken where it must be. Layout and drawing share it, so a text measured to fit is drawn as measured.
/// </summary>
public static class TextWrapping
{
    /// <param name="wrapWidth">Line width limit; zero or less lays each paragraph on one line.</param>
    /// <param name="width">The width of a piece of text in the font it is drawn in.</param>
    public static void Break(string text, float wrapWidth, Func<string, float> width, List<string> lines)
    {
        lines.Clear();
        // Most texts are one line: laid out without splitting them.
        if (!text.Contains('\n') && !text.EndsWith('\r'))
        {
            AddParagraph(text, wrapWidth, width, lines);
            return;
        }
        foreach (var rawParagraph in text.Split('\n'))
            AddParagraph(rawParagraph.TrimEnd('\r'), wrapWidth, width, lines);
    }

    private static void AddParagraph(string paragraph, float wrapWidth, Func<string, float> width, List<string> lines)
    {
        if (wrapWidth <= 0f || Width(paragraph, width) <= wrapWidth) lines.Add(paragraph);
        else Wrap(paragraph, wrapWidth, width, lines);
    }

    private static void Wrap(string paragraph, float wrapWidth, Func<string, float> width, List<string> lines)
    {
        var start = 0;
        while (start < paragraph.Length)
        {
            var end = start;
            var lineEnd = -1;
            while (end < paragraph.Length)
            {
                var next = end + (char.IsHighSurrogate(paragraph[end]) && end + 1 < paragraph.Length ? 2 : 1);
                if (end > start && Width(paragraph[start..next], width) > wrapWidth) break;
                if (paragraph[end] == ' ') lineEnd = end;
                else if (BreaksAfter(paragraph[end])) lineEnd = next;
                end = next;
            }

            if (end >= paragraph.Length)
            {
                lines.Add(paragraph[start..].TrimEnd());
                return;
            }

            if (paragraph[end] == ' ') lineEnd = end;
            else if (lineEnd <= start) lineEnd = end;
            lines.Add(paragraph[start..lineEnd].TrimEnd());
            start = lineEnd;
            while (start < paragraph.Length && paragraph[start] == ' ') start++;
        }
    }

    private static float Width(string text, Func<string, float> width) => text.Length == 0 ? 0f : width(text);

    private static bool BreaksAfter(char c) =>
        c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';
}
