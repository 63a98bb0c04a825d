using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;

namespace CoreBurst.Game.Board;

/// <summary>
/// The three pictures that show a bubble (placed, falling, flying or in the editor), drawn back to front:
/// a back picture, the colour picture and the kind overlay. A slot is shown only while it has a picture,
/// and each slot is sized to its picture's natural size.
/// </summary>
public sealed class BubbleImage : Component
{
    /// <summary>Sprite pixels per layout unit at which a picture shows at its natural size.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    public Image imageBubble = null!;
    public Image imageFront = null!;
    public Image imageBack = null!;

    public void SetBubbleImage(Bubble? bubble)
    {
        var resources = GameResourceManager.Instance;
        SetSlot(imageBack, null);
        SetSlot(imageFront, bubble is null ? null : resources.GetSprite(bubble.GetFrontImage()));
        SetSlot(imageBubble, bubble is null ? null : resources.GetSprite(bubble.GetBubbleImage()));
    }

    /// <summary>The size at which a sprite shows in layout units; zero without a sprite.</summary>
    public static Vector2 NaturalSize(Sprite? sprite) =>
        sprite is null
            ? Vector2.Zero
            : new Vector2(sprite.Width, sprite.Height) * (ReferencePixelsPerUnit / sprite.PixelsPerUnit);

    private static void SetSlot(Image image, Sprite? sprite)
    {
        image.Sprite = sprite;
        image.Enabled = sprite is not null;
        var rect = image.RectTransform;
        var size = NaturalSize(sprite);
        if (rect.SizeDelta != size)
            rect.SizeDelta = size;
    }

    /// <summary>Makes the picture holder with its three slots under <paramref name="parent"/>.</summary>
    public static BubbleImage Create(Transform parent)
    {
        var holder = new GameObject("bubbleImage");
        holder.Transform.SetParent(parent, worldPositionStays: false);
        var image = holder.AddComponent<BubbleImage>();
        image.imageBack = Slot(holder.Transform, "imageBack");
        image.imageBubble = Slot(holder.Transform, "imageBubble");
        image.imageFront = Slot(holder.Transform, "imageFront");
        return image;
    }

    private static Image Slot(Transform parent, string name)
    {
        var slot = new GameObject(name, isRect: true);
        slot.Transform.SetParent(parent, worldPositionStays: false);
        slot.RectTransform!.SetCentered(Vector2.Zero, Vector2.Zero);
        var image = slot.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Enabled = false;
        return image;
    }
}
