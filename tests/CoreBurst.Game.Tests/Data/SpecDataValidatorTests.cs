/*
 * Runs each table check of SpecDataValidator against small tables built in code. Level tables
 * start from three good rows of which one is spoilt, so a refusal can be traced to a single value.
 * The other tables are given directly as short lists, with accepted ones beside them to show where
 * the border lies.
 */
using CoreBurst.Game.Data;

namespace CoreBurst.Game.Tests.Data;

public sealed class SpecDataValidatorTests
{
    /// <summary>
    /// Builds new rows on each call, so a change made for one case cannot leak into another. The
    /// change hits the middle row, which means a check that looks just at the first or last row
    /// would miss it.
    /// </summary>
    private static List<SpecStageData> Levels(Action<SpecStageData>? changeSecond = null)
    {
        var rows = Enumerable.Range(1, 3).Select(gid => new SpecStageData { gid = gid }).ToList();
        changeSecond?.Invoke(rows[1]);
        return rows;
    }

    /// <summary>
    /// Setting the second gid to 3 both leaves a gap and repeats the third row's number. The
    /// weights are lists written as text, so a bad number inside that text has to be found as well.
    /// </summary>
    public static TheoryData<string, Action<SpecStageData>> BrokenLevels => new()
    {
        { "gid out of place", r => r.gid = 3 },
        { "radius 0", r => r.board_radius = 0 },
        { "cluster count 0", r => r.cluster_count = 0 },
        { "cannon count 0", r => r.cannon_count = 0 },
        { "negative star score", r => r.star_score = -1 },
        { "negative cannon weight", r => r.cannon_proportion = "[1,-1,1,1,1,1]" },
        { "negative cluster weight", r => r.cluster_proportion = "[0,0,-5]" },
        { "no map text", r => r.map_data = null },
        { "radius beyond the limit", r => r.board_radius = 41 },
        { "cannon count beyond the limit", r => r.cannon_count = 10_000 },
        { "cluster weight beyond the limit", r => r.cluster_proportion = "[100000000,1,1,1,1,1]" },
        { "cannon weight beyond the limit", r => r.cannon_proportion = "[1,10001]" },
    };

    /// <summary>
    /// The unchanged table must pass first; otherwise the refusal below could have a cause other
    /// than the change.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_level_table_with_one_bad_row_fails(string fault, Action<SpecStageData> change)
    {
        Assert.True(SpecDataValidator.IsValidStageTable(Levels()), fault);
        Assert.False(SpecDataValidator.IsValidStageTable(Levels(change)), fault);
    }

    /// <summary>
    /// NaN needs its own case because every ordering comparison with it is false, so a test for
    /// "less than 0" alone would let it through. A null row must be refused without throwing, while
    /// an empty shop table is accepted.
    /// </summary>
    [Fact]
    public void Bad_rows_of_the_other_tables_fail()
    {
        Assert.False(SpecDataValidator.IsValidStageTable(null));
        Assert.False(SpecDataValidator.IsValidSpinTable([new SpecSpin { prob = 1 }, new SpecSpin { prob = -0.5f }]));
        Assert.False(SpecDataValidator.IsValidSpinTable([new SpecSpin { prob = float.NaN }]));
        Assert.False(SpecDataValidator.IsValidShopCoinTable([new SpecShopCoin { price = -10 }]));
        Assert.False(SpecDataValidator.IsValidStageLockerTable([new SpecStageLockerData { lock_level = 3, needed_stars = -1 }]));
        Assert.False(SpecDataValidator.IsValidLocalizingTable([new SpecLocalizing { key = "" }]));
        Assert.False(SpecDataValidator.IsValidOptionTable([new SpecOption { option_id = " " }]));
        Assert.False(SpecDataValidator.IsValidOptionTable([null!]));

        // A slot of weight 0 is fine beside one that can be drawn; a wheel of weights that are all 0 could land nowhere.
        Assert.True(SpecDataValidator.IsValidSpinTable([new SpecSpin { prob = 0 }, new SpecSpin { spin_no = 2, prob = 1 }]));
        Assert.False(SpecDataValidator.IsValidSpinTable([new SpecSpin { prob = 0 }]));
        Assert.True(SpecDataValidator.IsValidShopCoinTable([]));
    }
}
