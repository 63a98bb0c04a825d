using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;

namespace CoreBurst.Game.Game.Display;

/// <summary>Builds the pictures and texts of the game's display.</summary>
internal static class UiParts
{
    public static RectTransform Rect(Transform parent, string name, Vector2 size, Vector2 position)
    {
        var made = new GameObject(name, isRect: true);
        made.Transform.SetParent(parent, worldPositionStays: false);
        made.RectTransform!.SetCentered(size, position);
        return made.RectTransform;
    }

    /// <summary>A picture of the named sprite; it stays hidden when the sprite is missing, rather than drawing a solid block.</summary>
    public static Image Picture(Transform parent, string name, string? spriteName, Vector2 size, Vector2 position, Color color)
    {
        var image = Rect(parent, name, size, position).GameObject.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Color = color;
        image.Sprite = GameResourceManager.Instance.GetSprite(spriteName);
        image.Enabled = image.Sprite is not null;
        return image;
    }

    public static Image Picture(Transform parent, string name, string? spriteName, float size, Color color) =>
        Picture(parent, name, spriteName, new Vector2(size, size), Vector2.Zero, color);

    /// <summary>A solid block of colour.</summary>
    public static Image Block(Transform parent, string name, Vector2 size, Vector2 position, Color color)
    {
        var image = Rect(parent, name, size, position).GameObject.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Color = color;
        return image;
    }

    public static Text Label(Transform parent, string name, Vector2 size, Vector2 position, float fontSize, TextAnchor alignment, Color color)
    {
        var text = Rect(parent, name, size, position).GameObject.AddComponent<Text>();
        text.RaycastTarget = false;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = color;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        // A text longer than its rectangle (a long translation) shrinks to fit instead of running past it.
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = MathF.Max(12f, fontSize * 0.4f);
        return text;
    }

    public static void SetAlpha(Graphic graphic, float alpha) => graphic.Color = graphic.Color.WithAlpha(alpha);
}
