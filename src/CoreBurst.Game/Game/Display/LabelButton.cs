/*
 * Builds a button whose frame image, click handling, tap sound and LabelButton component sit on
 * one object, with the localized text on a child. Create hands back the component, through which
 * callers reach the button and its label.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.UI;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App.Sound;
using CoreBurst.Game.App;
using CoreBurst.Game.Data;

namespace CoreBurst.Game.Game.Display;

/// <summary>A framed button with a one-line label.</summary>
public sealed class LabelButton : Component
{
    public Button button = null!;
    public Text label = null!;

    public static LabelButton Create(Transform parent, string name, string spriteName, string textKey, Vector2 size, Vector2 position)
    {
        var rect = UiParts.Rect(parent, name, size, position);
        var frame = rect.GameObject.AddComponent<Image>();
        frame.Sprite = GameResourceManager.Instance.GetSprite(spriteName);
        frame.Type = ImageType.Sliced;
        var made = rect.GameObject.AddComponent<LabelButton>();
        made.button = rect.GameObject.AddComponent<Button>();
        // The button acts on the same frame image that is drawn behind the label.
        made.button.TargetGraphic = frame;
        rect.GameObject.AddComponent<TouchSound>().soundKey = E_SFX.sfx_button;
        // Text size follows the height: a button 100 high gets 42.
        made.label = UiParts.Label(rect, "Label", size, new Vector2(0f, 4f), size.Y * 0.42f, TextAnchor.MiddleCenter, Color.White);
        made.label.GameObject.AddComponent<LocalizingText>().key = textKey;
        return made;
    }
}
