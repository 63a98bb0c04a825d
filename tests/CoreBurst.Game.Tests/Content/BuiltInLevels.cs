/*
 * Decodes the built-in tables once and hands their levels to the content tests, by number or as
 * theory data.
 */
using CoreBurst.Game.Board;
using CoreBurst.Game.Data;

namespace CoreBurst.Game.Tests.Content;

/// <summary>The levels, stage locks and options of the built-in tables, read once.</summary>
internal static class BuiltInLevels
{
    public static SpecData Tables { get; } = SpecDataJson.Decode(BuiltInSpecData.Text)!;

    /// <summary>
    /// Must stay below Tables: static initialisers run in textual order, and Tables would still be
    /// null.
    /// </summary>
    public static IReadOnlyList<StageData> Levels { get; } = Tables.specStageData.Select(row => new StageData(row)).ToList();

    public static TheoryData<int> Gids()
    {
        var gids = new TheoryData<int>();
        foreach (var level in Levels)
            gids.Add(level.gid);
        return gids;
    }

    /// <summary>
    /// Relies on gids running from 1 in row order.
    /// </summary>
    public static StageData Level(int gid) => Levels[gid - 1].Clone();

    public static int Ring(BubblePos pos) => pos.GetHexDistance(BubblePos.Zero);
}
