/*
 * Ties one colour button to the brush held by MapToolManager. A click sends the colour to the
 * manager, and the manager's change event switches the selected mark, so the mark follows the
 * brush whichever control changed it.
 */
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.UI;
using CoreBurst.Game.Board;

namespace CoreBurst.Game.MapTool;

/// <summary>A brush colour button; the colour Null turns a coloured brush into the eraser.</summary>
public sealed class MapToolSelectBubbleColor : Component
{
    public BubbleColor bubbleColor;
    public Image bubbleImage = null!;
    public Image selectedImage = null!;
    public Button button = null!;

    protected override void Awake()
    {
        button.OnClick.AddListener(() => MapToolManager.Instance.SetSelectBubbleColor(bubbleColor));
        MapToolManager.Instance.AddSelectBubbleChangeEvent(OnBrushChange);
    }

    protected override void OnDestroy()
    {
        // The manager can be gone first when the scene is torn down, so it is checked before
        // unsubscribing.
        if (MapToolManager.HasInstance) MapToolManager.Instance.RemoveSelectBubbleChangeEvent(OnBrushChange);
    }

    protected override void Start() => MapToolPictures.Show(bubbleImage, BubbleResourceLink.GetNormalBubbleSprite(bubbleColor));

    private void OnBrushChange(Bubble brush) => selectedImage.Enabled = brush.bubbleColor == bubbleColor;
}
