using CoreBurst.Art.Bubbles;

namespace CoreBurst.Art.Tests.ColourVision;

public class MarkedPaletteTests
{
    /// <summary>The smallest CIEDE2000 difference any two marked colours may show to any viewer (the palette reaches about 21.5).</summary>
    public const double SmallestDifference = 20.0;

    [Theory]
    [InlineData("normal vision")]
    [InlineData("protanopia")]
    [InlineData("deuteranopia")]
    [InlineData("tritanopia")]
    public void Every_pair_of_marked_colours_stays_apart(string deficiency)
    {
        var viewer = Deficiency.Named(deficiency);
        var seen = SpriteNames.PlayableColors
            .Select(name => (name, lab: Seen(viewer, MarkedPalette.BaseOf(name))))
            .ToList();

        var closest = seen.SelectMany((a, i) => seen.Skip(i + 1).Select(b => (a.name, b.name, d: ColourDifference.Ciede2000(a.lab, b.lab))))
            .MinBy(pair => pair.d);

        Assert.True(closest.d > SmallestDifference, $"{closest.Item1} and {closest.Item2} are only {closest.d:F1} apart under {viewer}.");
    }

    [Fact]
    public void The_standard_palette_fails_the_same_check()
    {
        // Guards the check itself: the ordinary bubble colours are known to merge for red-green blind players.
        var viewer = Deficiency.Deuteranopia;
        var seen = SpriteNames.PlayableColors.Select(name => Seen(viewer, BubblePalette.Of(name).Base)).ToList();
        var smallest = seen.SelectMany((a, i) => seen.Skip(i + 1).Select(b => ColourDifference.Ciede2000(a, b))).Min();

        Assert.True(smallest < SmallestDifference);
    }

    private static ColourDifference.Lab Seen(Deficiency viewer, SkiaSharp.SKColor colour) =>
        viewer.Seen(colour.Red, colour.Green, colour.Blue);
}
