namespace CoreBurst.Game.UI.Lobby;

/// <summary>One row of the road: one to <see cref="roadLevelBallCount"/> consecutive level numbers.</summary>
public sealed class RoadData
{
    public const int roadLevelBallCount = 5;

    public readonly List<int> levels = [];

    /// <summary>
    /// The rows for levels 1 to <paramref name="lastLevel"/> in runs of five, the highest row first, so that data index 0
    /// is the top of the road and the row of levels 1 to 5 the last, at the bottom.
    /// </summary>
    public static List<RoadData> BuildRows(int lastLevel)
    {
        var rows = new List<RoadData>(Math.Max(0, (lastLevel + roadLevelBallCount - 1) / roadLevelBallCount));
        for (var first = 1; first <= lastLevel; first += roadLevelBallCount)
        {
            var row = new RoadData();
            for (var level = first; level < first + roadLevelBallCount && level <= lastLevel; level++)
                row.levels.Add(level);
            rows.Add(row);
        }
        rows.Reverse();
        return rows;
    }

    /// <summary>Rows count from the bottom of the road: row 0 holds levels 1 to 5 and runs left to right, the next runs back.</summary>
    public bool RunsBack => levels.Count > 0 && (levels[0] - 1) / roadLevelBallCount % 2 == 1;
}
