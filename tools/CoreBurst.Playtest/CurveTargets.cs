using System.Globalization;

namespace CoreBurst.Playtest;

/// <summary>
/// The curve's targets, each checked against a playtest's results and told in one line: met, or missed by how much.
/// A target whose aim error was not played is said to be unmeasured.
/// </summary>
public static class CurveTargets
{
    public const double SmoothLimit = 0.15;
    public const double FairAt3 = 0.20;
    public const double FairAt2 = 0.50;
    public const double ForgivingAt6 = 0.90;
    public const int ForgivingLevels = 10;
    public const int FirstStakesLevel = 5;
    public const int MaxCoinsForLocks = 30;
    public const double ThreeStarShare = 0.60;
    public const double MaxExactShots = 60;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>The smoothness check needs this many seeds a level: at 20 the noise of a loss rate alone is about 0.13.</summary>
    public const int SmoothSeeds = 200;

    /// <param name="roadLevels">The levels of the whole road, whose first and last have neighbours on one side only.</param>
    public static List<string> Check(IReadOnlyList<LevelAtError> rows, IReadOnlyList<SpecStageLockerData> locks, int starPrice, int roadLevels)
    {
        var lines = new List<string>();
        List<LevelAtError> AllAt(float error) => rows.Where(r => r.AimError == error).OrderBy(r => r.Level).ToList();

        foreach (float error in new[] { 2f, 3f })
            lines.Add(SmoothLine(AllAt(error), error, roadLevels));

        AddLowest(lines, AllAt(3f), FairAt3, "fair ±3°");
        AddLowest(lines, AllAt(2f), FairAt2, "fair ±2°");
        AddLowest(lines, AllAt(6f).Where(r => r.Level <= ForgivingLevels).ToList(), ForgivingAt6, $"forgiving start ±6° levels 1–{ForgivingLevels}");

        var stakes = AllAt(3f).Where(r => r.Level >= FirstStakesLevel).ToList();
        if (stakes.Count == 0) lines.Add("visible stakes ±3°: unmeasured");
        else
        {
            var quiet = stakes.Where(r => r.PenaltyVolleys <= 0).Select(r => r.Level).ToList();
            lines.Add(Line("visible stakes ±3°", quiet.Count == 0,
                $"levels from {FirstStakesLevel} without a penalty volley: {(quiet.Count == 0 ? "none" : string.Join(", ", quiet))}", quiet.Count));
        }

        var two = AllAt(2f);
        if (two.Count == 0) lines.Add("locks ±2°: unmeasured");
        else
        {
            int coins = LockCoins(two, locks, starPrice, out string worstLock);
            lines.Add(Line("locks ±2°", coins <= MaxCoinsForLocks,
                $"coins spent on missing stars in all {coins} (at most {MaxCoinsForLocks}){worstLock}", coins - MaxCoinsForLocks));
        }

        var one = AllAt(1f);
        if (one.Count == 0) lines.Add("three stars ±1°: unmeasured");
        else
        {
            double share = one.Count(r => r.AnyThreeStars) / (double)one.Count;
            lines.Add(Line("three stars ±1°", share >= ThreeStarShare, $"levels where three stars were reached {share:P0} (at least {ThreeStarShare:P0})", ThreeStarShare - share));
        }

        var exact = AllAt(0f);
        if (exact.Count == 0) lines.Add("shots exact aim: unmeasured");
        else
        {
            var most = exact.MaxBy(r => r.Shots)!;
            lines.Add(Line("shots exact aim", most.Shots <= MaxExactShots, $"most shots {most.Shots:F1} at level {most.Level} (at most {MaxExactShots:F0})", most.Shots - MaxExactShots));
            var unwon = exact.Where(r => r.Wins < r.Games.Count).Select(r => r.Level).ToList();
            lines.Add(Line("exact aim always wins", unwon.Count == 0, $"levels lost at exact aim: {(unwon.Count == 0 ? "none" : string.Join(", ", unwon))}", unwon.Count));
        }
        return lines;
    }

    /// <summary>
    /// How far each level's loss rate lies from the mean of its neighbours on the road, two on each side (fewer at the
    /// road's ends). A level is left out when one of those neighbours was not played, so a run over part of the road
    /// does not take its own ends for the road's.
    /// </summary>
    public static List<(int Level, double Gap)> Gaps(IReadOnlyList<LevelAtError> at, int roadLevels)
    {
        var loss = at.ToDictionary(r => r.Level, r => r.LossRate);
        var gaps = new List<(int Level, double Gap)>();
        foreach (var row in at.OrderBy(r => r.Level))
        {
            var near = Enumerable.Range(row.Level - 2, 5).Where(l => l != row.Level && l >= 1 && l <= roadLevels).ToList();
            if (near.Count > 0 && near.All(loss.ContainsKey))
                gaps.Add((row.Level, Math.Abs(row.LossRate - near.Average(l => loss[l]))));
        }
        return gaps;
    }

    /// <summary>
    /// Met only when every level of the road was played with at least <see cref="SmoothSeeds"/> seeds and none stands
    /// out; missed as soon as a level judged with that many seeds stands out; unmeasured otherwise, with what was seen.
    /// </summary>
    private static string SmoothLine(IReadOnlyList<LevelAtError> at, float error, int roadLevels)
    {
        string name = $"smooth {Deg(error)}";
        var gaps = Gaps(at, roadLevels);
        if (gaps.Count == 0)
            return $"{name}: unmeasured";
        int seeds = at.Min(r => r.Games.Count);
        var worst = gaps.MaxBy(g => g.Gap);
        var over = gaps.Where(g => g.Gap > SmoothLimit).Select(g => g.Level).ToList();
        string detail = $"largest gap of a loss rate from its four neighbours' mean {worst.Gap:F2} at level {worst.Level} (at most {SmoothLimit:F2}); "
            + $"levels over: {(over.Count == 0 ? "none" : string.Join(", ", over))}; {gaps.Count} of {roadLevels} levels judged, {seeds} seeds a level";
        if (seeds < SmoothSeeds)
            return $"{name}: unmeasured: the check needs at least {SmoothSeeds} seeds a level; {detail}";
        if (over.Count > 0)
            return Line(name, false, detail, worst.Gap - SmoothLimit);
        return gaps.Count < roadLevels ? $"{name}: unmeasured: not every level of the road was played; {detail}" : Line(name, true, detail, 0);
    }

    /// <summary>
    /// Coins a player needs at the stage locks who plays each level once to its first clear with the mean stars of a
    /// clear at this error, and buys the stars still missing at each lock.
    /// </summary>
    public static int LockCoins(IReadOnlyList<LevelAtError> byLevel, IReadOnlyList<SpecStageLockerData> locks, int starPrice, out string worstLock)
    {
        int coins = 0, worstMissing = 0, worstLevel = 0;
        foreach (var row in locks.OrderBy(l => l.lock_level))
        {
            double stars = byLevel.Where(r => r.Level < row.lock_level).Sum(r => r.Stars);
            int missing = Math.Max(0, row.needed_stars - (int)Math.Floor(stars + 1e-9));
            coins += missing * starPrice;
            if (missing > worstMissing) (worstMissing, worstLevel) = (missing, row.lock_level);
        }
        worstLock = worstMissing > 0 ? $"; most stars missing {worstMissing} at the lock before level {worstLevel}" : "";
        return coins;
    }

    private static void AddLowest(List<string> lines, List<LevelAtError> at, double target, string name)
    {
        if (at.Count == 0) { lines.Add($"{name}: unmeasured"); return; }
        var lowest = at.MinBy(r => r.WinRate)!;
        var under = at.Where(r => r.WinRate < target).Select(r => r.Level).ToList();
        lines.Add(Line(name, under.Count == 0,
            $"lowest win rate {lowest.WinRate:P0} at level {lowest.Level} (at least {target:P0}); levels under: {(under.Count == 0 ? "none" : string.Join(", ", under))}",
            target - lowest.WinRate));
    }

    private static string Line(string name, bool met, string detail, double distance) =>
        $"{name}: {(met ? "met" : $"MISSED by {distance.ToString("0.##", Invariant)}")}: {detail}";

    private static string Deg(float error) => PlaytestReport.Deg(error);
}
