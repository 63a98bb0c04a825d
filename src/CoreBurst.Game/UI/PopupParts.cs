using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.Game.Display;

namespace CoreBurst.Game.UI;

/// <summary>The pieces popups are built of: the panel, texts that wrap and shrink inside their rectangle, framed buttons.</summary>
internal static class PopupParts
{
    public const float MinTextSize = 16f;

    public static readonly Color TitleColor = new(0.42f, 0.22f, 0.78f);
    public static readonly Color BodyColor = new(0.16f, 0.14f, 0.34f);

    /// <summary>A popup object filling its layer, with the framed panel in its middle.</summary>
    public static (GameObject Root, RectTransform Panel) Frame(string name, Vector2 panelSize)
    {
        var root = new GameObject(name, isRect: true);
        root.SetActive(false);
        root.RectTransform!.Stretch();
        var panel = UiParts.Picture(root.Transform, "Panel", DisplaySpriteNames.PopupFrame, panelSize, Vector2.Zero, Color.White);
        panel.Type = ImageType.Sliced;
        // The panel takes taps, so only a tap beside it reaches the backdrop.
        panel.RaycastTarget = true;
        return (root, panel.RectTransform);
    }

    /// <summary>A text that wraps inside its rectangle and shrinks, down to <see cref="MinTextSize"/>, until it fits.</summary>
    public static Text FittedText(Transform parent, string name, Vector2 size, Vector2 position, float fontSize, Color color, bool wrap = true)
    {
        var text = UiParts.Label(parent, name, size, position, fontSize, TextAnchor.MiddleCenter, color);
        text.HorizontalOverflow = wrap ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow;
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = MinTextSize;
        return text;
    }

    /// <summary>A framed button whose label shrinks to stay inside the frame's inner edge.</summary>
    public static LabelButton Button(Transform parent, string name, string spriteName, string textKey, Vector2 size, Vector2 position)
    {
        var button = LabelButton.Create(parent, name, spriteName, textKey, size, position);
        var label = button.label;
        label.RectTransform.SizeDelta = new Vector2(size.X * 0.84f, size.Y * 0.7f);
        label.ResizeTextForBestFit = true;
        label.ResizeTextMinSize = MinTextSize;
        return button;
    }
}
