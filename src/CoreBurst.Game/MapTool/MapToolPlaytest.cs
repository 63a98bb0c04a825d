using CoreBurst.Game.Board;
using CoreBurst.Game.Game.Bot;

namespace CoreBurst.Game.MapTool;

/// <summary>
/// The measured playtest: the aiming bot plays the level a number of times, each game from its own seed and with
/// a uniform aim error per shot, on a thread of its own with an engine of its own, so the editor stays usable
/// meanwhile. Every game's state is per thread, so nothing of the editor's run is touched. The editor reads
/// <see cref="Done"/> each frame for its progress bar and <see cref="Result"/> once <see cref="IsFinished"/>.
/// </summary>
public sealed class MapToolPlaytest
{
    public const int DefaultGames = 20;
    public const float DefaultAimError = 2f;
    public const int MaxGames = 1000;
    public const float MaxAimError = 45f;

    private readonly StageData level;
    private readonly int firstSeed;
    private readonly CancellationTokenSource cancel = new();
    private volatile int done;
    private volatile MapToolPlaytestResult? result;
    private volatile Exception? fault;

    private MapToolPlaytest(StageData level, int games, float aimError, int firstSeed)
    {
        this.level = level.Clone();
        Games = Math.Clamp(games, 1, MaxGames);
        AimError = Math.Clamp(aimError, 0f, MaxAimError);
        this.firstSeed = firstSeed;
    }

    public int Games { get; }
    public float AimError { get; }
    public int Done => done;
    public float Progress => (float)done / Games;
    public MapToolPlaytestResult? Result => result;
    public Exception? Fault => fault;
    public bool IsFinished => result is not null || fault is not null;

    /// <summary>Starts the games on a background thread and returns at once.</summary>
    public static MapToolPlaytest Start(StageData level, int games, float aimError, int firstSeed = 1)
    {
        var playtest = new MapToolPlaytest(level, games, aimError, firstSeed);
        var thread = new Thread(playtest.RunAll) { IsBackground = true, Name = "CoreBurst playtest" };
        thread.Start();
        return playtest;
    }

    /// <summary>Plays every game on the calling thread and answers the result.</summary>
    public static MapToolPlaytestResult Run(StageData level, int games, float aimError, int firstSeed = 1)
    {
        var playtest = new MapToolPlaytest(level, games, aimError, firstSeed);
        playtest.RunAll();
        return playtest.result ?? throw new InvalidOperationException("the playtest did not finish", playtest.fault);
    }

    /// <summary>Stops after the game under way; no result follows.</summary>
    public void Cancel() => cancel.Cancel();

    private void RunAll()
    {
        try
        {
            int wins = 0, worst = 0, losses = 0, lostToPenalties = 0;
            long shots = 0;
            var stars = new int[4];
            for (int i = 0; i < Games; i++)
            {
                if (cancel.IsCancellationRequested) return;
                using (var game = new BotGame(level.Clone(), firstSeed + i, AimError))
                {
                    game.Play();
                    if (game.Cleared)
                    {
                        wins++;
                        shots += game.Shots;
                        worst = Math.Max(worst, game.Shots);
                        stars[Math.Clamp(game.ResultStars, 1, 3)]++;
                    }
                    else if (game.Lost)
                    {
                        losses++;
                        if (game.LostToPenalty) lostToPenalties++;
                    }
                }
                done = i + 1;
            }
            double average = wins == 0 ? 0 : (double)shots / wins;
            result = new MapToolPlaytestResult(Games, wins, average, worst, stars[1], stars[2], stars[3], losses, lostToPenalties);
        }
        catch (Exception e)
        {
            fault = e;
        }
    }
}
