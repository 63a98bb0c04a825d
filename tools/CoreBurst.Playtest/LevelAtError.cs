/*
 * Reduces the games of one level at one aim error to the counts, rates and means that the report
 * and the curve's targets read. Group makes one row for each pair of level and aim error found in
 * the outcomes. A row stores just its games; its figures are worked out from them at each read.
 */
namespace CoreBurst.Playtest;

/// <summary>The games of one level at one aim error, summed up.</summary>
public sealed record LevelAtError(int Level, float AimError, IReadOnlyList<GameOutcome> Games)
{
    public int Wins => Games.Count(g => g.Cleared);
    public double WinRate => Games.Count == 0 ? 0 : (double)Wins / Games.Count;
    /// <summary>
    /// Counts each game that was not cleared, whether or not it was marked lost; with no games it
    /// is 1.
    /// </summary>
    public double LossRate => 1 - WinRate;
    public int Losses => Games.Count(g => g.Lost);
    public int LostToPenalty => Games.Count(g => g.LostToPenalty);
    public int WentForCore => Games.Count(g => g.WentForCore);

    /// <summary>Mean shots of the games won (every game when none was won).</summary>
    public double Shots => Mean(Won.Select(g => (double)g.Shots));
    public double PenaltyVolleys => Mean(Games.Select(g => (double)g.PenaltyVolleys));

    /// <summary>Mean stars of a clear.</summary>
    public double Stars => Mean(Games.Where(g => g.Cleared).Select(g => (double)g.Stars));
    public bool AnyThreeStars => Games.Any(g => g.Stars == 3);
    public double GameSeconds => Mean(Won.Select(g => g.GameSeconds));

    private IEnumerable<GameOutcome> Won => Wins > 0 ? Games.Where(g => g.Cleared) : Games;

    private static double Mean(IEnumerable<double> values)
    {
        var list = values.ToList();
        // Average throws on an empty list, so a level never cleared gets 0 stars here.
        return list.Count == 0 ? 0 : list.Average();
    }

    public static List<LevelAtError> Group(IEnumerable<GameOutcome> outcomes) =>
        outcomes.GroupBy(o => (o.Level, o.AimError)).OrderBy(g => g.Key.Level).ThenBy(g => g.Key.AimError)
            .Select(g => new LevelAtError(g.Key.Level, g.Key.AimError, g.ToList())).ToList();
}
