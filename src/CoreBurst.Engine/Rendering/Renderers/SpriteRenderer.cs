using System.Numerics;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Tweens;

namespace CoreBurst.Engine.Rendering;

/// <summary>Draws a sprite in world space around the object's origin, placed by the sprite's pivot.</summary>
public sealed class SpriteRenderer : Renderer, IColorTarget
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the picture about the object's origin.</summary>
    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>World size used by <see cref="SpriteDrawMode.Sliced"/>.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>World size of what is drawn: the sprite's own size, or <see cref="Size"/> when sliced.</summary>
    public Vector2 DrawnSize => DrawMode == SpriteDrawMode.Sliced || Sprite is null ? Size : Sprite.WorldSize;

    protected internal override void Draw(DrawContext context)
    {
        var sprite = Sprite;
        if (sprite is null || Color.A <= 0f) return;
        var size = DrawnSize;
        var xMin = -sprite.Pivot.X * size.X;
        var yMin = -sprite.Pivot.Y * size.Y;
        var localToView = context.LocalToView(Transform);
        if (FlipX || FlipY)
            localToView = Matrix3x2.CreateScale(FlipX ? -1f : 1f, FlipY ? -1f : 1f) * localToView;

        if (DrawMode == SpriteDrawMode.Sliced && sprite.Info.Border != Vector4.Zero)
        {
            var border = sprite.Info.Border / sprite.PixelsPerUnit;
            NineSlice.Add(context, localToView, new Rect(xMin, yMin, size.X, size.Y), border, sprite, Color, fillCenter: true);
        }
        else
        {
            context.AddRect(localToView, xMin, yMin, xMin + size.X, yMin + size.Y, Vector2.Zero, Vector2.One, Color, sprite);
        }
    }
}
