/*
 * Creates the labels, fields and buttons that the panels builder arranges and wires. Each method
 * builds its objects under the given parent with the shared UI helpers, adds the editor's own look
 * and returns the parts the caller still has to connect. Nothing is remembered between calls, and
 * the colors are constant.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.UI;
using CoreBurst.Game.App.Sound;
using CoreBurst.Game.App;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Display;
using CoreBurst.Game.UI;

namespace CoreBurst.Game.MapTool;

/// <summary>The pieces the editor's screen is built of: labels, number fields, framed and picture buttons.</summary>
internal static class MapToolParts
{
    public static readonly Color Ink = Color.FromBytes(236, 238, 255);
    public static readonly Color FieldInk = Color.FromBytes(30, 28, 64);
    public static readonly Color FieldBack = Color.FromBytes(214, 220, 255);
    /// <summary>
    /// Marks the chosen picture button and also fills the star slider.
    /// </summary>
    public static readonly Color Highlight = Color.FromBytes(255, 214, 64);

    public static Text Label(Transform parent, string name, string key, Vector2 size, Vector2 position, float fontSize = 22f, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var text = UiParts.Label(parent, name, size, position, fontSize, alignment, Ink);
        // The words come from the key through this component; a text that code writes itself
        // belongs in Plain.
        text.GameObject.AddComponent<LocalizingText>().key = key;
        return text;
    }

    /// <summary>
    /// Carries no LocalizingText, so a value set by code, such as the progress text, is not
    /// replaced by a localized one.
    /// </summary>
    public static Text Plain(Transform parent, string name, Vector2 size, Vector2 position, float fontSize = 22f, TextAnchor alignment = TextAnchor.MiddleLeft) =>
        UiParts.Label(parent, name, size, position, fontSize, alignment, Ink);

    public static InputField Field(Transform parent, string name, Vector2 size, Vector2 position, bool integer = true)
    {
        var box = UiParts.Picture(parent, name, DisplaySpriteNames.ButtonFrame, size, position, FieldBack);
        box.Type = ImageType.Sliced;
        box.Enabled = true;
        box.RaycastTarget = true;
        // The text is inset by 12 × 6 and its font follows the height: a 64 × 40 field gets a 52 ×
        // 34 text at size 24.
        var text = UiParts.Label(box.Transform, "Text", size - new Vector2(12f, 6f), Vector2.Zero, size.Y * 0.6f, TextAnchor.MiddleCenter, FieldInk);
        var field = box.GameObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.TargetGraphic = box;
        field.ContentType = integer ? InputContentType.IntegerNumber : InputContentType.Standard;
        // Seven characters keep a typed whole number at 9,999,999 or less, well within an int.
        field.CharacterLimit = 7;
        return field;
    }

    /// <summary>
    /// PopupParts.Button takes the sprite ahead of the key, the reverse of the order here. Both are
    /// strings, so a swap would still compile.
    /// </summary>
    public static LabelButton Button(Transform parent, string name, string key, Vector2 size, Vector2 position, string sprite = DisplaySpriteNames.ButtonBlue) =>
        PopupParts.Button(parent, name, sprite, key, size, position);

    /// <summary>A square button showing a picture, with a ring shown while it is the chosen one.</summary>
    public static (Button Button, Image Picture, Image Selected) PictureButton(Transform parent, string name, float size, Vector2 position)
    {
        var frame = UiParts.Picture(parent, name, DisplaySpriteNames.ButtonFrame, new Vector2(size, size), position, Color.FromBytes(70, 64, 130));
        frame.Type = ImageType.Sliced;
        frame.Enabled = true;
        frame.RaycastTarget = true;
        // Eight units larger than the frame, so 4 show on each side: 52 around a 44 button,
        // exactly the step between brush buttons.
        var selected = UiParts.Picture(frame.Transform, "Selected", DisplaySpriteNames.ButtonFrame, new Vector2(size + 8f, size + 8f), Vector2.Zero, Highlight);
        selected.Type = ImageType.Sliced;
        selected.Enabled = false;
        var picture = UiParts.Picture(frame.Transform, "Picture", null, new Vector2(size * 0.78f, size * 0.78f), Vector2.Zero, Color.White);
        var button = frame.GameObject.AddComponent<Button>();
        button.TargetGraphic = frame;
        frame.GameObject.AddComponent<TouchSound>().soundKey = E_SFX.sfx_button;
        return (button, picture, selected);
    }

    /// <summary>
    /// Starts without a sprite; MapToolPictures.Show can set one and enables the image to match.
    /// </summary>
    public static Image Picture(Transform parent, string name, float size, Vector2 position) =>
        UiParts.Picture(parent, name, null, new Vector2(size, size), position, Color.White);
}
