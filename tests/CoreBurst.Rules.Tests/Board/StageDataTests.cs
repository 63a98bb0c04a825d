
/*
 * Checks the ways a StageData gets its content: from defaults, from a row, as a clone, or by
 * reading a row over a used level. Results are mostly compared as LevelDescription text, where the
 * order of weights and bubbles counts. The filled levels come from
 * StageDataConverterTests.WorkedLevel, which builds a new one per call, so a test can change its
 * level freely.
 */
namespace CoreBurst.Rules.Tests.Board;

public class StageDataTests
{
    private static BubblePos P(int x, int y) => new(x, y);

    private const string SixOnes = "Red=1 Orange=1 Yellow=1 Green=1 Blue=1 Purple=1";

    [Fact]
    public void A_new_level_has_the_defaults()
    {
        var level = new StageData(33);

        Assert.Equal(
            string.Join(Environment.NewLine,
                "gid=33 radius=7 clusters=1 cannons=5 star=0",
                "cannon: " + SixOnes,
                "cluster: " + SixOnes,
                "first: ",
                "bubbles: "),
            LevelDescription.Of(level));
        // With one shared dictionary, a change to the cannon weights would change the cluster
        // weights as well.
        Assert.NotSame(level.cannonProportion, level.clusterProportion);
    }

    /// <summary>
    /// A level made from a gid alone has 5 cannons, but one built from a default row takes the
    /// row's 100.
    /// </summary>
    [Fact]
    public void A_level_made_from_a_default_row_has_the_row_defaults_and_an_empty_board()
    {
        var level = new StageData(new SpecStageData());

        Assert.Equal(
            string.Join(Environment.NewLine,
                "gid=1 radius=7 clusters=1 cannons=100 star=0",
                "cannon: " + SixOnes,
                "cluster: " + SixOnes,
                "first: ",
                "bubbles: "),
            LevelDescription.Of(level));
    }

    [Fact]
    public void A_copy_shares_nothing_with_its_source()
    {
        var source = StageDataConverterTests.WorkedLevel();
        ((Bubble_Chain)source.bubbles[P(-1, 2)]).isChainBroken = true;
        // Taken with the chain already broken, so the comparison with the copy shows that Clone
        // keeps shell state, which a trip through the row text loses.
        string before = LevelDescription.Of(source);

        var copy = source.Clone();
        Assert.Equal(before, LevelDescription.Of(copy));

        // What the board does to its copy when a game starts and goes on.
        copy.bubbles[P(1, -2)].bubbleColor = BubbleColor.Purple;
        ((Bubble_WaterDrop)copy.bubbles[P(0, -3)]).isWaterDropBroken = true;
        copy.bubbles.Remove(P(2, 0));
        copy.bubbles.Add(P(9, 9), new Bubble(BubbleColor.Red));
        copy.cannonProportion[BubbleColor.Red] = 50;
        copy.clusterProportion.Clear();
        copy.firstCannonColor.Add(BubbleColor.Yellow);
        copy.starScore = 1;

        Assert.Equal(before, LevelDescription.Of(source));
        // The text comparison can miss a shared bubble that nothing altered, such as the diamond
        // at (3,1), so object identity is checked too. The added cell (9,9) has no source entry
        // and passes on the first condition.
        Assert.All(copy.bubbles, e => Assert.True(
            !source.bubbles.TryGetValue(e.Key, out var original) || !ReferenceEquals(original, e.Value)));
    }

    [Fact]
    public void Reading_a_row_into_a_used_level_replaces_all_of_it()
    {
        var level = StageDataConverterTests.WorkedLevel();

        // "[3]" must leave Red as the only cannon weight and the empty string no cluster weights,
        // so none of the old entries survive.
        StageDataConverter.ConvertPacketToStageData(new SpecStageData
        {
            gid = 2, board_radius = 4, cluster_count = 3, cannon_count = 9, star_score = 8,
            first_cannon_color = "[G]", cannon_proportion = "[3]", cluster_proportion = "", map_data = "DI:N:5:5,",
        }, level);

        Assert.Equal(
            string.Join(Environment.NewLine,
                "gid=2 radius=4 clusters=3 cannons=9 star=8",
                "cannon: Red=3",
                "cluster: ",
                "first: Green",
                "bubbles: (5,5)Bubble_Diamond:None"),
            LevelDescription.Of(level));
    }

    /// <summary>
    /// Absent texts differ from default ones: null weights give an empty list, while the default
    /// row's text gives six ones.
    /// </summary>
    [Fact]
    public void A_row_with_absent_texts_reads_as_empty_weights_balls_and_board()
    {
        var level = new StageData(new SpecStageData
        {
            first_cannon_color = null, cannon_proportion = null, cluster_proportion = null, map_data = null,
        });

        Assert.Empty(level.cannonProportion);
        Assert.Empty(level.clusterProportion);
        Assert.Empty(level.firstCannonColor);
        Assert.Empty(level.bubbles);
    }
}
