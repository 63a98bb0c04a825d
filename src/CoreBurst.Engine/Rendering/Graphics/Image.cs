using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;

namespace CoreBurst.Engine.Rendering;

/// <summary>
/// A sprite (or, with none, a solid colour) drawn over the rectangle. One sprite pixel is one canvas
/// unit, so <see cref="SetNativeSize"/> gives the rectangle the sprite's pixel size.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    /// <summary>Keeps the sprite's aspect inside the rectangle (simple and filled images), around the pivot.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sliced images: whether the middle slice is drawn.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Sliced images: sprite pixels per canvas unit of the border (2 halves the border).</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    public FillMethod FillMethod { get; set; }

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Where filling starts; see <see cref="Rendering.FillMethod"/> for each method's origins.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills: the sweep direction.</summary>
    public bool FillClockwise { get; set; } = true;

    public override Vector2 PreferredSize => Sprite is null ? Vector2.Zero : new Vector2(Sprite.Width, Sprite.Height);

    /// <summary>Sizes the rectangle to the sprite's pixel size (anchors collapse to their minimum).</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        var rect = RectTransform;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = new Vector2(Sprite.Width, Sprite.Height);
    }

    protected override void Populate(DrawContext context, in Matrix3x2 localToView, Color color)
    {
        if (color.A <= 0f && !HasEffects()) return;
        var rect = RectTransform.Rect;
        var sprite = Sprite;
        if (Type == ImageType.Sliced && sprite is not null && sprite.Info.Border != Vector4.Zero)
        {
            var multiplier = PixelsPerUnitMultiplier > 0f ? PixelsPerUnitMultiplier : 1f;
            NineSlice.Add(context, localToView, rect, sprite.Info.Border / multiplier, sprite, color, FillCenter);
            return;
        }

        if (PreserveAspect && sprite is not null && Type != ImageType.Sliced) rect = FitAspect(rect, sprite);
        if (Type != ImageType.Filled)
        {
            context.AddRect(localToView, rect.XMin, rect.YMin, rect.XMax, rect.YMax, Vector2.Zero, Vector2.One, color, sprite);
            return;
        }

        if (fillAmount <= 0f) return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                AddLinearFill(context, localToView, rect, color, sprite, horizontal: true);
                break;
            case FillMethod.Vertical:
                AddLinearFill(context, localToView, rect, color, sprite, horizontal: false);
                break;
            default:
                RadialFill.Add(context, localToView, rect, fillAmount, FillOrigin, FillClockwise, color, sprite);
                break;
        }
    }

    private void AddLinearFill(DrawContext context, in Matrix3x2 localToView, Rect rect, Color color, Sprite? sprite, bool horizontal)
    {
        float xMin = rect.XMin, xMax = rect.XMax, yMin = rect.YMin, yMax = rect.YMax;
        float u0 = 0f, u1 = 1f, vTop = 0f, vBottom = 1f;
        var fromFar = FillOrigin == 1;
        if (horizontal)
        {
            var width = rect.Width * fillAmount;
            if (fromFar) { xMin = xMax - width; u0 = 1f - fillAmount; }
            else { xMax = xMin + width; u1 = fillAmount; }
        }
        else
        {
            var height = rect.Height * fillAmount;
            if (fromFar) { yMin = yMax - height; vBottom = fillAmount; }
            else { yMax = yMin + height; vTop = 1f - fillAmount; }
        }
        context.AddRect(localToView, xMin, yMin, xMax, yMax, new Vector2(u0, vTop), new Vector2(u1, vBottom), color, sprite);
    }

    private static Rect FitAspect(Rect rect, Sprite sprite)
    {
        if (sprite.Height <= 0 || rect.Height <= 0f) return rect;
        var spriteRatio = (float)sprite.Width / sprite.Height;
        var rectRatio = rect.Width / rect.Height;
        var pivot = new Vector2(rect.Width > 0f ? -rect.X / rect.Width : 0.5f, -rect.Y / rect.Height);
        if (spriteRatio > rectRatio)
        {
            var height = rect.Width / spriteRatio;
            return new Rect(rect.X, rect.Y + (rect.Height - height) * pivot.Y, rect.Width, height);
        }
        var width = rect.Height * spriteRatio;
        return new Rect(rect.X + (rect.Width - width) * pivot.X, rect.Y, width, rect.Height);
    }

    private bool HasEffects()
    {
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IGraphicEffect) return true;
        return false;
    }
}
