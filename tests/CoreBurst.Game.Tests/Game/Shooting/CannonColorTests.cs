/*
 * Checks which colour the cannon gives the next ball. Prescribed colours come first, then a
 * weighted draw among colours on the board, then a fallback when the weighted draw has no
 * candidate. A colour that fills the three-ball history is barred from the weighted draw but not
 * from the fallback. The tests shape the level, build a field from it, often clear the history,
 * and sample colours through Draw.
 */
using CoreBurst.Game.App;
using CoreBurst.Game.Board;
using CoreBurst.Game.Game.Shooting;
using CoreBurst.Game.Tests.Board;

namespace CoreBurst.Game.Tests.Game.Shooting;

public sealed class CannonColorTests
{
    private const int Draws = 300;

    [Fact]
    public void After_three_balls_of_one_colour_the_next_random_ball_is_another_colour_on_the_board()
    {
        var level = ShootingField.MakeLevel("N:R:4:0,N:B:-4:0,", cannonCount: 3);
        // Three prescribed reds fill the queue of three, so the history is all red before the
        // first random draw.
        level.firstCannonColor = [BubbleColor.Red, BubbleColor.Red, BubbleColor.Red];
        var field = new ShootingField(level, seed: 6);

        Assert.Equal([BubbleColor.Red, BubbleColor.Red, BubbleColor.Red], field.Cannon.callnonBallHistory);
        // All 300 draws can be blue only if drawing leaves the history alone; otherwise three
        // blues would bar blue and let red back in.
        var drawn = Draw(field, Draws);
        Assert.Equal([BubbleColor.Blue], drawn.Distinct());
    }

    [Fact]
    public void A_barred_colour_can_still_come_from_the_fallback_when_no_other_weighted_colour_is_on_the_board()
    {
        var level = ShootingField.MakeLevel("N:R:4:0,", cannonCount: 3);
        level.firstCannonColor = [BubbleColor.Red, BubbleColor.Red, BubbleColor.Red];
        var field = new ShootingField(level);

        Assert.Equal(BubbleColor.Red, field.Cannon.GetRandomCannonBall().cannonBallColor);
    }

    [Fact]
    public void Colours_are_drawn_by_weight_among_the_weighted_colours_on_the_board()
    {
        var level = ShootingField.MakeLevel("N:R:4:0,N:B:-4:0,N:G:0:4,");
        // Purple is not on the board and green weighs 0, so only red and blue compete. Red's share
        // should be 3 / (3 + 1) = 0.75, and 2000 draws keep chance well within 0.05 of that.
        level.cannonProportion = new() { [BubbleColor.Red] = 3, [BubbleColor.Blue] = 1, [BubbleColor.Purple] = 50, [BubbleColor.Green] = 0 };
        var field = new ShootingField(level, seed: 11);
        // The opening queue may have left three balls of one colour in the history, which would
        // bar that colour and spoil the shares.
        field.Cannon.callnonBallHistory.Clear();

        var drawn = Draw(field, 2000);

        Assert.DoesNotContain(BubbleColor.Purple, drawn);
        Assert.DoesNotContain(BubbleColor.Green, drawn);
        Assert.InRange(drawn.Count(c => c == BubbleColor.Red) / (double)drawn.Count, 0.70, 0.80);
    }

    [Fact]
    public void A_colour_on_the_board_without_weight_comes_only_from_the_fallback()
    {
        var level = ShootingField.MakeLevel("N:O:4:0,N:Y:-4:0,");
        // The only weighted colour is missing from the board, so every draw has to come from the
        // fallback.
        level.cannonProportion = new() { [BubbleColor.Red] = 1 };
        var field = new ShootingField(level);
        field.Cannon.callnonBallHistory.Clear();

        var drawn = Draw(field, Draws);

        Assert.Equal([BubbleColor.Orange, BubbleColor.Yellow], drawn.Distinct().Order());
    }

    public static TheoryData<string, string, BubbleColor[], BubbleColor> NonPlayableColours => new()
    {
        { "prescribed non-colours are skipped", "N:G:4:0,", [BubbleColor.Null, BubbleColor.None, BubbleColor.Random, BubbleColor.All, (BubbleColor)12, BubbleColor.Green], BubbleColor.Green },
        { "a weight for colour 9 is skipped", "N:A:4:0,N:A:-4:0,N:P:0:4,", [], BubbleColor.Purple },
        { "all-colour bubbles on the board are skipped by the fallback", "N:A:4:0,N:A:-4:0,", [], BubbleColor.Red },
        { "an empty board gives red", "", [], BubbleColor.Red },
    };

    [Theory]
    [MemberData(nameof(NonPlayableColours))]
    public void Balls_only_ever_have_the_playable_colours(string because, string map, BubbleColor[] firstColors, BubbleColor expected)
    {
        var level = ShootingField.MakeLevel(map, cannonCount: 1);
        level.firstCannonColor = [.. firstColors];
        // The non-playable entries weigh 100 against purple's 1, so if one of them counted it
        // would soon show up in 300 draws.
        level.cannonProportion = new() { [BubbleColor.All] = 100, [(BubbleColor)12] = 100, [BubbleColor.Purple] = 1, [BubbleColor.Null] = 100 };
        var field = new ShootingField(level);
        field.Cannon.callnonBallHistory.Clear();

        Assert.True(field.Head.GetCannonBallColor() == expected, because);
        // One ball has used up the whole prescribed list, skipped entries included; a leftover
        // would otherwise decide the draws below.
        Assert.Empty(field.Cannon.priorityCannonColorList);
        Assert.All(Draw(field, Draws), color => Assert.Equal(expected, color));
    }

    /// <summary>
    /// Asks for colours without putting the balls into the queue, so the queue stays as it was.
    /// </summary>
    private static List<BubbleColor> Draw(ShootingField field, int count)
    {
        var drawn = new List<BubbleColor>(count);
        for (int i = 0; i < count; i++)
            drawn.Add(field.Cannon.GetRandomCannonBall().cannonBallColor);
        return drawn;
    }
}
