using System.Numerics;
using CoreBurst.Engine.Mathematics;

namespace CoreBurst.Engine.Rendering;

/// <summary>A picture from memory drawn over the rectangle; <see cref="UvRect"/> picks the part shown (0..1, y up).</summary>
public sealed class RawImage : Graphic
{
    public PixelImage? Texture { get; set; }

    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    public override Vector2 PreferredSize => Texture is null ? Vector2.Zero : new Vector2(Texture.Width, Texture.Height);

    /// <summary>Sizes the rectangle to the shown part of the texture in pixels.</summary>
    public void SetNativeSize()
    {
        if (Texture is null) return;
        var rect = RectTransform;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = new Vector2(Texture.Width * UvRect.Width, Texture.Height * UvRect.Height);
    }

    protected override void Populate(DrawContext context, in Matrix3x2 localToView, Color color)
    {
        var rect = RectTransform.Rect;
        var uv = UvRect;
        context.AddRect(localToView, rect.XMin, rect.YMin, rect.XMax, rect.YMax,
            new Vector2(uv.XMin, 1f - uv.YMax), new Vector2(uv.XMax, 1f - uv.YMin), color, image: Texture);
    }
}
