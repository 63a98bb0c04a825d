namespace CoreBurst.Art.Tests;

public class InterfaceArtTests(SharedSprites sprites) : IClassFixture<SharedSprites>
{
    public static TheoryData<string> SlicedNames() =>
    [
        SpriteNames.ButtonFrame, SpriteNames.ButtonGreen, SpriteNames.ButtonBlue,
        SpriteNames.ButtonOrange, SpriteNames.ButtonRed, SpriteNames.PopupFrame,
    ];

    /// <summary>A nine-slice picture may vary only inside its borders along the axis it is stretched on.</summary>
    [Theory]
    [MemberData(nameof(SlicedNames))]
    public void Sliced_frames_stretch_sideways_without_streaks(string name)
    {
        Assert.True(sprites.Source.TryGetInfo(name, out var info));
        var (left, right) = ((int)info.Border.X, (int)info.Border.Z);
        Assert.True(left > 0 && right > 0 && left + right < info.Width);
        Assert.True(info.Border.Y > 0 && info.Border.W > 0 && info.Border.Y + info.Border.W < info.Height);

        var image = sprites.Source.Render(name)!;
        for (var y = 0; y < image.Height; y++)
        {
            var reference = image.At(left, y);
            for (var x = left + 1; x < image.Width - right; x++)
            {
                var p = image.At(x, y);
                Assert.True(Math.Abs(p.R - reference.R) <= 2 && Math.Abs(p.G - reference.G) <= 2
                    && Math.Abs(p.B - reference.B) <= 2 && Math.Abs(p.A - reference.A) <= 2,
                    $"{name} changes along row {y} at x {x}: {p} vs {reference}");
            }
        }
    }

    [Fact]
    public void White_is_solid_white_everywhere()
    {
        var image = sprites.Source.Render(SpriteNames.White)!;
        Assert.All(Enumerable.Range(0, image.Width * image.Height), i => Assert.Equal(new Rgba(255, 255, 255, 255), image.At(i % image.Width, i / image.Width)));
    }

    [Theory]
    [InlineData(SpriteNames.Glow)]
    [InlineData(SpriteNames.Sparkle)]
    public void Particles_fade_from_a_bright_middle_to_clear_edges(string name)
    {
        var image = sprites.Source.Render(name)!;
        Assert.True(image.Center().A >= 240);
        Assert.All(image.Corners(), corner => Assert.Equal(0, corner.A));
        Assert.Equal(0, image.At(0, image.Height / 2).A);
    }

    [Fact]
    public void The_gold_star_is_brighter_than_the_empty_one()
    {
        var gold = sprites.Source.Render(SpriteNames.Star)!.Center();
        var empty = sprites.Source.Render(SpriteNames.StarEmpty)!.Center();
        Assert.InRange(gold.Hue, 30f, 60f);
        Assert.True(gold.R + gold.G > 2 * (empty.R + empty.G), $"gold {gold} vs empty {empty}");
    }

    [Fact]
    public void The_play_field_background_is_opaque_and_dark()
    {
        var image = sprites.Source.Render(SpriteNames.PlayFieldBackground)!;
        var alphaAllOpaque = true;
        long brightness = 0;
        for (var i = 0; i < image.Rgba.Length; i += 4)
        {
            alphaAllOpaque &= image.Rgba[i + 3] == 255;
            brightness += image.Rgba[i] + image.Rgba[i + 1] + image.Rgba[i + 2];
        }
        Assert.True(alphaAllOpaque);
        Assert.InRange(brightness / (image.Rgba.Length / 4 * 3), 10, 90);
    }
}
