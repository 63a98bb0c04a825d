/*
 * Covers the conversion between StageData, the level in memory, and SpecStageData, the row whose
 * weights, first balls and map are packed into strings. WorkedLevel supplies one level that is
 * written, compared with a JSON fixture and read back; the theories then feed odd strings to the
 * readers. Those differ in strictness: a bad weight resets the whole list to ones, a bad first
 * ball is skipped, and a bad map entry is dropped alone. Whole levels are compared as
 * LevelDescription text, which shows order, kinds and broken shells.
 */
using System.Globalization;
using System.Text.Json;

namespace CoreBurst.Rules.Tests.Board;

public class StageDataConverterTests
{
    private static BubblePos P(int x, int y) => new(x, y);

    /// <summary>The worked level: every kind, negative cells, a zero weight and repeated first balls.</summary>
    public static StageData WorkedLevel()
    {
        var level = new StageData(12) { cannonCount = 20, starScore = 30 };
        // A new level starts with six weights of 1, and setting an existing key keeps its place,
        // so the text becomes [2,1,1,0,1,1].
        level.cannonProportion[BubbleColor.Red] = 2;
        level.cannonProportion[BubbleColor.Green] = 0;
        level.firstCannonColor.AddRange([BubbleColor.Red, BubbleColor.Red, BubbleColor.Blue]);
        level.bubbles.Add(P(2, 0), new Bubble(BubbleColor.Red));
        level.bubbles.Add(P(-1, 2), new Bubble_Chain(BubbleColor.Blue));
        level.bubbles.Add(P(0, -3), new Bubble_WaterDrop(BubbleColor.Green));
        level.bubbles.Add(P(3, 1), new Bubble_Diamond(BubbleColor.None));
        level.bubbles.Add(P(1, -2), new Bubble(BubbleColor.Random));
        return level;
    }

    [Fact]
    public void The_worked_level_writes_the_worked_row()
    {
        var row = new SpecStageData(WorkedLevel());

        // An entry is kind:colour:x:y followed by a comma, the last one included. N means the
        // plain kind in first place and the colour None in second, as in DI:N:3:1.
        Assert.Equal("N:R:2:0,CH:B:-1:2,WA:G:0:-3,DI:N:3:1,N:?:1:-2,", row.map_data);
        Assert.Equal("[2,1,1,0,1,1]", row.cannon_proportion);
        Assert.Equal("[1,1,1,1,1,1]", row.cluster_proportion);
        Assert.Equal("[R,R,B]", row.first_cannon_color);
        Assert.Equal((12, 7, 1, 20, 30), (row.gid, row.board_radius, row.cluster_count, row.cannon_count, row.star_score));
        // Trim drops whitespace around the fixture, such as a final line break; the rest must
        // match to the character.
        Assert.Equal(Fixture.Text("worked-level.row.json").Trim(), JsonSerializer.Serialize(row));
    }

    [Fact]
    public void The_worked_row_reads_back_as_the_worked_level()
    {
        var row = JsonSerializer.Deserialize<SpecStageData>(Fixture.Text("worked-level.row.json"))!;

        Assert.Equal(LevelDescription.Of(WorkedLevel()), LevelDescription.Of(new StageData(row)));
    }

    [Fact]
    public void Broken_shells_are_not_part_of_the_text_so_a_level_reads_back_whole()
    {
        // The expected side is a fresh WorkedLevel with whole shells. The description marks broken
        // ones, so a flag that got into the text would show.
        var level = WorkedLevel();
        ((Bubble_Chain)level.bubbles[P(-1, 2)]).isChainBroken = true;
        ((Bubble_WaterDrop)level.bubbles[P(0, -3)]).isWaterDropBroken = true;

        var back = new StageData(new SpecStageData(level));

        Assert.Equal(LevelDescription.Of(WorkedLevel()), LevelDescription.Of(back));
    }

    [Fact]
    public void Numbers_are_written_and_read_the_same_in_every_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // Swedish writes its minus sign as U+2212, which the stored format must never contain.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("sv-SE");
            // If the culture data used the plain hyphen, the checks below would pass without
            // proving anything.
            Assert.NotEqual("-", CultureInfo.CurrentCulture.NumberFormat.NegativeSign);
            var row = new SpecStageData(WorkedLevel());
            row.cannon_proportion = "[-2,1,1,0,1,1]";

            Assert.Equal("N:R:2:0,CH:B:-1:2,WA:G:0:-3,DI:N:3:1,N:?:1:-2,", row.map_data);
            Assert.Equal(-2, new StageData(row).cannonProportion[BubbleColor.Red]);
            Assert.Equal("(-1,2)", $"({P(-1, 2)})");
        }
        finally
        {
            // Restored even when an assertion fails, so that later code on this thread does not
            // run under the Swedish culture.
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Numbers go to colours by position, starting at Red, so five numbers leave Purple out and a
    /// seventh lands on All. One unreadable number, such as 1.5 or 2147483648 (one above
    /// int.MaxValue), discards the good ones as well and gives six ones. Null and empty text mean
    /// no weights, whereas "[]" and a single space fall under the all-ones rule.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData(null, "")]
    [InlineData("[]", "Red=1 Orange=1 Yellow=1 Green=1 Blue=1 Purple=1")]
    [InlineData("[1, 1, 1, 1, 1, 1]", "Red=1 Orange=1 Yellow=1 Green=1 Blue=1 Purple=1")]
    [InlineData("[2,1,1,0,1,1]", "Red=2 Orange=1 Yellow=1 Green=0 Blue=1 Purple=1")]
    [InlineData("[5,4,3,2,1]", "Red=5 Orange=4 Yellow=3 Green=2 Blue=1")]
    [InlineData("[1,2,3,4,5,6,7]", "Red=1 Orange=2 Yellow=3 Green=4 Blue=5 Purple=6 All=7")]
    [InlineData("[ -3 ,+4\t]", "Red=-3 Orange=4")]
    [InlineData("3,4", "Red=3 Orange=4")]
    [InlineData("[[3]],4]", "Red=3 Orange=4")]
    [InlineData("[-2147483648,2147483647]", "Red=-2147483648 Orange=2147483647")]
    [InlineData("[7,7,x,7]", "Red=1 Orange=1 Yellow=1 Green=1 Blue=1 Purple=1")]
    [InlineData("[7,,7]", "Red=1 Orange=1 Yellow=1 Green=1 Blue=1 Purple=1")]
    [InlineData("[7,2147483648]", "Red=1 Orange=1 Yellow=1 Green=1 Blue=1 Purple=1")]
    [InlineData("[7,1.5]", "Red=1 Orange=1 Yellow=1 Green=1 Blue=1 Purple=1")]
    [InlineData(" ", "Red=1 Orange=1 Yellow=1 Green=1 Blue=1 Purple=1")]
    public void Weight_texts_give_weights_from_red_or_all_ones_when_a_number_does_not_parse(string? text, string weights)
    {
        var level = new StageData(1);
        // A lone Purple entry would stay first in the order if the converter did not clear the old
        // weights.
        level.cannonProportion.Clear();
        level.cannonProportion.Add(BubbleColor.Purple, 9);

        StageDataConverter.ConvertPacketToStageData(
            new SpecStageData { cannon_proportion = text, cluster_proportion = text }, level);

        Assert.Equal(weights, LevelDescription.Weights(level.cannonProportion));
        Assert.Equal(weights, LevelDescription.Weights(level.clusterProportion));
    }

    /// <summary>
    /// Letters are matched exactly and those that name no colour are skipped, so "[R, B]" keeps
    /// only Red because of the space before B.
    /// </summary>
    [Theory]
    [InlineData("[R,R,B]", "Red Red Blue")]
    [InlineData("[R, B]", "Red")]
    [InlineData("[]", "")]
    [InlineData("", "")]
    [InlineData(null, "")]
    [InlineData("[N,?,A,Q,r,]", "None Random All")]
    [InlineData("G,P", "Green Purple")]
    [InlineData("[[Y]]", "Yellow")]
    [InlineData("[,,]", "")]
    public void First_ball_texts_drop_letters_that_name_no_colour(string? text, string colors)
    {
        var level = new StageData(1);
        // This Orange must be gone afterwards, even when the text is null.
        level.firstCannonColor.Add(BubbleColor.Orange);

        StageDataConverter.ConvertPacketToStageData(new SpecStageData { first_cannon_color = text }, level);

        Assert.Equal(colors, string.Join(" ", level.firstCannonColor));
    }

    /// <summary>
    /// An entry needs a known kind and two numbers that fit an int, or it is skipped. An unknown
    /// colour letter does not drop it: N:Q:3:0 gives a bubble of colour Null. The first readable
    /// entry for a cell wins, fields after the fourth are ignored, and spaces are accepted around
    /// numbers but not around the kind.
    /// </summary>
    [Theory]
    [InlineData("~~~~~~~~~~~~~~~~", "")]
    [InlineData("", "")]
    [InlineData(null, "")]
    [InlineData(",,,", "")]
    [InlineData("N:R:2:0,N:B:2:0,", "(2,0)Bubble:Red")]
    [InlineData("X:R:2:0,N:Q:3:0,", "(3,0)Bubble:Null")]
    [InlineData("N::3:0,", "(3,0)Bubble:Null")]
    [InlineData("CH:RR:1:1,", "(1,1)Bubble_Chain:Null")]
    [InlineData("N:R:2:0", "(2,0)Bubble:Red")]
    [InlineData("N:R:2,N:R:,N:R::1,", "")]
    [InlineData("N:R: 2 :-0 ,", "(2,0)Bubble:Red")]
    [InlineData("N:R:2:0:junk:more,", "(2,0)Bubble:Red")]
    [InlineData("n:R:2:0, N:R:2:0,N :R:2:0,", "")]
    [InlineData("DI:N:3:1,WA:A:-4:-5,", "(3,1)Bubble_Diamond:None (-4,-5)Bubble_WaterDrop:All")]
    [InlineData("N:R:2147483648:0,N:R:0:-2147483649,", "")]
    [InlineData("N:R:-2147483648:2147483647,", "(-2147483648,2147483647)Bubble:Red")]
    public void Map_texts_keep_the_first_readable_entry_per_cell(string? text, string bubbles)
    {
        Assert.Equal(bubbles, LevelDescription.Bubbles(StageDataConverter.ConvertStringToMapData(text)));
    }

    [Fact]
    public void Unreadable_map_entries_are_dropped_one_by_one()
    {
        var bubbles = StageDataConverter.ConvertStringToMapData(Fixture.Text("map-malformed-entries.txt"));

        Assert.Equal(
            "(2,0)Bubble:Red (4,0)Bubble:Null (-1,2)Bubble_Chain:Blue (0,-3)Bubble_WaterDrop:Green (3,1)Bubble_Diamond:None",
            LevelDescription.Bubbles(bubbles));
    }

    [Theory]
    [InlineData(BubbleColor.Null, "")]
    [InlineData(BubbleColor.None, "N")]
    [InlineData(BubbleColor.Random, "?")]
    [InlineData(BubbleColor.Red, "R")]
    [InlineData(BubbleColor.Orange, "O")]
    [InlineData(BubbleColor.Yellow, "Y")]
    [InlineData(BubbleColor.Green, "G")]
    [InlineData(BubbleColor.Blue, "B")]
    [InlineData(BubbleColor.Purple, "P")]
    [InlineData(BubbleColor.All, "A")]
    [InlineData((BubbleColor)10, "")]
    [InlineData((BubbleColor)(-1), "")]
    public void Colours_write_as_their_letters_and_read_back(BubbleColor color, string letter)
    {
        Assert.Equal(letter, StageDataConverter.ColorToString(color));
        // Null and undefined values write an empty string, which reads back as Null.
        Assert.Equal(Enum.IsDefined(color) ? color : BubbleColor.Null, StageDataConverter.StringToColor(letter));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("r")]
    [InlineData(" R")]
    [InlineData("R ")]
    [InlineData("RR")]
    [InlineData("Q")]
    [InlineData("Red")]
    public void Only_an_exact_letter_names_a_colour(string? text)
    {
        Assert.Equal(BubbleColor.Null, StageDataConverter.StringToColor(text));
    }

    [Fact]
    public void Kind_codes_go_by_exact_class()
    {
        Assert.Equal("N", StageDataConverter.BubbleTypeToString(new Bubble(BubbleColor.Red)));
        Assert.Equal("CH", StageDataConverter.BubbleTypeToString(new Bubble_Chain(BubbleColor.Red) { isChainBroken = true }));
        Assert.Equal("WA", StageDataConverter.BubbleTypeToString(new Bubble_WaterDrop(BubbleColor.Red)));
        Assert.Equal("DI", StageDataConverter.BubbleTypeToString(new Bubble_Diamond(BubbleColor.Red)));
        Assert.Equal("", StageDataConverter.BubbleToString(P(1, 1), null));
        // A Null colour leaves its field empty but keeps the colons, so x and y stay third and
        // fourth. A single entry has no comma; that comes with the whole map.
        Assert.Equal("WA::-7:3", StageDataConverter.BubbleToString(P(-7, 3), new Bubble_WaterDrop(BubbleColor.Null)));
    }

    [Fact]
    public void Writing_follows_map_order_not_cell_order()
    {
        var level = new StageData(1);
        level.bubbles.Add(P(5, 5), new Bubble(BubbleColor.Red));
        level.bubbles.Add(P(1, 1), new Bubble(BubbleColor.Blue));
        level.bubbles.Add(P(3, 3), new Bubble(BubbleColor.Green));
        // Removing a key and adding it again moves it to the end of an OrderedDictionary, so (1,1)
        // is written last.
        level.bubbles.Remove(P(1, 1));
        level.bubbles.Add(P(1, 1), new Bubble(BubbleColor.Yellow));
        level.cannonProportion.Remove(BubbleColor.Red);
        level.cannonProportion.Add(BubbleColor.Red, 4);

        var row = new SpecStageData(level);

        Assert.Equal("N:R:5:5,N:G:3:3,N:Y:1:1,", row.map_data);
        // The text holds no colour names: Red's 4 is written sixth here, and the reader would give
        // it to Purple. Weights must stay in order from Red to survive a round trip.
        Assert.Equal("[1,1,1,1,1,4]", row.cannon_proportion);
        Assert.Equal("[]", new SpecStageData(new StageData(1) { firstCannonColor = [] }).first_cannon_color);
        Assert.Equal("", StageDataConverter.ConvertMapDataToString(new OrderedDictionary<BubblePos, Bubble>()));
    }
}
