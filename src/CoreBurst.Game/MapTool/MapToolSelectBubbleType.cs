/*
 * Offers one kind of bubble as the brush. SetData makes a sample bubble from bubbleType, which
 * serves as the button's picture, as the value a click hands to MapToolManager and as the type the
 * change event compares with.
 */
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.UI;
using CoreBurst.Game.Board;

namespace CoreBurst.Game.MapTool;

/// <summary>A brush kind button: plain, chain shell, water drop or diamond.</summary>
public sealed class MapToolSelectBubbleType : Component
{
    public enum BubbleType
    {
        Normal = 0,
        Chain = 1,
        WaterDrop = 2,
        Diamond = 3,
    }

    public Bubble bubble = null!;
    public BubbleType bubbleType;
    public Image frontImage = null!;
    public Image backImage = null!;
    public Image selectedImage = null!;
    public Button button = null!;

    protected override void Awake()
    {
        // Runs before the subscription because OnBrushChange reads bubble.
        SetData();
        button.OnClick.AddListener(() => MapToolManager.Instance.SetSelectBubbleType(bubble));
        MapToolManager.Instance.AddSelectBubbleChangeEvent(OnBrushChange);
    }

    protected override void OnDestroy()
    {
        if (MapToolManager.HasInstance) MapToolManager.Instance.RemoveSelectBubbleChangeEvent(OnBrushChange);
    }

    public void SetData()
    {
        // The sample has no colour since the button picks only the kind; Normal falls to the
        // default arm.
        bubble = bubbleType switch
        {
            BubbleType.Chain => new Bubble_Chain(BubbleColor.None),
            BubbleType.WaterDrop => new Bubble_WaterDrop(BubbleColor.None),
            BubbleType.Diamond => new Bubble_Diamond(BubbleColor.None),
            _ => new Bubble(BubbleColor.None),
        };
        MapToolPictures.Show(backImage, bubble.GetBubbleBackImage());
        MapToolPictures.Show(frontImage, bubble.GetBubbleFrontImage());
        // Sized after Show, as the size is taken from the sprite just set.
        backImage.RectTransform.SizeDelta = BubbleImage.NaturalSize(backImage.Sprite);
        frontImage.RectTransform.SizeDelta = BubbleImage.NaturalSize(frontImage.Sprite);
    }

    /// <summary>
    /// Compares exact types: a chain brush is also a Bubble, yet must not mark the plain button.
    /// </summary>
    private void OnBrushChange(Bubble brush) => selectedImage.Enabled = brush.GetType() == bubble.GetType();
}
