/*
 * Tests the wheel's draw without any UI. Wheel builds a SpinData from bare weights; a seeded
 * Random then checks the frequencies over many draws, and a ScriptedRandom forces one exact draw.
 * The last test hands whole tables to SpecDataValidator, which has to refuse those with a wheel no
 * draw could land on.
 */
using CoreBurst.Game.Data;
using CoreBurst.Game.UI.DailySpin;

namespace CoreBurst.Game.Tests.UI.Economy;

/// <summary>The wheel's draw: frequencies follow the weights, a draw at the top of the range still lands, and the table check refuses a wheel that cannot land.</summary>
public sealed class SpinDrawTests
{
    private static SpinData Wheel(params float[] weights)
    {
        var wheel = new SpinData();
        // Slot numbers are the index plus one, which the tests use to tell GetRandomSpinNum from
        // GetRandomSlotIndex.
        for (int i = 0; i < weights.Length; i++)
            wheel.AddSpinSlot(new SpecSpin { sid = i + 1, spin_no = i + 1, item_type = 1, item_amount = 10 * (i + 1), prob = weights[i] });
        return wheel;
    }

    /// <summary>
    /// The degrees of freedom are the slots with weight minus one: 2 for the first row, 7 for the
    /// wheels of eight, and 1 for the last row, where two of the four slots weigh nothing. A new
    /// row needs the critical value for its own count.
    /// </summary>
    public static TheoryData<float[], double> Weights => new()
    {
        // Critical values of chi-square at p = 0.001 for the wheel's degrees of freedom.
        { [1f, 1f, 2f], 13.82 },
        { [25f, 20f, 8f, 15f, 10f, 7f, 12f, 3f], 24.32 },
        { [32f, 25f, 18f, 2f, 12f, 8f, 1f, 2f], 24.32 },
        { [0f, 5f, 0f, 5f], 10.83 },
    };

    [Theory]
    [MemberData(nameof(Weights))]
    public void Ten_thousand_draws_follow_the_weights_and_never_take_a_slot_of_weight_zero(float[] weights, double critical)
    {
        var wheel = Wheel(weights);
        // The fixed seed gives the same counts on each run, so the test cannot fail now and then
        // by chance.
        var random = new Random(1234);
        var counts = new int[weights.Length];
        const int draws = 10_000;
        for (int i = 0; i < draws; i++)
            counts[wheel.GetRandomSlotIndex(random)]++;

        double sum = weights.Sum();
        double chiSquare = 0d;
        for (int i = 0; i < weights.Length; i++)
        {
            // A slot of weight zero has an expected count of 0, which would divide by zero below,
            // so it is checked for no hits and left out of the sum.
            if (weights[i] == 0f)
            {
                Assert.Equal(0, counts[i]);
                continue;
            }
            // For weights 1, 1, 2 the expected counts are 2500, 2500 and 5000.
            double expected = draws * weights[i] / sum;
            chiSquare += (counts[i] - expected) * (counts[i] - expected) / expected;
        }
        Assert.True(chiSquare < critical, $"chi-square {chiSquare:F2} over {critical} for counts {string.Join(",", counts)}");
    }

    [Theory]
    [InlineData(new[] { 2f, 1f, 0f }, 1)]
    [InlineData(new[] { 0f, 3f }, 1)]
    [InlineData(new[] { 4f, 0f, 0f }, 0)]
    public void A_draw_at_the_top_of_the_range_lands_on_the_last_slot_with_weight(float[] weights, int expected)
    {
        // A source answering its top (a draw equal to the weights' sum) matches no share of the walk.
        var wheel = Wheel(weights);
        // Random.NextDouble stays below 1.0, so only a scripted source gets here. For 2, 1, 0 the
        // answer is index 1, as the last slot has no weight.
        Assert.Equal(expected, wheel.GetRandomSlotIndex(new ScriptedRandom(1.0)));
        Assert.Equal(expected + 1, wheel.GetRandomSpinNum(new ScriptedRandom(1.0)));
    }

    [Fact]
    public void A_wheel_of_zero_weights_still_gives_a_slot_and_a_wheel_without_slots_gives_none()
    {
        // Without any weight the draw falls back to the first slot; only a wheel without slots
        // answers -1.
        Assert.Equal(0, Wheel(0f, 0f).GetRandomSlotIndex(new Random(1)));
        Assert.Equal(-1, new SpinData().GetRandomSpinNum(new Random(1)));
    }

    [Fact]
    public void Two_rows_of_one_slot_number_keep_the_first()
    {
        var wheel = new SpinData();
        wheel.AddSpinSlot(new SpecSpin { sid = 1, spin_no = 3, prob = 1f });
        // The later row is dropped whole: its weight of 9 neither replaces nor adds to the first.
        wheel.AddSpinSlot(new SpecSpin { sid = 2, spin_no = 3, prob = 9f });
        Assert.Equal(1, wheel.SlotCount);
        Assert.Equal(1, wheel.GetSlotAt(0).sid);
    }

    /// <summary>
    /// The int array gives each row's spin_type. With [0, 1, 1], wheel 0 has weight 3 but wheel 1
    /// has only zeros, and that one wheel is enough to refuse the table.
    /// </summary>
    public static TheoryData<string, float[], int[], bool> Tables => new()
    {
        { "built-in weights", [25f, 20f], [0, 1], true },
        { "one wheel all zero", [3f, 0f, 0f], [0, 1, 1], false },
        { "both wheels all zero", [0f, 0f], [0, 1], false },
        { "a negative weight", [2f, -1f], [0, 0], false },
        { "a weight that is not a number", [float.NaN], [0], false },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void The_table_check_refuses_a_wheel_that_no_draw_could_land_on(string name, float[] weights, int[] wheels, bool valid)
    {
        var rows = weights.Select((w, i) => new SpecSpin { sid = i + 1, spin_type = wheels[i], spin_no = i + 1, prob = w }).ToList();
        Assert.True(SpecDataValidator.IsValidSpinTable(rows) == valid, name);
    }
}
