using CoreBurst.Desktop.Fonts;
using Microsoft.Extensions.Logging.Abstractions;

namespace CoreBurst.Desktop.Tests.Fonts;

public sealed class FontLibraryTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("coreburst-fonts-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void A_configured_font_that_is_not_a_font_gives_way_to_the_systems_font()
    {
        Skip.If(FontLocator.FindDefault() is null, "No system font is installed (Debian: fonts-dejavu-core).");
        var notAFont = Path.Combine(folder, "notes.ttf");
        File.WriteAllText(notAFont, "this is not a font");

        using var library = FontLibrary.FromSystem(notAFont, NullLogger.Instance);

        Assert.NotNull(library.Default);
        Assert.True(library.Default!.GetFont(20).MeasureString("Level").X > 10);
    }

    [Fact]
    public void Only_whole_fonts_pass_the_check_before_the_rasterizer_reads_them()
    {
        var font = File.ReadAllBytes(TestFonts.Regular);

        Assert.True(FontFileCheck.IsWellFormed(font));
        Assert.False(FontFileCheck.IsWellFormed("root:x:0:0:root:/root:/bin/bash\n"u8));
        Assert.False(FontFileCheck.IsWellFormed(font.AsSpan(0, font.Length / 2)));
        Assert.False(FontFileCheck.IsWellFormed(font.AsSpan(0, 40)));
        Assert.False(FontFileCheck.IsWellFormed([]));
    }
}
