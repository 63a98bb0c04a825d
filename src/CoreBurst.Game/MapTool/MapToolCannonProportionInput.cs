/*
 * Edits the held level's cannon weight for one colour, beside a picture of that colour's normal
 * bubble.
 */
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.Board;

namespace CoreBurst.Game.MapTool;

/// <summary>The weight of one colour among the cannon's balls.</summary>
public sealed class MapToolCannonProportionInput : MapToolNumberInput
{
    public BubbleColor color;
    public Image imageBubble = null!;

    protected override void Start() => MapToolPictures.Show(imageBubble, BubbleResourceLink.GetNormalBubbleSprite(color));

    protected override void SyncInfo(StageData stageData)
    {
        // With no weight for this colour the field keeps its last number; SetCannonColorProportion
        // ignores such a colour too.
        if (stageData.cannonProportion.TryGetValue(color, out int weight)) Show(weight);
    }

    protected override void Apply(int value) => MapToolManager.Instance.SetCannonColorProportion(color, value);
}
