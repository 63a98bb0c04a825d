/*
 * Links the radius field with the level: level data refreshes the field, and typed or stepped
 * values go to SetBoardRadius.
 */
using CoreBurst.Game.Board;

namespace CoreBurst.Game.MapTool;

/// <summary>The board's radius, typed or stepped by one.</summary>
public sealed class MapToolSizeInput : MapToolNumberInput
{
    protected override void SyncInfo(StageData stageData) => Show(stageData.boardRadius);

    protected override void Apply(int value) => MapToolManager.Instance.SetBoardRadius(value);

    public void InCreaseSize()
    {
        // Steps from the field's number, so 5 becomes 6; unreadable input changes nothing.
        if (TryRead(out int value)) MapToolManager.Instance.SetBoardRadius(value + 1);
    }

    public void DeCreaseSize()
    {
        if (TryRead(out int value)) MapToolManager.Instance.SetBoardRadius(value - 1);
    }
}
