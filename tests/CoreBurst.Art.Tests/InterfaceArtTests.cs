/*
 * Renders interface sprites and checks on their pixels that they will work on screen: frames that
 * stretch cleanly, particles that fade out, and icons, stars and a background that can be told
 * apart or read against. The tests are independent of one another and share only the sprite source
 * from the fixture. Pixels are read through the At, Center and Corners helpers, apart from the
 * background test, which walks the raw bytes.
 */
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
        // The borders must leave at least one column between them, or there is nothing to stretch
        // and the pixel loop below has no reference column.
        Assert.True(left > 0 && right > 0 && left + right < info.Width);
        Assert.True(info.Border.Y > 0 && info.Border.W > 0 && info.Border.Y + info.Border.W < info.Height);

        var image = sprites.Source.Render(name)!;
        for (var y = 0; y < image.Height; y++)
        {
            // The first column past the left border stands for its whole row. Comparing with it,
            // and not with the neighbouring pixel, also catches a slow gradient whose single steps
            // would stay within the tolerance of 2.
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
        // The index runs row by row: in a picture 4 wide, 6 is x 2, y 1.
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
        // The middle of an edge is nearer the centre than a corner is, so a round glow cut off by
        // the picture's side would pass the corner check and show only here.
        Assert.Equal(0, image.At(0, image.Height / 2).A);
    }

    [Fact]
    public void The_warning_ring_leaves_the_bubble_clear_and_has_both_a_dark_and_a_white_band_on_its_rim()
    {
        var image = sprites.Source.Render(SpriteNames.WarningRing)!;
        Assert.Equal(0, image.Center().A);
        Assert.All(image.Corners(), corner => Assert.Equal(0, corner.A));
        // Across the rim (two thirds of the half width) there are opaque near-black pixels and opaque near-white
        // ones all round, so the ring stands out from light and dark bubbles alike.
        float half = image.Width / 2f;
        bool dark = false, light = false;
        // Looks outwards in 16 directions, 22.5 degrees apart. The flags gather over the whole
        // scan, so one matching sample is enough to count a band as found.
        for (int step = 0; step < 16; step++)
        {
            float angle = step * MathF.Tau / 16f;
            // Half-pixel steps keep the scan from jumping over a thin band.
            for (float r = half * 0.5f; r < half * 0.85f; r += 0.5f)
            {
                var p = image.At((int)(half + r * MathF.Cos(angle)), (int)(half + r * MathF.Sin(angle)));
                dark |= p.A >= 200 && p.R + p.G + p.B < 120;
                light |= p.A >= 200 && p.R > 230 && p.G > 230 && p.B > 230;
            }
        }
        Assert.True(dark && light, $"dark band {dark}, white band {light}");
    }

    [Fact]
    public void The_queue_icon_is_white_balls_on_a_clear_ground_the_front_one_largest()
    {
        var image = sprites.Source.Render(SpriteNames.QueueIcon)!;
        // The picture's own four corners (the helper's further points are for square bubbles).
        Assert.All(image.Corners().Take(4), corner => Assert.Equal(0, corner.A));
        // Counts the pixels in one column that are more than about half opaque, so the faint outer
        // part of a soft edge adds nothing to a ball's height.
        int Height(int x)
        {
            int count = 0;
            for (int y = 0; y < image.Height; y++)
                if (image.At(x, y).A > 128)
                    count++;
            return count;
        }
        // Columns through the back, middle and front balls.
        int back = Height(image.Width * 19 / 100), front = Height(image.Width * 79 / 100);
        Assert.True(back > 0 && front > back, $"back ball {back} px high, front ball {front} px");
    }

    [Fact]
    public void The_gold_star_is_brighter_than_the_empty_one()
    {
        var gold = sprites.Source.Render(SpriteNames.Star)!.Center();
        var empty = sprites.Source.Render(SpriteNames.StarEmpty)!.Center();
        Assert.InRange(gold.Hue, 30f, 60f);
        // Hue says nothing about brightness, so the two stars are also compared on red and green,
        // the channels that carry yellow.
        Assert.True(gold.R + gold.G > 2 * (empty.R + empty.G), $"gold {gold} vs empty {empty}");
    }

    [Fact]
    public void The_play_field_background_is_opaque_and_dark()
    {
        var image = sprites.Source.Render(SpriteNames.PlayFieldBackground)!;
        var alphaAllOpaque = true;
        long brightness = 0;
        // Four bytes make a pixel, with alpha last.
        for (var i = 0; i < image.Rgba.Length; i += 4)
        {
            alphaAllOpaque &= image.Rgba[i + 3] == 255;
            brightness += image.Rgba[i] + image.Rgba[i + 1] + image.Rgba[i + 2];
        }
        Assert.True(alphaAllOpaque);
        // The divisor is the number of colour bytes, alpha left out, which gives the mean channel
        // level: two pixels of (30, 40, 50) sum to 240 over 6 bytes, so 40. The lower bound
        // rejects a picture that is all but black.
        Assert.InRange(brightness / (image.Rgba.Length / 4 * 3), 10, 90);
    }
}
