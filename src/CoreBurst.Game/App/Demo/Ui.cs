/*
 * Creates canvas elements that are parented, sized and placed in one call. Add is the base: Label
 * uses it for text, and Button uses both to put a caption on a sliced image. Callers attach their
 * own listeners to what comes back.
 */
using System.Numerics;
using CoreBurst.Engine;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.UI;

namespace CoreBurst.Game.App.Demo;

/// <summary>Small builders for interface elements of the showcase scenes.</summary>
internal static class Ui
{
    public static T Add<T>(Transform parent, string name, Vector2 size, Vector2 position) where T : Component, new()
    {
        var gameObject = new GameObject(parent.GameObject.Runtime, name, isRect: true);
        gameObject.Transform.SetParent(parent, worldPositionStays: false);
        gameObject.RectTransform!.SetCentered(size, position);
        return gameObject.AddComponent<T>();
    }

    public static Text Label(Transform parent, string name, string value, Vector2 position, float size)
    {
        // The box height follows the font size, so size 42 gives 67.2, but the width stays 600
        // whatever the text.
        var text = Add<Text>(parent, name, new Vector2(600, size * 1.6f), position);
        text.Value = value;
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        // The box is often wider than its text or its parent, so it must not catch taps meant for
        // controls under it.
        text.RaycastTarget = false;
        return text;
    }

    public static Button Button(Transform parent, EngineRuntime runtime, string name, string caption, Vector2 position)
    {
        var image = Add<Image>(parent, name, new Vector2(320, 110), position);
        image.Sprite = runtime.Sprites.Get("buttonGreen");
        image.Type = ImageType.Sliced;
        var label = Label(image.Transform, "Label", caption, Vector2.Zero, 42);
        label.Color = Color.White;
        return image.AddComponent<Button>();
    }
}
