using CoreBurst.Desktop.Fonts;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.Data;
using CoreBurst.Game.Platform;
using Microsoft.Extensions.Logging.Abstractions;

namespace CoreBurst.Desktop.Tests.Fonts;

/// <summary>
/// A Korean or Chinese text looks as big as an English one of the same font size, measured on the glyphs drawn: its
/// Latin capitals and digits as tall as the English ones, its Hangul or ideographs standing against them as the CJK
/// face itself sets them.
/// </summary>
public sealed class CjkTextSizeTests : IDisposable
{
    private readonly FontLibrary fonts = FontLibrary.FromSystem(null, NullLogger.Instance);
    private readonly FontTextMeasurer measurer;
    private readonly FixedDeviceInfo device = new();

    public CjkTextSizeTests()
    {
        measurer = new FontTextMeasurer(fonts);
        var host = new HeadlessHost();
        PlatformServices.Use(host.Runtime, PlatformServices.CreateInMemory(device));
        LocalizingStringManager.UseGlyphMeasurer(measurer);
    }

    public void Dispose()
    {
        LocalizingStringManager.UseGlyphMeasurer(null);
        fonts.Dispose();
    }

    [CjkFontTheory]
    [InlineData(SystemLanguage.Korean, "레벨", 30f)]
    [InlineData(SystemLanguage.Korean, "레벨", 46f)]
    [InlineData(SystemLanguage.Korean, "레벨", 60f)]
    [InlineData(SystemLanguage.ChineseTraditional, "等級", 30f)]
    [InlineData(SystemLanguage.ChineseTraditional, "等級", 60f)]
    public void A_cjk_level_label_draws_its_number_as_tall_as_the_english_one_and_its_word_as_the_cjk_face_sets_it(SystemLanguage language, string word, float size)
    {
        Skip.If(fonts.Default is null, "No system font is installed (Debian: fonts-dejavu-core).");
        var english = Label(SystemLanguage.English, "LEVEL 12", size);
        var cjk = Label(language, word + " 12", size);

        var latinCapitals = measurer.InkHeight("LEVEL", english.FontName, english.FontSize);
        var englishNumber = measurer.InkHeight("12", english.FontName, english.FontSize);
        var cjkNumber = measurer.InkHeight("12", cjk.FontName, cjk.FontSize);
        var cjkGlyphs = measurer.InkHeight(word, cjk.FontName, cjk.FontSize);

        Assert.True(latinCapitals > size * 0.5f, $"the capitals should be drawn: {latinCapitals} px");
        Assert.InRange(cjkNumber / englishNumber, 0.92f, 1.08f);
        Assert.InRange(cjkGlyphs / latinCapitals / DesignedRatio(word), 0.92f, 1.08f);
    }

    /// <summary>How much taller than its own capital H the CJK face draws <paramref name="word"/>.</summary>
    private static float DesignedRatio(string word)
    {
        using var alone = new FontLibrary(FontLocator.FindCjk(), null, NullLogger.Instance);
        var own = new FontTextMeasurer(alone);
        return own.InkHeight(word, null, 200f) / own.InkHeight("H", null, 200f);
    }

    private Text Label(SystemLanguage language, string value, float size)
    {
        device.SystemLanguage = language;
        var text = new GameObject("Level", isRect: true).AddComponent<Text>();
        text.FontSize = size;
        LocalizingStringManager.Instance.SetTextString(text, value);
        return text;
    }
}
