using SkiaSharp;

namespace CoreBurst.Art.Tests;

public class ContactSheetTests
{
    /// <summary>Set COREBURST_ART_SHEET to a path to keep the sheet for a look, and COREBURST_ART_DUMP to a folder for one PNG per sprite.</summary>
    [Fact]
    public void Sheet_is_a_png_showing_every_sprite()
    {
        var keep = Environment.GetEnvironmentVariable("COREBURST_ART_SHEET");
        var path = string.IsNullOrEmpty(keep) ? Path.Combine(Path.GetTempPath(), $"art-sheet-{Guid.NewGuid():N}.png") : keep;
        try
        {
            ArtContactSheet.Save(path);
            if (Environment.GetEnvironmentVariable("COREBURST_ART_DUMP") is { Length: > 0 } dump)
                ArtContactSheet.SaveEach(dump, new ArtSpriteSource());

            using var decoded = SKBitmap.Decode(path);
            Assert.NotNull(decoded);
            Assert.True(decoded.Width >= 6 * 128);
            Assert.True(decoded.Height > 128);
        }
        finally
        {
            if (string.IsNullOrEmpty(keep))
                File.Delete(path);
        }
    }
}
