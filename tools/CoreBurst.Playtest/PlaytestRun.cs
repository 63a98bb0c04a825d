using System.Collections.Concurrent;
using CoreBurst.Game.Board;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Bot;
using CoreBurst.Game.Game.Tutorial;

namespace CoreBurst.Playtest;

/// <summary>
/// Plays every game of a playtest, many at once: each game builds its own engine on the thread that plays it and
/// keeps all of its state there, so the games never touch one another. The tutorial levels are played as a
/// first-time player meets them, with the tutorial's item used at the start.
/// </summary>
public static class PlaytestRun
{
    public static List<GameOutcome> Play(IReadOnlyList<StageData> levels, PlaytestOptions options, Action<int, int>? progress = null)
    {
        var jobs = (from level in levels
                    from error in options.AimErrors
                    from seed in Enumerable.Range(options.FirstSeed, options.Seeds)
                    select (level, error, seed))
            // The big boards take longest; started first, they do not leave one thread working alone at the end.
            .OrderByDescending(job => job.level.bubbles.Count).ToList();
        var outcomes = new ConcurrentBag<GameOutcome>();
        int done = 0;
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = options.Threads }, job =>
        {
            outcomes.Add(PlayOne(job.level, job.error, job.seed, options.ThreeStars));
            progress?.Invoke(Interlocked.Increment(ref done), jobs.Count);
        });
        return outcomes.OrderBy(o => o.Level).ThenBy(o => o.AimError).ThenBy(o => o.Seed).ToList();
    }

    public static GameOutcome PlayOne(StageData level, float aimError, int seed, bool threeStars = false)
    {
        using var game = new BotGame(level.Clone(), seed, aimError, threeStars);
        if (level.gid == TutorialList.LaserLevel) game.UseTutorialItem(ItemType.Laser);
        if (level.gid == TutorialList.SpinLevel) game.UseTutorialItem(ItemType.Spin);
        game.Play();
        return new GameOutcome(level.gid, aimError, seed, game.Cleared, game.Lost, game.Lost && game.LostToPenalty, game.WentForCore,
            game.Shots, game.PenaltyVolleys, game.Cleared ? Math.Clamp(game.ResultStars, 1, 3) : 0, game.Seconds);
    }

    /// <summary>The built-in levels, or those of a tables document given by path.</summary>
    public static List<StageData> BuiltInLevels(string? documentPath = null)
    {
        var tables = SpecDataJson.Decode(documentPath is null ? BuiltInSpecData.Text : File.ReadAllText(documentPath))
            ?? throw new InvalidDataException("the tables document could not be read");
        return tables.specStageData.Select(row => new StageData(row)).ToList();
    }
}
