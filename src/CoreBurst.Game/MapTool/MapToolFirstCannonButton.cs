/*
 * Appends one colour to the held level's first balls per click, through MapToolManager, which
 * records the undo step and tells the listeners that redraw the list.
 */
using CoreBurst.Game.Game.Shooting;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.UI;
using CoreBurst.Game.Board;
using CoreBurst.Game.Game;

namespace CoreBurst.Game.MapTool;

/// <summary>Adds one ball of its colour to the end of the level's first balls.</summary>
public sealed class MapToolFirstCannonButton : Component
{
    public BubbleColor cannonColor;
    public Image bubbleImage = null!;
    public Button button = null!;

    protected override void Awake() => button.OnClick.AddListener(AddFirstCannon);

    /// <summary>
    /// cannonColor must be set before Start runs; a later change alters what is added but not the
    /// picture.
    /// </summary>
    protected override void Start() => MapToolPictures.Show(bubbleImage, CannonResourceLink.GetNormalCannonSprite(cannonColor));

    public void AddFirstCannon() => MapToolManager.Instance.AddFirstCannonColor(cannonColor);
}
