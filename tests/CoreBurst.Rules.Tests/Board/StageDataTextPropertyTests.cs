/*
 * Checks that a level survives being written as a row and read back, both directly and through
 * JSON. AnyLevel composes the smaller generators into a random StageData, and each test compares
 * the text LevelDescription.Of gives for the level before and after. The same function prints a
 * failing sample, so the output shows what was compared.
 */
using System.Text.Json;
using CsCheck;

namespace CoreBurst.Rules.Tests.Board;

public class StageDataTextPropertyTests
{
    /// <summary>
    /// Three draws in four lie near the origin, where bubbles share cells; the fourth spans the
    /// whole int range, so extreme and negative values are written and parsed too.
    /// </summary>
    private static readonly Gen<int> Coordinate = Gen.Frequency((3, Gen.Int[-40, 40]), (1, Gen.Int));

    private static readonly Gen<Bubble> AnyBubble =
        Gen.Select(Gen.Int[0, 3], Gen.Int[0, 9], (kind, color) => kind switch
        {
            0 => new Bubble((BubbleColor)color),
            1 => new Bubble_Chain((BubbleColor)color),
            2 => (Bubble)new Bubble_WaterDrop((BubbleColor)color),
            _ => new Bubble_Diamond((BubbleColor)color),
        });

    /// <summary>
    /// Colours run upwards from Red without a gap, so three weights cover Red, Red + 1 and Red + 2.
    /// At least one weight is drawn, because an empty map is written as "[]" and would read back as
    /// the defaults.
    /// </summary>
    private static readonly Gen<OrderedDictionary<BubbleColor, int>> Weights =
        Gen.Int.Array[1, 7].Select(weights =>
        {
            var map = new OrderedDictionary<BubbleColor, int>();
            for (int i = 0; i < weights.Length; i++)
                map.Add(BubbleColor.Red + i, weights[i]);
            return map;
        });

    private static readonly Gen<StageData> AnyLevel =
        Gen.Select(
            Gen.Int.Array[5],
            Weights,
            Weights,
            Gen.Int[1, 9].Select(c => (BubbleColor)c).List[0, 12],
            Gen.Select(Coordinate, Coordinate, AnyBubble).Array[0, 60],
            (numbers, cannon, cluster, first, bubbles) =>
            {
                var level = new StageData(numbers[0])
                {
                    boardRadius = numbers[1], clusterCount = numbers[2], cannonCount = numbers[3], starScore = numbers[4],
                    cannonProportion = cannon, clusterProportion = cluster, firstCannonColor = first,
                };
                // Two draws may give the same cell; TryAdd keeps the first bubble and ignores the
                // later one, where Add would throw.
                foreach (var (x, y, bubble) in bubbles)
                    level.bubbles.TryAdd(new BubblePos(x, y), bubble);
                return level;
            });

    [Fact]
    public void Any_level_written_as_a_row_reads_back_equal()
    {
        AnyLevel.Sample(level =>
        {
            var back = new StageData(new SpecStageData(level));
            Assert.Equal(LevelDescription.Of(level), LevelDescription.Of(back));
        }, iter: 2000, print: LevelDescription.Of);
    }

    [Fact]
    public void Any_level_survives_the_row_as_json()
    {
        AnyLevel.Sample(level =>
        {
            // Uses the serializer's default options, so the row must survive JSON without the
            // settings in WireJson.
            string json = JsonSerializer.Serialize(new SpecStageData(level));
            var back = new StageData(JsonSerializer.Deserialize<SpecStageData>(json)!);
            Assert.Equal(LevelDescription.Of(level), LevelDescription.Of(back));
        }, iter: 500, print: LevelDescription.Of);
    }
}
