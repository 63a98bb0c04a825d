/*
 * Checks the contract of ArtSpriteSource: what it reports about a sprite, when it paints it, and
 * what pixels it hands out. Tests of the built-in sprites read the source shared through the
 * SharedSprites fixture, while tests that register a painter or need untouched state make a source
 * of their own, which leaves the shared one unchanged. Registration comes first, then TryGetInfo
 * can answer without painting, and Render paints on demand and keeps the image.
 */
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Art.Tests;

public class SpriteSourceTests(SharedSprites sprites) : IClassFixture<SharedSprites>
{
    [Theory]
    [MemberData(nameof(SharedSprites.AllNames), MemberType = typeof(SharedSprites))]
    public void Every_sprite_renders_at_its_advertised_size_with_visible_pixels(string name)
    {
        Assert.True(sprites.Source.TryGetInfo(name, out var info));
        var image = sprites.Source.Render(name);

        Assert.NotNull(image);
        Assert.Equal((info.Width, info.Height), (image.Width, image.Height));
        Assert.Equal(ArtMetrics.PixelsPerUnit, info.PixelsPerUnit);
        // Rgba holds four bytes per pixel with alpha last, so indexes 3, 7, 11 and so on are the
        // alpha values. One pixel above 128 is enough to pass; a fully transparent picture fails.
        Assert.Contains(image.Rgba.Where((_, i) => i % 4 == 3), alpha => alpha > 128);
    }

    [Fact]
    public void Info_is_known_before_anything_is_drawn()
    {
        var fresh = new ArtSpriteSource();
        var painted = 0;
        fresh.Register("probe", 40, 20, (_, _, _) => painted++);

        Assert.True(fresh.TryGetInfo("probe", out var info));
        Assert.Equal((40, 20), (info.Width, info.Height));
        Assert.Equal(0, painted);
    }

    [Fact]
    public void A_bubble_at_native_size_spans_one_board_cell_pitch()
    {
        Assert.True(sprites.Source.TryGetInfo(SpriteNames.BubbleRed, out var info));
        const float layoutPixelsPerUnit = 100f;
        Assert.Equal(64f, info.Width / info.PixelsPerUnit * layoutPixelsPerUnit);
    }

    [Fact]
    public void Rendering_is_cached_and_paints_each_name_once()
    {
        var fresh = new ArtSpriteSource();
        var painted = 0;
        fresh.Register("probe", 4, 4, (canvas, _, _) =>
        {
            painted++;
            canvas.Clear(SkiaSharp.SKColors.Red);
        });

        var first = fresh.Render("probe");
        var second = fresh.Render("probe");

        Assert.Same(first, second);
        Assert.Equal(1, painted);
    }

    [Fact]
    public void Rendering_is_deterministic_across_sources()
    {
        var other = new ArtSpriteSource();
        // Both pictures are painted separately, so a painter that used unseeded randomness or the
        // clock would differ here. The name is the failure message.
        foreach (var name in sprites.Source.Names)
            Assert.True(sprites.Source.Render(name)!.Rgba.AsSpan().SequenceEqual(other.Render(name)!.Rgba), name);
    }

    [Theory]
    [InlineData("")]
    [InlineData("bubbleSpriteNone")]
    [InlineData("bubbleSpriteAll")]
    [InlineData("BUBBLESPRITERED")]
    public void Unknown_names_have_no_info_and_no_picture(string name)
    {
        Assert.False(sprites.Source.TryGetInfo(name, out var info));
        Assert.Equal(default(SpriteInfo), info);
        Assert.Null(sprites.Source.Render(name));
    }

    [Fact]
    public void A_name_cannot_be_registered_twice()
    {
        var fresh = new ArtSpriteSource();
        // A new source already knows its built-in sprites, so this single call is the second
        // registration of the name.
        Assert.Throws<InvalidOperationException>(() => fresh.Register(SpriteNames.BubbleRed, 8, 8, (_, _, _) => { }));
    }

    [Fact]
    public void Pixels_come_out_straight_not_premultiplied()
    {
        var fresh = new ArtSpriteSource();
        fresh.Register("half-white", 2, 2, (canvas, _, _) => canvas.Clear(new SkiaSharp.SKColor(255, 255, 255, 64)));
        var image = fresh.Render("half-white")!;

        // Premultiplied storage would give about 64 in each colour channel instead of 255.
        Assert.Equal(new Rgba(255, 255, 255, 64), image.At(1, 1));

        var glow = sprites.Source.Render(SpriteNames.Glow)!;
        // Samples halfway from the centre to the right edge, where the glow is partly transparent.
        var soft = glow.At(glow.Width / 2 + glow.Width / 4, glow.Height / 2);
        Assert.InRange(soft.A, 10, 200);
        Assert.True(soft.R >= 250 && soft.G >= 250 && soft.B >= 250, $"glow edge came out as {soft}");
    }

    [Fact]
    public void Painting_from_several_threads_gives_one_image_per_name()
    {
        var fresh = new ArtSpriteSource();
        var images = new PixelImage?[16];
        Parallel.For(0, images.Length, i => images[i] = fresh.Render(SpriteNames.BubbleBlue));
        // Assert.Same compares references, so equal pictures painted twice by racing threads would
        // still fail.
        Assert.All(images, image => Assert.Same(images[0], image));
    }
}
