using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;
using CoreBurst.Game.Tests.Board;
using Xunit.Abstractions;

namespace CoreBurst.Game.Tests.Content;

/// <summary>
/// Once the opening is over, frames of a game allocate nothing: shots, bursts, falls, volleys, the score's count-up
/// and the clear take what the level start made. Each level is played by the aiming bot; every frame is measured
/// with the thread's allocation counter, drawing included.
/// </summary>
/// <remarks>
/// The level is played twice, each game on its own engine, and the second is measured. The first takes what the
/// process makes only once, in whichever game comes first: the runtime's comparers and the delegates of static
/// lambdas made at their first use, and caches kept per thread. Other test classes may or may not have made those
/// already, so only the second game shows, whatever ran before it, what every game costs.
/// </remarks>
[Collection(AllocationMeasurementCollection.Name)]
public sealed class PlayAllocationTests(ITestOutputHelper output)
{
    public static TheoryData<int> Levels() => new() { 1, 25, 50 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void No_frame_of_play_allocates_after_the_opening(int gid)
    {
        PlayOnce(gid, measured: false);
        var (frames, made, scoreGained, bursts) = PlayMeasured(gid);

        Assert.True(bursts > 0 && scoreGained > 0, $"level {gid}: no burst or no score in the measured frames");
        Assert.Equal(0, made);
        Assert.True(frames.Allocating.Count == 0,
            $"level {gid}: {frames.Allocating.Count} of {frames.MeasuredFrames} frames allocated {frames.Allocating.Sum(f => f.Bytes)} B; {string.Join("; ", frames.Allocating.Take(5))}");
    }

    // The thread's allocation counter can count part of an allocation buffer it never used when a collection runs
    // in the middle of a frame (one started by another thread, say), so the measured game runs where no collection
    // can start, and is played again if one ran all the same. The game is the same every time: a byte it really
    // allocates shows in every try.
    private (FrameAllocations Frames, int Made, int ScoreGained, int Bursts) PlayMeasured(int gid)
    {
        const int Tries = 3;
        for (int attempt = 1; ; attempt++)
        {
            var played = PlayOnce(gid, measured: true);
            if (played.WithoutCollection || attempt == Tries)
            {
                if (!played.WithoutCollection)
                    output.WriteLine($"level {gid}: a collection ran during each of {Tries} measured games; the last one's frames are kept");
                return (played.Frames, played.Made, played.ScoreGained, played.Bursts);
            }
            output.WriteLine($"level {gid}: a collection ran during measured game {attempt}; playing it again");
        }
    }

    private (FrameAllocations Frames, int Made, int ScoreGained, int Bursts, bool WithoutCollection) PlayOnce(int gid, bool measured)
    {
        using var game = new BotGame(BuiltInLevels.Level(gid), seed: 7919 * gid);
        var frames = new FrameAllocations(game.Host, () => Describe(game));
        game.Host.StepUntil(() => !game.Board.IsStartAnimationPlaying(), 10);
        int madeBefore = MadeOnDemand(game);
        int scoreBefore = game.Manager.score;
        using var quiet = measured ? CollectionFreeStretch.Begin() : null;
        frames.Measuring = measured;
        game.Play();
        frames.Measuring = false;
        bool withoutCollection = quiet?.End() ?? false;

        int made = MadeOnDemand(game) - madeBefore;
        if (!measured)
            return (frames, made, 0, 0, false);
        output.WriteLine($"level {gid}: {frames.Allocating.Count} of {frames.MeasuredFrames} frames of play allocated {frames.Allocating.Sum(f => f.Bytes)} B; {made} objects made on demand");
        foreach (var frame in frames.Allocating)
            output.WriteLine($"level {gid} {frame}");
        return (frames, made, game.Manager.score - scoreBefore, game.Bursts, withoutCollection);
    }

    // The pool of this game's own engine: the pool reached without one is the engine made current last.
    private static int MadeOnDemand(BotGame game)
    {
        game.Host.Runtime.MakeCurrent();
        return ObjectGenerator.Instance.MadeOnDemand;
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
