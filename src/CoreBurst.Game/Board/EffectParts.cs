using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;

namespace CoreBurst.Game.Board;

/// <summary>Builds the tinted pictures that the board's effects animate.</summary>
internal static class EffectParts
{
    /// <summary>A tinted picture of <paramref name="size"/> layout units, centred under <paramref name="parent"/>.</summary>
    public static Image Picture(Transform parent, string name, string spriteName, float size, Color color)
    {
        var part = new GameObject(name, isRect: true);
        part.Transform.SetParent(parent, worldPositionStays: false);
        part.RectTransform!.SetCentered(new Vector2(size, size), Vector2.Zero);
        var image = part.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Color = color;
        image.Sprite = GameResourceManager.Instance.GetSprite(spriteName);
        // Without its picture a part would draw as a solid square; it stays hidden instead.
        image.Enabled = image.Sprite is not null;
        return image;
    }

    public static void SetAlpha(Image image, float alpha) => image.Color = image.Color.WithAlpha(alpha);

    public static float SmoothStep(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
