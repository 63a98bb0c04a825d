/*
 * Checks how option rows become whole numbers and when a getter answers its default instead. The
 * table is static to its callers but kept per engine, so the constructor makes an engine before
 * each test and Dispose empties its options.
 */
using CoreBurst.Engine;
using CoreBurst.Game.Data;

namespace CoreBurst.Game.Tests.Data;

public sealed class OptionDataManagerTests : IDisposable
{
    // The options belong to the running engine: each test reads the table of an engine of its own.
    public OptionDataManagerTests() => _ = new EngineRuntime();

    public void Dispose() => OptionDataManager.options.Clear();

    private static SpecOption Row(string? id, string? value) => new() { option_id = id, option_value = value };

    /// <summary>
    /// The getters are passed as delegates and called inside the test, so they read the engine made
    /// for that test.
    /// </summary>
    public static TheoryData<Func<int>, int> Getters => new()
    {
        { OptionDataManager.GetMaxLevel, 100 },
        { OptionDataManager.GetStarPrice, 2 },
        { OptionDataManager.GetChallengeSetCount, 2 },
        { OptionDataManager.GetChallengeUnLockLevel, 14 },
    };

    [Theory]
    [MemberData(nameof(Getters))]
    public void Every_option_answers_its_default_before_the_table_is_read_and_when_absent(Func<int> getter, int expected)
    {
        // Asked twice on purpose: with no table read, then with a table that lacks the option.
        Assert.Equal(expected, getter());
        OptionDataManager.InitOption([Row("UNRELATED", "7")]);
        Assert.Equal(expected, getter());
    }

    /// <summary>
    /// Spaces around names and values and a leading sign are accepted. Text that is no number, or
    /// one beyond the int range such as 99999999999, gives the default of 100. Names are
    /// case-sensitive.
    /// </summary>
    [Theory]
    [InlineData(" MAX_LEVEL ", "120", 120)]
    [InlineData("MAX_LEVEL", " +120 ", 120)]
    [InlineData("MAX_LEVEL", "-3", -3)]
    [InlineData("MAX_LEVEL", "12a", 100)]
    [InlineData("MAX_LEVEL", "", 100)]
    [InlineData("MAX_LEVEL", "99999999999", 100)]
    [InlineData("MAX_LEVEL", null, 100)]
    [InlineData("max_level", "120", 100)]
    public void Values_are_whole_numbers_under_trimmed_names(string id, string? value, int maxLevel)
    {
        OptionDataManager.InitOption([Row(id, value)]);
        Assert.Equal(maxLevel, OptionDataManager.GetMaxLevel());
    }

    [Fact]
    public void The_first_row_of_a_name_wins_and_a_new_table_replaces_the_old()
    {
        // The second name equals the first once trimmed, so its 9 is ignored. The row without a
        // name must not stop the reading.
        OptionDataManager.InitOption([Row("STAR_PRICE", "3"), Row(" STAR_PRICE", "9"), Row(null, "1")]);
        Assert.Equal(3, OptionDataManager.GetStarPrice());

        OptionDataManager.InitOption([Row("MAX_LEVEL", "20")]);
        // Back to the default 2, not the earlier 3: tables are not merged.
        Assert.Equal(2, OptionDataManager.GetStarPrice());
        Assert.Equal(20, OptionDataManager.GetMaxLevel());
    }
}
