using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;
using CoreBurst.Game.Data;

namespace CoreBurst.Game.UI.Lobby;

/// <summary>
/// The road of levels: a vertical recycling list of five-level rows, the top row holding the highest levels.
/// It opens with the row of the next level to play in the middle of the screen.
/// </summary>
public sealed class RoadMap : DynamicScroll<RoadData>
{
    public Template roadTemplate = null!;

    /// <summary>
    /// The last level on the road: the option's highest level, but never past the level table, so a huge option
    /// value cannot make millions of rows.
    /// </summary>
    public static int LastLevel() =>
        Math.Max(0, Math.Min(OptionDataManager.GetMaxLevel(), SpecDataManager.Instance.data.specStageData?.Count ?? 0));

    protected override void Start()
    {
        base.Start();
        BuildRoad();
    }

    public void BuildRoad()
    {
        var rows = RoadData.BuildRows(LastLevel());
        SetScroll(rows, roadTemplate);
        MoveScrollByIndex(CentredRow(rows.Count, PlayerDataManager.Instance.GetGID()), false, 0.5f, MoveScrollIndexType.Center);
    }

    /// <summary>The row index that holds level <paramref name="gid"/> + 1, the next level to play.</summary>
    public static int CentredRow(int rowCount, int gid) => Math.Max(rowCount - gid / RoadData.roadLevelBallCount - 1, 0);

    /// <summary>The live row that shows <paramref name="level"/>, if it is alive.</summary>
    public Road? RowOf(int level)
    {
        for (var i = 0; i < Items.Count; i++)
            if (Items[i] is Road road && road.BallOf(level) is not null) return road;
        return null;
    }
}
