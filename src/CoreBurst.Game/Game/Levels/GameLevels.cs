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
    /// The level a player picks up at: the one after the highest reached, or, where a stage lock or the end of the
    /// table stands in the way, the nearest open level before it.
    /// </summary>
    public static int PlayerLevel()
    {
        var player = PlayerDataManager.Instance;
        int last = Math.Min(player.GetGID() + 1, SpecDataManager.Instance.data.specStageData.Count);
        for (int gid = last; gid > FirstLevel; gid--)
            if (player.CanPlayStage(gid))
                return gid;
        return FirstLevel;
    }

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
