using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;

namespace CoreBurst.Game.Board;

/// <summary>
/// The pictures that show a bubble (placed, falling, flying or in the editor), drawn back to front by one
/// graphic on the bubble's own object: a back picture, the colour picture and the kind overlay. A layer is
/// drawn only while it has a picture, centred and at its picture's natural size times <see cref="Scale"/>.
/// </summary>
public sealed class BubbleImage : Graphic
{
    /// <summary>Sprite pixels per layout unit at which a picture shows at its natural size.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    private Layer back;
    private Layer colour;
    private Layer front;

    /// <summary>How much wider and taller than their natural size the pictures are drawn, around the centre.</summary>
    public Vector2 Scale { get; set; } = Vector2.One;

    public Sprite? BackSprite => back.Sprite;
    public Sprite? BubbleSprite => colour.Sprite;
    public Sprite? FrontSprite => front.Sprite;

    public void SetBubbleImage(Bubble? bubble)
    {
        back = default;
        if (bubble is null)
        {
            front = default;
            colour = default;
            return;
        }
        var resources = GameResourceManager.Instance;
        bool colorBlind = GameResourceManager.IsColorBlind;
        front = new Layer(resources.GetSprite(bubble.GetFrontImage(), colorBlind));
        colour = new Layer(resources.GetSprite(bubble.GetBubbleImage(), colorBlind));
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
        var scale = Scale;
        back.Add(context, localToView, scale, color);
        colour.Add(context, localToView, scale, color);
        front.Add(context, localToView, scale, color);
    }

    /// <summary>
    /// Gives <paramref name="bubble"/> (an object made with a rectangle) its pictures, centred on it and showing
    /// nothing yet; they are drawn before its children.
    /// </summary>
    public static BubbleImage AddTo(GameObject bubble)
    {
        ArgumentNullException.ThrowIfNull(bubble);
        if (bubble.RectTransform is null)
            throw new ArgumentException($"'{bubble.Name}' needs a rectangle to draw its pictures on.", nameof(bubble));
        var image = bubble.AddComponent<BubbleImage>();
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>One picture and its half size, drawn centred.</summary>
    private readonly struct Layer(Sprite? sprite)
    {
        private readonly Vector2 half = NaturalSize(sprite) / 2f;

        public Sprite? Sprite { get; } = sprite;

        public Layer Replaced(Func<Sprite, Sprite> pick) => Sprite is null ? this : new Layer(pick(Sprite));

        public void Add(DrawContext context, in Matrix3x2 localToView, Vector2 scale, Color color)
        {
            if (Sprite is null)
                return;
            var extent = half * scale;
            context.AddRect(localToView, -extent.X, -extent.Y, extent.X, extent.Y, Vector2.Zero, Vector2.One, color, Sprite);
        }
    }
}
