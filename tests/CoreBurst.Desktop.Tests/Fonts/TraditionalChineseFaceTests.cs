/*
 * Checks that the game's Traditional Chinese font name leads to a face that fontconfig lists for
 * zh-tw, and that the library builds a font for it apart from its default.
 */
using CoreBurst.Desktop.Fonts;
using CoreBurst.Game.Data;
using Microsoft.Extensions.Logging.Abstractions;

namespace CoreBurst.Desktop.Tests.Fonts;

public sealed class TraditionalChineseFaceTests
{
    [CjkFontFact]
    public void Traditional_chinese_texts_get_the_systems_traditional_face_not_the_japanese_one()
    {
        var traditional = Fontconfig.List(":lang=zh-tw");
        Skip.If(traditional.Count == 0, "No font for Traditional Chinese is installed (Debian: fonts-noto-cjk).");

        var face = FontLocator.FindFamily(LocalizingStringManager.TraditionalChineseFontName);

        Assert.NotNull(face);
        Assert.Contains(face.Value, traditional);
        // Finding some CJK face is not enough: the general lookup may give one that draws the same
        // characters in Japanese forms.
        Assert.NotEqual(FontLocator.FindCjk(), face);
        using var fonts = FontLibrary.FromSystem(null, NullLogger.Instance);
        Assert.NotNull(fonts.Get(LocalizingStringManager.TraditionalChineseFontName));
        Assert.NotSame(fonts.Default, fonts.Get(LocalizingStringManager.TraditionalChineseFontName));
    }
}
