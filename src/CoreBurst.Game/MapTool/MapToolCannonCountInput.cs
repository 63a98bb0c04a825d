/*
 * Shows the held level's cannon count and passes an entered number to MapToolManager, which clamps
 * it before storing.
 */
using CoreBurst.Game.Board;

namespace CoreBurst.Game.MapTool;

/// <summary>The balls of one cannon load.</summary>
public sealed class MapToolCannonCountInput : MapToolNumberInput
{
    protected override void SyncInfo(StageData stageData) => Show(stageData.cannonCount);

    protected override void Apply(int value) => MapToolManager.Instance.SetCannonCount(value);
}
