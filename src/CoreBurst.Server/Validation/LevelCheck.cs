using CoreBurst.Game.Board;
using CoreBurst.Game.Data;

namespace CoreBurst.Server.Validation;

/// <summary>
/// Whether a level row is one the editor could have written. The game reads level texts leniently, skipping
/// what it cannot read; a saved level must instead read back to exactly its own texts, so nothing in it is lost
/// or made up when the game loads it. Every bubble must lie on the board: in the window of its radius, off the core.
/// </summary>
public static class LevelCheck
{
    public static FieldError? Validate(SpecStageData row) =>
        Check.Gid(row.gid)
        ?? Check.Range(row.board_radius, "board_radius", 0, Limits.MaxBoardRadius)
        ?? Check.Range(row.cluster_count, "cluster_count", 0, Limits.MaxClusterCount)
        ?? Check.Range(row.cannon_count, "cannon_count", Limits.MinCannonCount, Limits.MaxCannonCount)
        ?? Check.Range(row.star_score, "star_score", 0, Limits.MaxStarScore)
        ?? Check.RequiredText(row.first_cannon_color, "first_cannon_color", Limits.MaxFirstCannonColorText)
        ?? Check.RequiredText(row.cannon_proportion, "cannon_proportion", Limits.MaxWeightText)
        ?? Check.RequiredText(row.cluster_proportion, "cluster_proportion", Limits.MaxWeightText)
        ?? Check.RequiredText(row.map_data, "map_data", Limits.MaxMapText)
        ?? ReadsBack(row);

    private static FieldError? ReadsBack(SpecStageData row)
    {
        var level = new StageData(row);
        var written = new SpecStageData(level);

        if (written.cannon_proportion != row.cannon_proportion) return Check.Invalid("cannon_proportion does not read as colour weights");
        if (written.cluster_proportion != row.cluster_proportion) return Check.Invalid("cluster_proportion does not read as colour weights");
        if (written.first_cannon_color != row.first_cannon_color) return Check.Invalid("first_cannon_color does not read as a list of colours");
        if (written.map_data != row.map_data) return Check.Invalid("map_data does not read as a level");

        return Weights(level.cannonProportion, "cannon_proportion")
            ?? Weights(level.clusterProportion, "cluster_proportion")
            ?? Cells(level);
    }

    private static FieldError? Weights(OrderedDictionary<BubbleColor, int> weights, string field)
    {
        if (weights.Count is 0 or > Limits.MaxWeightCount)
            return Check.Invalid($"{field} must hold 1 to {Limits.MaxWeightCount} weights");
        long total = 0;
        foreach (var (_, weight) in weights)
        {
            if (weight is < 0 or > Limits.MaxWeight) return Check.Invalid($"{field} weights must be between 0 and {Limits.MaxWeight}");
            total += weight;
        }
        return total > 0 ? null : Check.Invalid($"{field} must give some colour a weight");
    }

    private static FieldError? Cells(StageData level)
    {
        foreach (var (pos, _) in level.bubbles)
        {
            if (!BoardUtils.IsInBoardWindow(pos, level.boardRadius) || BoardUtils.IsCorePos(pos))
                return Check.Invalid("map_data has a bubble outside the board");
        }
        return null;
    }
}
