using System.Numerics;
using CoreBurst.Desktop.Fonts;
using FontStashSharp;
using Microsoft.Extensions.Logging.Abstractions;

namespace CoreBurst.Desktop.Tests.Fonts;

/// <summary>
/// The CJK face, drawn as a fallback beside a Latin face, keeps the proportions its designer gave its Hangul and
/// ideographs against its own Latin capitals, sits on the Latin face's line, and leaves Latin texts as they were.
/// </summary>
public sealed class FallbackFaceSizeTests : IDisposable
{
    private const float Size = 200f;
    private readonly FontLibrary mixed = FontLibrary.FromSystem(TestFonts.Regular, NullLogger.Instance);
    private readonly FontLibrary? cjkAlone = FontLocator.FindCjk() is { } cjk ? new FontLibrary(cjk, null, NullLogger.Instance) : null;

    public void Dispose()
    {
        mixed.Dispose();
        cjkAlone?.Dispose();
    }

    [CjkFontTheory]
    [InlineData("레벨 에디터")]
    [InlineData("설정")]
    [InlineData("關卡編輯器")]
    [InlineData("等級")]
    public void A_cjk_word_stands_as_tall_against_the_latin_capitals_as_in_the_cjk_face_alone(string word)
    {
        Skip.If(!File.Exists(TestFonts.Regular), "Needs DejaVu Sans (Debian: fonts-dejavu-core).");
        var beside = Ink(mixed, word).Height / Ink(mixed, "H").Height;
        var designed = Ink(cjkAlone!, word).Height / Ink(cjkAlone!, "H").Height;

        Assert.True(designed > 1.1f, $"the CJK face's own glyphs should stand above its capitals: {designed}");
        Assert.InRange(beside / designed, 0.97f, 1.03f);
    }

    [CjkFontFact]
    public void A_mixed_label_keeps_the_latin_faces_baseline_and_line_height()
    {
        Skip.If(!File.Exists(TestFonts.Regular), "Needs DejaVu Sans (Debian: fonts-dejavu-core).");
        var latin = Ink(mixed, "ID");
        var label = Ink(mixed, "ID 복사");
        var hangul = Ink(mixed, "복사");

        // The Latin letters do not move for the Hangul beside them, and the Hangul sit on their line as the CJK face sets
        // them: on the baseline within the small drop of its ideographic box.
        Assert.Equal(latin.Bottom, Ink(mixed, "ID", within: "ID 복사").Bottom);
        Assert.InRange(hangul.Bottom - latin.Bottom, 0f, Size * 0.1f);
        Assert.True(label.Top < latin.Top, "the Hangul should rise above the capitals");
        var font = mixed.Get(null, "ID 복사")!.GetFont(Size);
        Assert.Equal(font.LineHeight, mixed.Get(null, "ID")!.GetFont(Size).LineHeight);
    }

    [SkippableFact]
    public void A_latin_text_is_measured_and_placed_as_by_a_plain_font_system()
    {
        Skip.If(!File.Exists(TestFonts.Regular), "Needs DejaVu Sans (Debian: fonts-dejavu-core).");
        using var plain = new FontSystem();
        plain.AddFont(File.ReadAllBytes(TestFonts.Regular));
        const string text = "LEVEL 12 · Score 1,234 — Colour-blind mode";

        foreach (var size in new[] { 18f, 34f, 61f })
        {
            var ours = mixed.Get(null, text)!.GetFont(size);
            var theirs = plain.GetFont(size);
            Assert.Equal(theirs.MeasureString(text), ours.MeasureString(text));
            Assert.Equal(theirs.GetGlyphs(text, Vector2.Zero).Select(g => g.Bounds), ours.GetGlyphs(text, Vector2.Zero).Select(g => g.Bounds));
        }
    }

    private static (float Top, float Bottom, float Height) Ink(FontLibrary library, string text, string? within = null)
    {
        var line = within ?? text;
        var glyphs = library.Get(null, line)!.GetFont(Size).GetGlyphs(line, Vector2.Zero);
        var top = float.MaxValue;
        var bottom = float.MinValue;
        var start = line.IndexOf(text, StringComparison.Ordinal);
        for (var i = 0; i < glyphs.Count; i++)
        {
            if (glyphs[i].Index < start || glyphs[i].Index >= start + text.Length || glyphs[i].Bounds.Height <= 0) continue;
            top = Math.Min(top, glyphs[i].Bounds.Top);
            bottom = Math.Max(bottom, glyphs[i].Bounds.Bottom);
        }
        return (top, bottom, bottom - top);
    }
}
