using CoreBurst.Game.Board;

namespace CoreBurst.Game.MapTool;

/// <summary>The level number: typing one loads that level, the arrows the next or the previous.</summary>
public sealed class MapToolGidInput : MapToolNumberInput
{
    protected override int EmptyValue => 1;

    protected override void SyncInfo(StageData stageData) => Show(stageData.gid);

    protected override void Apply(int value) => MapToolManager.Instance.ChangeLevel(value);

    public void InCreaseSize()
    {
        if (TryRead(out int value)) MapToolManager.Instance.ChangeLevel(value + 1);
    }

    public void DeCreaseSize()
    {
        if (TryRead(out int value)) MapToolManager.Instance.ChangeLevel(value - 1);
    }
}
