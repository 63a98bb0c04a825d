using CoreBurst.Engine.Rendering;
using CoreBurst.Game.Board;

namespace CoreBurst.Game.MapTool;

/// <summary>The weight of one colour when a random cell or a penalty bubble draws its colour.</summary>
public sealed class MapToolClusterColorInput : MapToolNumberInput
{
    public BubbleColor color;
    public Image imageBubble = null!;

    protected override void Start() => MapToolPictures.Show(imageBubble, BubbleResourceLink.GetNormalBubbleSprite(color));

    protected override void SyncInfo(StageData stageData)
    {
        if (stageData.clusterProportion.TryGetValue(color, out int weight)) Show(weight);
    }

    protected override void Apply(int value) => MapToolManager.Instance.SetClusterColorProportion(color, value);
}
