/*
 * Puts the level text reader under bad and oversized input. The first test reads four malformed
 * texts as one row, writes the result back to a row and reads that again, so whatever survives the
 * first reading must survive the second. The second drives each text far past its limit within a
 * time bound, and the third gives coordinates that are not plain decimal numbers. The generators
 * above the tests serve only the first.
 */
using System.Diagnostics;
using System.Text;
using CsCheck;

namespace CoreBurst.Rules.Tests.Board;

public class StageDataTextFuzzTests
{
    /// <summary>
    /// Must stay above Mutated: static fields are initialised in textual order, and Mutated reads
    /// this text's length while it is being built.
    /// </summary>
    private static readonly string WorkedMap = Fixture.Level("one-of-each-kind");

    // Mostly the format's own characters, so generated texts come close to readable entries.
    private static readonly Gen<string> FormatLike =
        Gen.Char["NCHWADIROYGBP?:,[]-+ 0123456789~\t"].Array[0, 80].Select(chars => new string(chars));

    private static readonly Gen<string> AnyText = Gen.String[0, 80];

    // The worked map with a few characters replaced, inserted or removed.
    private static readonly Gen<string> Mutated =
        Gen.Select(Gen.Int[0, 2], Gen.Int[0, WorkedMap.Length - 1], Gen.Char["NCWDR?:,-9 x\0\u2212"]).Array[1, 6]
            .Select(edits =>
            {
                var text = new StringBuilder(WorkedMap);
                foreach (var (kind, at, c) in edits)
                {
                    // Positions were drawn against the unedited map, so after removals one may lie
                    // past the end. It is pulled back to the last character; on an empty text that
                    // gives -1 and the editing stops.
                    int i = Math.Min(at, text.Length - 1);
                    if (i < 0) break;
                    if (kind == 0) text[i] = c;
                    else if (kind == 1) text.Insert(i, c);
                    else text.Remove(i, 1);
                }
                return text.ToString();
            });

    private static readonly Gen<string> Malformed = Gen.OneOf(FormatLike, AnyText, Mutated);

    [Fact]
    public void Reading_random_and_malformed_texts_never_throws_and_settles_after_one_round()
    {
        Gen.Select(Malformed, Malformed, Malformed, Malformed).Sample((map, cannon, cluster, first) =>
        {
            var level = new StageData(new SpecStageData
            {
                map_data = map, cannon_proportion = cannon, cluster_proportion = cluster, first_cannon_color = first,
            });

            Assert.All(level.firstCannonColor, c => Assert.NotEqual(BubbleColor.Null, c));
            Assert.True(level.cannonProportion.Count is 0 or >= 1 and <= StageDataConverter.MaxProportionCount);

            // What was read writes and reads back unchanged (an empty weight map writes as "[]", which reads as the defaults).
            var again = new StageData(new SpecStageData(level));
            Assert.Equal(LevelDescription.Bubbles(level.bubbles), LevelDescription.Bubbles(again.bubbles));
            Assert.Equal(string.Join(" ", level.firstCannonColor), string.Join(" ", again.firstCannonColor));
            if (level.cannonProportion.Count > 0)
                Assert.Equal(LevelDescription.Weights(level.cannonProportion), LevelDescription.Weights(again.cannonProportion));
        }, iter: 6000);
    }

    [Fact]
    public void Enormous_texts_are_read_up_to_their_limits_quickly()
    {
        var stopwatch = Stopwatch.StartNew();

        var map = new StringBuilder();
        // Each entry gets its own x (N:R:0:0, then N:R:1:0 and so on), so no duplicates shrink the
        // map and only the entry limit can.
        for (int i = 0; i < 150_000; i++)
            map.Append("N:R:").Append(i).Append(":0,");
        var weights = "[" + string.Join(",", Enumerable.Repeat("1", 200_000)) + "]";
        var balls = "[" + string.Join(",", Enumerable.Repeat("R", 200_000)) + "]";
        var level = new StageData(new SpecStageData
        {
            map_data = map.ToString(), cannon_proportion = weights, cluster_proportion = new string(',', 1_000_000),
            first_cannon_color = balls,
        });

        Assert.Equal(StageDataConverter.MaxMapEntryCount, level.bubbles.Count);
        // The last key kept has x equal to the limit minus one, which shows that the first entries
        // are kept in order and the tail is dropped.
        Assert.Equal(new BubblePos(StageDataConverter.MaxMapEntryCount - 1, 0), level.bubbles.GetAt(level.bubbles.Count - 1).Key);
        Assert.Equal(StageDataConverter.MaxProportionCount, level.cannonProportion.Count);
        // A million commas hold no weight at all, yet the map comes out with one entry for each
        // playable colour.
        Assert.Equal(BubbleColorExtensions.PlayableColorCount, level.clusterProportion.Count);
        Assert.Equal(StageDataConverter.MaxFirstCannonColorCount, level.firstCannonColor.Count);
        Assert.Empty(StageDataConverter.ConvertStringToMapData(new string(':', 2_000_000) + new string(',', 2_000_000)));
        // The clock started before the texts were built, so the five seconds cover building as
        // well as reading.
        Assert.True(stopwatch.Elapsed < TimeSpan.FromSeconds(5), $"took {stopwatch.Elapsed}");
    }

    /// <summary>
    /// Only the x coordinate is bad in each case: too large for 32 bits, exponent form, a Unicode
    /// minus sign, and a full-width digit that char.IsDigit would accept.
    /// </summary>
    [Theory]
    [InlineData("N:R:99999999999999999999999999999999:0,")]
    [InlineData("N:R:1e9:0,")]
    [InlineData("N:R:\u2212" + "1:0,")]
    [InlineData("N:R:\uFF11:0,")]
    public void Numbers_outside_plain_32_bit_decimal_skip_the_entry(string text)
    {
        Assert.Empty(StageDataConverter.ConvertStringToMapData(text));
    }
}
