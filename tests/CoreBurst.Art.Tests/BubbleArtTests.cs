/*
 * Renders sprites by name and checks sampled pixels for opacity, hue and shading, so a change in
 * the painting shows up without comparing whole pictures. The class fixture gives the tests one
 * shared sprite source, and each test renders what it needs from it. Sample points are fractions
 * of the picture's width and height, so they move with its size.
 */
namespace CoreBurst.Art.Tests;

public class BubbleArtTests(SharedSprites sprites) : IClassFixture<SharedSprites>
{
    public static TheoryData<string> SolidBalls() =>
    [
        SpriteNames.BubbleRandom, SpriteNames.BubbleRed, SpriteNames.BubbleOrange, SpriteNames.BubbleYellow,
        SpriteNames.BubbleGreen, SpriteNames.BubbleBlue, SpriteNames.BubblePurple, SpriteNames.ObstacleDiamond,
        SpriteNames.CannonRed, SpriteNames.CannonPurple, SpriteNames.Core, SpriteNames.Coin,
    ];

    [Theory]
    [MemberData(nameof(SolidBalls))]
    public void Balls_are_opaque_in_the_middle_and_clear_in_the_corners(string name)
    {
        var image = sprites.Source.Render(name)!;

        Assert.Equal(255, image.Center().A);
        // Halfway between the left edge and the centre, so a ball that is solid only around its
        // middle fails.
        Assert.Equal(255, image.At(image.Width / 4, image.Height / 2).A);
        Assert.All(image.Corners(), corner => Assert.Equal(0, corner.A));
    }

    [Theory]
    [InlineData(SpriteNames.ObstacleChain)]
    [InlineData(SpriteNames.ObstacleWaterDrop)]
    [InlineData(SpriteNames.BubbleNull)]
    public void Overlays_and_the_empty_cell_stay_inside_the_cell(string name)
    {
        var image = sprites.Source.Render(name)!;
        Assert.All(image.Corners(), corner => Assert.Equal(0, corner.A));
    }

    [Fact]
    public void The_empty_cell_is_only_a_faint_ghost()
    {
        var image = sprites.Source.Render(SpriteNames.BubbleNull)!;
        // The lower bound matters too: an alpha of 0 would mean nothing is drawn at the centre.
        Assert.InRange(image.Center().A, 1, 80);
    }

    [Fact]
    public void The_water_drop_lets_the_colour_below_show_through()
    {
        var image = sprites.Source.Render(SpriteNames.ObstacleWaterDrop)!;
        // Sampled a little above the centre. Alpha must be at least 1, so the drop is there, and
        // at most 128, about half opaque.
        Assert.InRange(image.At(image.Width / 2, image.Height * 3 / 8).A, 1, 128);
    }

    [Theory]
    [InlineData("Red", 355f)]
    [InlineData("Orange", 28f)]
    [InlineData("Yellow", 50f)]
    [InlineData("Green", 122f)]
    [InlineData("Blue", 214f)]
    [InlineData("Purple", 275f)]
    public void Each_colour_reads_as_its_hue_at_the_centre(string color, float expectedHue)
    {
        foreach (var name in new[] { SpriteNames.Bubble(color), SpriteNames.Cannon(color) })
        {
            var centre = sprites.Source.Render(name)!.Center();
            // Distance around the hue circle, from 0 to 180. Hue 5 against 355 gives 190 - 180 =
            // 10, where plain subtraction would give 350. Adding 540 keeps the left side of %
            // positive, since C# keeps the sign of a negative remainder.
            var distance = MathF.Abs((centre.Hue - expectedHue + 540f) % 360f - 180f);
            Assert.True(distance <= 12f, $"{name} centre {centre} has hue {centre.Hue:0}, expected about {expectedHue}");
            Assert.True(centre.Saturation >= 0.6f, $"{name} centre {centre} is washed out");
        }
    }

    [Fact]
    public void The_six_colours_are_told_apart_by_hue()
    {
        var hues = SpriteNames.PlayableColors
            .Select(c => sprites.Source.Render(SpriteNames.Bubble(c))!.Center().Hue)
            .Order()
            .ToArray();
        // The hues are sorted, so neighbours give the gaps, and the appended one closes the circle
        // from the last hue to the first: 355 and 28 are 33 apart. The per-colour tolerance does
        // not cover this, as orange at 40 and yellow at 38 would both be within 12 of their
        // targets.
        var gaps = hues.Zip(hues.Skip(1), (a, b) => b - a).Append(360f - hues[^1] + hues[0]);
        Assert.All(gaps, gap => Assert.True(gap >= 18f, $"hues {string.Join(", ", hues.Select(h => h.ToString("0")))} crowd together"));
    }

    [Fact]
    public void Light_falls_from_the_upper_left()
    {
        var image = sprites.Source.Render(SpriteNames.BubbleBlue)!;
        var q = image.Width / 4;
        // Both points lie on the diagonal, at three eighths and five eighths of each side. At 64
        // pixels q is 16, giving (24, 24) and (40, 40).
        var lit = image.At(q + q / 2, q + q / 2);
        var shaded = image.At(image.Width - q - q / 2, image.Height - q - q / 2);
        // The margin is over the sum of three channels, so the lit point must be brighter by more
        // than 40 a channel on average.
        Assert.True(lit.R + lit.G + lit.B > shaded.R + shaded.G + shaded.B + 120, $"lit {lit} vs shaded {shaded}");
    }
}
