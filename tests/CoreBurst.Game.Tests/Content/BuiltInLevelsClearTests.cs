/*
 * Lets a bot play each built-in level to its end and requires a clear that includes at least one
 * group burst. The seed depends only on the level number, so a rerun starts from the same seed.
 */
using CoreBurst.Game.Data;
using CoreBurst.Game.Tests.Board;
using Xunit.Abstractions;

namespace CoreBurst.Game.Tests.Content;

public sealed class BuiltInLevelsClearTests(ITestOutputHelper output)
{
    [Theory]
    [MemberData(nameof(BuiltInLevels.Gids), MemberType = typeof(BuiltInLevels))]
    public void The_aiming_bot_clears_the_level(int gid)
    {
        using var game = new BotGame(BuiltInLevels.Level(gid), seed: 7919 * gid);
        // The two tutorial levels are played with their item used before the first shot.
        if (gid == 12) game.UseTutorialItem(ItemType.Laser);
        if (gid == 18) game.UseTutorialItem(ItemType.Spin);
        var started = DateTime.UtcNow;
        game.Play();
        // Written before the assertions, so a failing level still reports its figures.
        output.WriteLine($"level {gid}: cleared {game.Cleared} lost {game.Lost} shots {game.Shots} predicted {game.Predicted} bursts {game.Bursts} refused {game.Refused} stars {game.ResultStars} score {game.ResultScore} left {game.Board.GetBubbleCount()} game time {game.Seconds:F0}s wall {(DateTime.UtcNow - started).TotalSeconds:F1}s");
        Assert.True(game.Cleared, $"level {gid} not cleared: lost {game.Lost}, {game.Shots} shots, {game.Board.GetBubbleCount()} bubbles left");
        // A clear by a ball resting against the core alone would prove nothing of the level's groups.
        Assert.True(game.Bursts > 0, $"level {gid} was cleared without a single group bursting");
    }
}
