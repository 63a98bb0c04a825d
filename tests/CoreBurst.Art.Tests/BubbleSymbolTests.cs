/*
 * Checks that bubble symbols can tell the colours apart by shape alone, and that the marked
 * sprites really carry them. The shape test paints each symbol by itself, reduces it to a mask of
 * its light pixels and compares the masks pair by pair, at full size and at the smallest on-screen
 * size. The sprite test works on finished pictures from the shared source and looks for near-white
 * pixels.
 */
using CoreBurst.Art.Bubbles;
using CoreBurst.Art.Rendering;
using CoreBurst.Engine.Rendering;
using SkiaSharp;

namespace CoreBurst.Art.Tests;

public class BubbleSymbolTests(SharedSprites sprites) : IClassFixture<SharedSprites>
{
    private static readonly string[] SymbolColours = ["Red", "Orange", "Yellow", "Green", "Blue", "Purple", "Random"];

    /// <summary>The smallest a bubble is drawn on screen, in pixels across.</summary>
    private const int SmallestBubble = 24;

    public static TheoryData<int> Sizes() => [ArtMetrics.BubblePixels, SmallestBubble];

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_colour_has_a_symbol_unlike_every_other(int size)
    {
        var masks = SymbolColours.ToDictionary(c => c, c => SymbolMask(c, size));

        // Guards the comparison below, since a nearly vanished symbol would overlap little with
        // the others and pass. At 24 pixels the integer division gives 576 / 30 = 19, so at least
        // 20 pixels must be on.
        foreach (var (colour, mask) in masks)
            Assert.True(mask.Count(on => on) > size * size / 30, $"{colour}'s symbol is barely there at {size} px.");
        // Starting j after i compares each pair once and never a symbol with itself: 21 pairs for
        // seven names.
        for (var i = 0; i < SymbolColours.Length; i++)
            for (var j = i + 1; j < SymbolColours.Length; j++)
            {
                var overlap = Overlap(masks[SymbolColours[i]], masks[SymbolColours[j]]);
                Assert.True(overlap < 0.75, $"{SymbolColours[i]} and {SymbolColours[j]} share {overlap:P0} of their symbol at {size} px.");
            }
    }

    public static TheoryData<string> MarkedNames()
    {
        var data = new TheoryData<string> { SpriteNames.Marked(SpriteNames.BubbleRandom) };
        foreach (var colour in SpriteNames.PlayableColors)
        {
            data.Add(SpriteNames.Marked(SpriteNames.Bubble(colour)));
            data.Add(SpriteNames.Marked(SpriteNames.Cannon(colour)));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(MarkedNames))]
    public void Marked_pictures_carry_a_white_symbol_on_the_ball(string name)
    {
        var marked = sprites.Source.Render(name)!;
        // Cutting the suffix off the marked name gives the plain sprite's name, which relies on
        // the suffix standing at the end.
        var plain = sprites.Source.Render(name[..^SpriteNames.MarkedSuffix.Length])!;

        Assert.Equal(plain.Width, marked.Width);
        // Each pixel takes four bytes, so i * 4 is its red, followed by green and blue. All three
        // must be above 240, which keeps a bright but coloured ball from counting as white.
        var white = Enumerable.Range(0, marked.Width * marked.Height)
            .Count(i => marked.Rgba[i * 4] > 240 && marked.Rgba[i * 4 + 1] > 240 && marked.Rgba[i * 4 + 2] > 240);
        Assert.True(white > marked.Width * marked.Height / 40, $"{name} shows almost no symbol.");
        Assert.All(marked.Corners(), corner => Assert.Equal(0, corner.A));
    }

    /// <summary>Where the symbol's white fill shows once the symbol is drawn at full size and scaled down to <paramref name="size"/>.</summary>
    private static bool[] SymbolMask(string colour, int size)
    {
        const int full = ArtMetrics.BubblePixels;
        using var big = new SKBitmap(new SKImageInfo(full, full, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(big))
        {
            // An opaque grey ground gives the threshold below something to measure against. White
            // blended over 90 passes 170 once it covers about half the pixel: (170 - 90) / (255 -
            // 90) is roughly 0.48.
            canvas.Clear(new SKColor(90, 90, 90));
            BubbleSymbolPainter.Paint(canvas, BubbleShape.Of(full, full), colour);
        }
        // Shrinking the full-size drawing, instead of painting at the small size, lets fine detail
        // blur away as it does in a scaled-down picture. Mipmaps average the pixels that plain
        // linear sampling would skip.
        using var small = big.Resize(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        var mask = new bool[size * size];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                mask[y * size + x] = small.GetPixel(x, y).Red > 170;
        return mask;
    }

    /// <summary>Shared pixels over the pixels of either symbol (intersection over union).</summary>
    private static double Overlap(bool[] a, bool[] b)
    {
        // Both masks must come from the same size, as one index walks the two. With 30 shared
        // pixels and 50 lit in either, the result is 0.6, under the 0.75 limit.
        int both = 0, either = 0;
        for (var i = 0; i < a.Length; i++)
        {
            if (a[i] && b[i]) both++;
            if (a[i] || b[i]) either++;
        }
        // Two empty masks count as identical, which avoids 0 / 0 and makes the comparison fail
        // instead of passing on NaN or zero.
        return either == 0 ? 1 : both / (double)either;
    }
}
