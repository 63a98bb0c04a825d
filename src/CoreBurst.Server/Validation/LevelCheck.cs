
namespace CoreBurst.Server.Validation;

/// <summary>
/// Whether a level row is one the editor could have written: first the limits the game checks every level
/// table against (<see cref="LevelTableCheck"/>), then the editor's own form. The game reads level texts leniently, skipping
/// what it cannot read; a saved level must instead read back to exactly its own texts, so nothing in it is lost
/// or made up when the game loads it. Every bubble must lie on the board: in the window of its radius, off the core.
/// </summary>
public static class LevelCheck
{
    public static FieldError? Validate(SpecStageData row) =>
        (LevelTableCheck.FindRowFault(row) is { } fault ? Check.Invalid(fault) : null)
        ?? Check.Text(row.first_cannon_color, "first_cannon_color", LevelLimits.MaxFirstCannonColorText)
        ?? Check.Text(row.cannon_proportion, "cannon_proportion", LevelLimits.MaxWeightText)
        ?? Check.Text(row.cluster_proportion, "cluster_proportion", LevelLimits.MaxWeightText)
        ?? Check.Text(row.map_data, "map_data", LevelLimits.MaxMapText)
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
        if (weights.Count is 0 or > LevelLimits.MaxWeightCount)
            return Check.Invalid($"{field} must hold 1 to {LevelLimits.MaxWeightCount} weights");
        long total = 0;
        foreach (var (_, weight) in weights)
        {
            if (weight is < LevelLimits.MinWeight or > LevelLimits.MaxWeight) return Check.Invalid($"{field} weights must be between {LevelLimits.MinWeight} and {LevelLimits.MaxWeight}");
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
