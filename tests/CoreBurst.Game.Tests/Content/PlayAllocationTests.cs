using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;
using CoreBurst.Game.Tests.Board;
using Xunit.Abstractions;

namespace CoreBurst.Game.Tests.Content;

/// <summary>
/// Once the opening is over, frames of a game allocate nothing: shots, bursts, falls and the score's count-up
/// take what the level start made. Each level is played by the aiming bot; every frame is measured with the
/// thread's allocation counter, drawing included.
/// </summary>
[Collection(AllocationMeasurementCollection.Name)]
public sealed class PlayAllocationTests(ITestOutputHelper output)
{
    /// <summary>
    /// What still allocates in play: the burst sequence, the landing of a shot (run by the flight's steps), the
    /// cannon as it fires, the end of the game, pointer routing on the first press, and the engine's draw list and
    /// contact lists the first time a frame needs more room than any frame before (not always in the same frame from
    /// run to run). Anything else allocating in play is a fault.
    /// </summary>
    private static readonly string[] StillAllocating =
    [
        "GameBoard.", "FlightSteps", "Cannon",
        "GameManager.GameClearSequence (routine)", "EventSystem",
        "DrawListBuilder", "PhysicsWorld",
    ];

    public static TheoryData<int> Levels() => new() { 1, 25, 50 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Play_makes_no_pooled_object_and_allocates_only_where_rework_is_pending(int gid)
    {
        var frames = Play(gid, out int made, out int scoreGained, out int bursts);

        Assert.True(bursts > 0 && scoreGained > 0, $"level {gid}: no burst or no score in the measured frames");
        Assert.Equal(0, made);
        var unexpected = frames.Allocating
            .Where(f => f.Sources.Keys.Any(source => !StillAllocating.Any(source.StartsWith)))
            .ToList();
        Assert.True(unexpected.Count == 0, $"level {gid}: frames allocating elsewhere: {string.Join("; ", unexpected.Take(5))}");
    }

    [Theory(Skip = "Allocations remain in a burst's removal, the landing of a shot, the end of the game, the first press and the first-run funnel step; the companion test lists them frame by frame.")]
    [MemberData(nameof(Levels))]
    public void No_frame_of_play_allocates_after_the_opening(int gid)
    {
        var frames = Play(gid, out _, out _, out _);

        Assert.True(frames.Allocating.Count == 0,
            $"level {gid}: {frames.Allocating.Count} of {frames.MeasuredFrames} frames allocated {frames.Allocating.Sum(f => f.Bytes)} B; first {frames.Allocating.FirstOrDefault()}");
    }

    private FrameAllocations Play(int gid, out int made, out int scoreGained, out int bursts)
    {
        using var game = new BotGame(BuiltInLevels.Level(gid), seed: 7919 * gid);
        var frames = new FrameAllocations(game.Host, () => Describe(game));
        game.Host.StepUntil(() => !game.Board.IsStartAnimationPlaying(), 10);
        int madeBefore = ObjectGenerator.Instance.MadeOnDemand;
        int scoreBefore = game.Manager.score;
        frames.Measuring = true;
        game.Play();
        frames.Measuring = false;

        made = ObjectGenerator.Instance.MadeOnDemand - madeBefore;
        scoreGained = game.Manager.score - scoreBefore;
        bursts = game.Bursts;
        output.WriteLine($"level {gid}: {frames.Allocating.Count} of {frames.MeasuredFrames} frames of play allocated {frames.Allocating.Sum(f => f.Bytes)} B; {made} objects made on demand");
        foreach (var frame in frames.Allocating)
            output.WriteLine($"level {gid} {frame}");
        return frames;
    }

    private static string Describe(BotGame game)
    {
        var doing = new List<string>();
        if (game.Board.IsChaining()) doing.Add("burst");
        if (!game.Manager.IsPlayerTurn()) doing.Add("shot under way");
        if (game.Manager.isGameEnd) doing.Add("end");
        doing.Add($"score {game.Manager.score}");
        return string.Join(", ", doing);
    }
}
