/*
 * Pins how the playtest's level lists and command-line options are parsed, and which inputs are
 * refused with an ArgumentException.
 */
using CoreBurst.Playtest;

namespace CoreBurst.Playtest.Tests;

public sealed class PlaytestOptionsTests
{
    /// <summary>
    /// The result is sorted and free of duplicates: "4-6, 5,2" names 5 twice and 2 last, yet gives
    /// 2, 4, 5, 6. A blank after a comma is accepted.
    /// </summary>
    [Theory]
    [InlineData("7", new[] { 7 })]
    [InlineData("1-3,5", new[] { 1, 2, 3, 5 })]
    [InlineData("4-6, 5,2", new[] { 2, 4, 5, 6 })]
    public void Level_lists_take_numbers_and_ranges(string text, int[] expected) =>
        Assert.Equal(expected, PlaytestOptions.ParseLevels(text));

    /// <summary>
    /// Refused are a range that runs backwards, level 0, and a range whose ends are not numbers.
    /// </summary>
    [Theory]
    [InlineData("5-3")]
    [InlineData("0")]
    [InlineData("a-b")]
    public void A_level_list_that_means_nothing_is_refused(string text) =>
        Assert.Throws<ArgumentException>(() => PlaytestOptions.ParseLevels(text));

    [Fact]
    public void Options_are_read_and_an_unknown_one_is_refused()
    {
        var options = PlaytestOptions.Parse(["--errors", "0,2.5", "--seeds", "3", "--first-seed", "9", "--threads", "2", "--csv", "x.csv"]);
        Assert.Equal([0f, 2.5f], options.AimErrors);
        Assert.Equal((3, 9, 2, "x.csv"), (options.Seeds, options.FirstSeed, options.Threads, options.CsvPath));
        // Levels stays null when no level option is given, which differs from an empty list.
        Assert.Null(options.Levels);
        Assert.Throws<ArgumentException>(() => PlaytestOptions.Parse(["--speed", "2"]));
        // A known option with its value missing is refused as well.
        Assert.Throws<ArgumentException>(() => PlaytestOptions.Parse(["--seeds"]));
    }
}
