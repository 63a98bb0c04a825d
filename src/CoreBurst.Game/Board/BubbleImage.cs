using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;

namespace CoreBurst.Game.Board;

/// <summary>
/// The pictures that show a bubble (placed, falling, flying or in the editor), drawn back to front by one
/// graphic: a back picture, the colour picture and the kind overlay. A layer is drawn only while it has a
/// picture, centred and at its picture's natural size.
/// </summary>
public sealed class BubbleImage : Graphic
{
    /// <summary>Sprite pixels per layout unit at which a picture shows at its natural size.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    private Layer back;
    private Layer colour;
    private Layer front;

    public Sprite? BackSprite => back.Sprite;
    public Sprite? BubbleSprite => colour.Sprite;
    public Sprite? FrontSprite => front.Sprite;

    public void SetBubbleImage(Bubble? bubble)
    {
        var resources = GameResourceManager.Instance;
        back = default;
        front = new Layer(bubble is null ? null : resources.GetSprite(bubble.GetFrontImage()));
        colour = new Layer(bubble is null ? null : resources.GetSprite(bubble.GetBubbleImage()));
    }

    /// <summary>Puts <paramref name="pick"/>'s answer for each picture in its place.</summary>
    public void ReplaceSprites(Func<Sprite, Sprite> pick)
    {
        ArgumentNullException.ThrowIfNull(pick);
        back = back.Replaced(pick);
        colour = colour.Replaced(pick);
        front = front.Replaced(pick);
    }

    /// <summary>The size at which a sprite shows in layout units; zero without a sprite.</summary>
    public static Vector2 NaturalSize(Sprite? sprite) =>
        sprite is null
            ? Vector2.Zero
            : new Vector2(sprite.Width, sprite.Height) * (ReferencePixelsPerUnit / sprite.PixelsPerUnit);

    protected override void Populate(DrawContext context, in Matrix3x2 localToView, Color color)
    {
        if (color.A <= 0f)
            return;
        back.Add(context, localToView, color);
        colour.Add(context, localToView, color);
        front.Add(context, localToView, color);
    }

    /// <summary>Makes the picture under <paramref name="parent"/>, centred on it and showing nothing yet.</summary>
    public static BubbleImage Create(Transform parent)
    {
        var holder = new GameObject("bubbleImage", isRect: true);
        holder.Transform.SetParent(parent, worldPositionStays: false);
        holder.RectTransform!.SetCentered(Vector2.Zero, Vector2.Zero);
        var image = holder.AddComponent<BubbleImage>();
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>One picture and its half size, drawn centred.</summary>
    private readonly struct Layer(Sprite? sprite)
    {
        private readonly Vector2 half = NaturalSize(sprite) / 2f;

        public Sprite? Sprite { get; } = sprite;

        public Layer Replaced(Func<Sprite, Sprite> pick) => Sprite is null ? this : new Layer(pick(Sprite));

        public void Add(DrawContext context, in Matrix3x2 localToView, Color color)
        {
            if (Sprite is null)
                return;
            context.AddRect(localToView, -half.X, -half.Y, half.X, half.Y, Vector2.Zero, Vector2.One, color, Sprite);
        }
    }
}
