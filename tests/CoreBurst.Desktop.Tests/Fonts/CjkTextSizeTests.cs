using CoreBurst.Desktop.Fonts;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.Data;
using CoreBurst.Game.Platform;
using Microsoft.Extensions.Logging.Abstractions;

namespace CoreBurst.Desktop.Tests.Fonts;

/// <summary>A Korean or Chinese text looks as big as an English one of the same font size, measured on the glyphs drawn.</summary>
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
    public void A_cjk_level_label_is_drawn_as_tall_as_the_english_one_of_the_same_size(SystemLanguage language, string word, float size)
    {
        Skip.If(fonts.Default is null, "No system font is installed (Debian: fonts-dejavu-core).");
        var english = Label(SystemLanguage.English, "LEVEL 12", size);
        var cjk = Label(language, word + " 12", size);

        var latinCapitals = measurer.InkHeight("LEVEL", english.FontName, english.FontSize);
        var cjkGlyphs = measurer.InkHeight(word, cjk.FontName, cjk.FontSize);

        Assert.True(latinCapitals > size * 0.5f, $"the capitals should be drawn: {latinCapitals} px");
        Assert.InRange(cjkGlyphs / latinCapitals, 0.92f, 1.08f);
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
