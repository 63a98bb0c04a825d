/*
 * Checks how TextLayout splits text into lines and measures them, with real fonts instead of fixed
 * numbers. The constructor loads one face at size 20, and the wrapping tests derive their limits
 * from that same font through Width, so the expected breaks follow the font's own metrics. xUnit
 * builds a new instance for each test, so a face added in one test does not reach the others.
 */
using CoreBurst.Desktop.Fonts;
using CoreBurst.Desktop.Rendering;
using CoreBurst.Desktop.Tests.Fonts;
using FontStashSharp;

namespace CoreBurst.Desktop.Tests.Rendering;

public sealed class TextLayoutTests : IDisposable
{
    private readonly FontSystem fonts = new();
    private readonly SpriteFontBase font;

    public TextLayoutTests()
    {
        fonts.AddFont(File.ReadAllBytes(TestFonts.Regular));
        font = fonts.GetFont(20);
    }

    public void Dispose() => fonts.Dispose();

    private string[] Lines(string text, float wrapWidth) => TextLayout.Build(text, font, wrapWidth).Lines.Select(l => l.Text).ToArray();

    private float Width(string text) => font.MeasureString(text).X;

    [Fact]
    public void A_layout_no_longer_in_use_is_filled_anew()
    {
        var old = TextLayout.Build("first\nsecond", font, 0f);

        // The two old lines must be gone after the refill, and the trailing carriage return must
        // count neither in the text nor in the width.
        var reused = TextLayout.Build("one line\r", font, 0f, reuse: old);

        Assert.Same(old, reused);
        Assert.Equal(["one line"], reused.Lines.Select(l => l.Text));
        Assert.Equal(Width("one line"), reused.Lines[0].Width, 3);
    }

    [Fact]
    public void Without_wrapping_only_line_breaks_start_new_lines()
    {
        Assert.Equal(["one two three", "", "four"], Lines("one two three\r\n\nfour", 0f));
    }

    [Fact]
    public void Wrapping_breaks_before_the_word_that_would_cross_the_width()
    {
        // The extra unit keeps rounding from deciding the break: "the turning" fits, while adding
        // "wheel" would cross the limit.
        var limit = Width("turning wheel") + 1f;

        var lines = Lines("the turning wheel of bubbles turns", limit);

        Assert.Equal(["the turning", "wheel of", "bubbles turns"], lines);
        var layout = TextLayout.Build("the turning wheel of bubbles turns", font, limit);
        Assert.All(layout.Lines, line => Assert.True(line.Width <= limit, $"'{line.Text}' is {line.Width} wide"));
        Assert.All(layout.Lines, line => Assert.Equal(Width(line.Text), line.Width));
    }

    [Fact]
    public void A_word_wider_than_the_box_is_broken_between_characters()
    {
        var limit = Width("abcd") + 0.5f;

        var lines = Lines("abcdefghij", limit);

        Assert.Equal("abcdefghij", string.Concat(lines));
        Assert.True(lines.Length >= 3);
        Assert.All(lines, line => Assert.True(Width(line) <= limit));
    }

    [CjkFontFact]
    public void Text_without_spaces_in_CJK_breaks_after_any_character()
    {
        var cjk = FontLocator.FindCjk()!.Value;
        // The added face gives glyphs to the font already taken from this system, so Width can
        // measure the Japanese text below.
        fonts.AddFont(TrueTypeCollection.ExtractFace(File.ReadAllBytes(cjk.Path), cjk.Index));
        var limit = Width("回転する") + 0.5f;

        var lines = Lines("回転する輪のバブル", limit);

        Assert.Equal(["回転する", "輪のバブ", "ル"], lines);
    }
}
