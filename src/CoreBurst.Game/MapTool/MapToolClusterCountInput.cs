/*
 * Shows the held level's cluster count and passes an entered number to MapToolManager, which
 * clamps it before storing.
 */
using CoreBurst.Game.Board;

namespace CoreBurst.Game.MapTool;

/// <summary>The level's cluster count.</summary>
public sealed class MapToolClusterCountInput : MapToolNumberInput
{
    protected override void SyncInfo(StageData stageData) => Show(stageData.clusterCount);

    protected override void Apply(int value) => MapToolManager.Instance.SetClusterCount(value);
}
