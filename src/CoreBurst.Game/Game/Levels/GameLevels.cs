using System.Globalization;
using CoreBurst.Game.Board;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Flow;

namespace CoreBurst.Game.Game.Levels;

/// <summary>The playable levels: the rows of the live level table, by level number.</summary>
public static class GameLevels
{
    public const int FirstLevel = 1;

    /// <summary>The level of that number, or none when the table has no such row.</summary>
    public static StageData? Find(int gid)
    {
        foreach (var row in SpecDataManager.Instance.data.specStageData)
            if (row.gid == gid)
                return new StageData(row);
        return null;
    }

    /// <summary>
    /// The level a player picks up at: the one after the highest reached, within the level table and the highest
    /// level the options allow. Stage locks are opened on the road map; until there is one, they hold no one back,
    /// as the clear dialog's Next does not either.
    /// </summary>
    public static int PlayerLevel() =>
        Math.Clamp(PlayerDataManager.Instance.GetGID() + 1, FirstLevel, Math.Max(LastLevel(), FirstLevel));

    /// <summary>The level after <paramref name="gid"/>, or none at the end of the table or of the levels the options allow.</summary>
    public static StageData? NextAfter(int gid) => gid + 1 <= LastLevel() ? Find(gid + 1) : null;

    private static int LastLevel() => Math.Min(SpecDataManager.Instance.data.specStageData.Count, OptionDataManager.GetMaxLevel());

    /// <summary>Makes the level of that number the one the game scene plays; false when there is none.</summary>
    public static bool Select(int gid, GameManager.GameMode mode = GameManager.GameMode.Normal)
    {
        var level = Find(gid);
        if (level is null)
            return false;
        GameManager.SetGameStageData(level, mode);
        return true;
    }

    /// <summary>Reads a level number as given on the command line; none for a missing text.</summary>
    public static bool TryParseLevel(string? text, out int? gid, out string error)
    {
        gid = null;
        error = string.Empty;
        if (text is null)
            return true;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) || value < 1)
        {
            error = $"--level must be a level number of 1 or more, not '{text}'.";
            return false;
        }
        gid = value;
        return true;
    }
}
