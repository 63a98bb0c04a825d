using CoreBurst.Desktop.Rendering;
using CoreBurst.Desktop.Tests.Fonts;
using FontStashSharp;

namespace CoreBurst.Desktop.Tests.Rendering;

public sealed class TextLayoutCacheTests : IDisposable
{
    private readonly FontSystem fonts = new();
    private readonly SpriteFontBase font;

    public TextLayoutCacheTests()
    {
        fonts.AddFont(File.ReadAllBytes(TestFonts.Regular));
        font = fonts.GetFont(20);
    }

    public void Dispose() => fonts.Dispose();

    [Fact]
    public void A_text_is_laid_out_once_while_it_is_drawn_and_again_only_after_it_was_dropped()
    {
        // A frame puts a text's glyphs in the atlas ahead of its drawing only when its layout is new: the layout
        // must say so once, and only once, per text, size and wrap.
        var cache = new TextLayoutCache();

        var first = cache.Get("Connecting", fonts, font, 20, -1, frame: 1, out var builtFirst);
        var again = cache.Get("Connecting", fonts, font, 20, -1, frame: 1, out var builtAgain);
        var later = cache.Get("Connecting", fonts, font, 20, -1, frame: 200, out var builtLater);
        var otherSize = cache.Get("Connecting", fonts, fonts.GetFont(24), 24, -1, frame: 200, out var builtOtherSize);
        var wrapped = cache.Get("Connecting", fonts, font, 20, 40, frame: 200, out var builtWrapped);

        Assert.True(builtFirst);
        Assert.False(builtAgain);
        Assert.False(builtLater);
        Assert.Same(first, again);
        Assert.Same(first, later);
        Assert.True(builtOtherSize);
        Assert.True(builtWrapped);
        Assert.NotSame(first, otherSize);
        Assert.NotSame(first, wrapped);

        // Not drawn for the cache's keeping time: dropped at the sweep, and laid out anew when it comes back.
        cache.Sweep(frame: 600);
        cache.Get("Connecting", fonts, font, 20, -1, frame: 601, out var builtBack);
        Assert.True(builtBack);
    }
}
