namespace CoreBurst.Art.Tests.ColourVision;

public class ColourDifferenceTests
{
    // Pairs from the published CIEDE2000 test data (Sharma, Wu and Dalal 2005), with their differences.
    [Theory]
    [InlineData(50.0, 2.6772, -79.7751, 50.0, 0.0, -82.7485, 2.0425)]
    [InlineData(50.0, -1.0, 2.0, 50.0, 0.0, 0.0, 2.3669)]
    [InlineData(50.0, 2.5, 0.0, 73.0, 25.0, -18.0, 27.1492)]
    [InlineData(50.0, 2.5, 0.0, 50.0, 3.1736, 0.5854, 1.0000)]
    [InlineData(60.2574, -34.0099, 36.2677, 60.4626, -34.1751, 39.4387, 1.2644)]
    [InlineData(22.7233, 20.0904, -46.6940, 23.0331, 14.9730, -42.5619, 2.0373)]
    [InlineData(2.0776, 0.0795, -1.1350, 0.9033, -0.0636, -0.5514, 0.9082)]
    public void Matches_the_published_test_pairs(double l1, double a1, double b1, double l2, double a2, double b2, double expected)
    {
        var difference = ColourDifference.Ciede2000(new(l1, a1, b1), new(l2, a2, b2));
        Assert.Equal(expected, difference, 3);
    }

    [Fact]
    public void Red_and_green_run_together_under_red_green_blindness_but_not_under_normal_vision()
    {
        // The simulation must actually fold red onto green, or the palette check below proves nothing.
        (byte, byte, byte) red = (200, 60, 40), green = (110, 120, 30);
        double Seen(Deficiency d) => ColourDifference.Ciede2000(
            d.Seen(red.Item1, red.Item2, red.Item3), d.Seen(green.Item1, green.Item2, green.Item3));

        Assert.True(Seen(Deficiency.None) > 30);
        Assert.True(Seen(Deficiency.Deuteranopia) < 12);
        Assert.True(Seen(Deficiency.Protanopia) < 12);
    }
}
