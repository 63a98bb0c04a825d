using CoreBurst.Game.Board;
using CoreBurst.Game.Data;

namespace CoreBurst.Game.MapTool;

/// <summary>Whether a level row keeps the limits the level server holds every saved level to.</summary>
public static class MapToolLimits
{
    /// <summary>What is wrong with the row, or none.</summary>
    public static string? FindFault(SpecStageData row)
    {
        if (LevelTableCheck.FindRowFault(row) is { } fault) return fault;
        if (row.map_data!.Length > LevelLimits.MaxMapText) return $"map_data is longer than {LevelLimits.MaxMapText} characters";
        if (row.first_cannon_color!.Length > LevelLimits.MaxFirstCannonColorText) return "first_cannon_color is too long";
        if (row.cannon_proportion!.Length > LevelLimits.MaxWeightText || row.cluster_proportion!.Length > LevelLimits.MaxWeightText)
            return "a colour weight text is too long";
        var level = new StageData(row);
        if (level.cannonProportion.Count > LevelLimits.MaxWeightCount || level.clusterProportion.Count > LevelLimits.MaxWeightCount)
            return $"a level has at most {LevelLimits.MaxWeightCount} colour weights";
        return null;
    }
}
