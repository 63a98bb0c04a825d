/*
 * Checks the score label in a running game world, where every character is drawn by its own Text
 * child. The first test adds a score, looks at the label while it is still rolling and again once
 * it has arrived, then compares the characters with the draw list. The second measures the
 * rectangles of the filled children. Both read the label through Slots, which relies on child
 * order being reading order.
 */
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Game.Tests.Game.Flow;

/// <summary>The score rolls up to each new score and reads, one character text at a time, as the number with its separators.</summary>
public sealed class ScoreTextTests
{
    private const string TwoBlues = "N:B:-1:2,N:B:0:2,";

    [Theory]
    [InlineData(7, "7")]
    [InlineData(1234, "1,234")]
    [InlineData(9_876_543, "9,876,543")]
    public void The_score_rolls_up_and_then_reads_as_the_number(int score, string expected)
    {
        using var world = new GameWorld(GameWorld.Level(TwoBlues));
        world.Host.Step();
        Assert.Equal("0", Shown(world));

        world.Manager.AddScore(score);
        // A single frame is run so that midway catches the roll before it has finished.
        world.Host.Step();
        var midway = Shown(world);
        Assert.True(world.Host.StepUntil(() => world.Scene.Score.Shown == score, 10), "the roll never reached the score");

        Assert.Equal(expected, Shown(world));
        Assert.Equal(score, world.Scene.Score.Shown);
        // For 7 no midway difference is demanded; only the two larger scores must be seen still
        // rolling.
        if (score > 100)
            Assert.NotEqual(expected, midway);
        // What is drawn: the characters, and nothing of the label's own text.
        var drawn = world.Host.Runtime.BuildDrawList().Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Text).Select(c => c.Text).ToList();
        foreach (var slot in Slots(world).Where(s => s.Value.Length > 0))
            Assert.Contains(slot.Value, drawn);
        // The label's own text stays empty, otherwise the number would be drawn a second time over
        // its characters.
        Assert.Equal(string.Empty, world.Scene.Score.textScore.Value);
    }

    [Fact]
    public void Characters_stand_left_to_right_from_the_labels_left_edge_with_digits_at_one_pitch()
    {
        using var world = new GameWorld(GameWorld.Level(TwoBlues));
        world.Manager.AddScore(11_111);
        Assert.True(world.Host.StepUntil(() => world.Scene.Score.Shown == 11_111, 10));

        var label = world.Scene.Score.textScore.RectTransform;
        var shown = Slots(world).Where(s => s.Value.Length > 0).Select(s => s.RectTransform).ToList();
        // 11,111 takes six slots: five digits and a separator at index 2, so index 3 is the first
        // digit after it.
        Assert.Equal(6, shown.Count);
        var lefts = shown.Select(s => s.AnchoredPosition.X - s.Size.X / 2f).ToArray();
        Assert.Equal(-label.Size.X / 2f, lefts[0], 3);
        for (int i = 1; i < shown.Count; i++)
            Assert.Equal(lefts[i - 1] + shown[i - 1].Size.X, lefts[i], 3);
        Assert.Equal(shown[0].Size.X, shown[3].Size.X, 3);
        Assert.True(shown[2].Size.X <= shown[0].Size.X, "the separator is wider than a digit");
    }

    private static string Shown(GameWorld world) => string.Concat(Slots(world).Select(s => s.Value));

    /// <summary>
    /// Unused slots come back too, with an empty value: Shown joins them without effect, while the
    /// layout test has to filter them out.
    /// </summary>
    private static List<Text> Slots(GameWorld world)
    {
        var label = world.Scene.Score.textScore.Transform;
        var slots = new List<Text>();
        for (int i = 0; i < label.ChildCount; i++)
            if (label.GetChild(i).GameObject.GetComponent<Text>() is { } text)
                slots.Add(text);
        return slots;
    }
}
