using System.Numerics;
using CoreBurst.Engine.Mathematics;

namespace CoreBurst.Engine.Rendering;

/// <summary>
/// One thing to draw, in view pixels: origin at the top-left of the game view, y pointing down,
/// the view being <c>ScreenInfo.Width</c> by <c>ScreenInfo.Height</c>. Commands are drawn in list order.
/// A quad's corners run top-left, top-right, bottom-right, bottom-left; its texture is either a
/// <see cref="Sprite"/> or a <see cref="PixelImage"/> (neither: a solid colour). Texture coordinates
/// run from (0, 0) at the picture's top-left to (1, 1) at its bottom-right.
/// A text is laid out in a box of <see cref="TextBoxSize"/> whose top-left is the origin of
/// <see cref="TextTransform"/>, which maps box coordinates (y down) to view pixels; font size and box
/// are in box units, so the transform's scale applies to the glyphs too. P0..P3 hold the box's corners.
/// </summary>
public struct DrawCommand
{
    public DrawCommandKind Kind;
    public Sprite? Sprite;
    public PixelImage? Image;

    public Vector2 P0, P1, P2, P3;
    public Vector2 Uv0, Uv1, Uv2, Uv3;
    public Color C0, C1, C2, C3;

    public string? Text;
    public string? FontName;
    public float FontSize;
    public TextAnchor Alignment;
    public bool Wrap;
    public Vector2 TextBoxSize;
    public Matrix3x2 TextTransform;

    /// <summary>Line height as a multiple of the font's own; 0 (an unset command) counts as 1.</summary>
    public float LineSpacing;

    /// <summary>Colour of the text's lower edge when it has a vertical gradient; otherwise equal to C0.</summary>
    public Color TextBottomColor;

    /// <summary>When set, nothing outside this view-pixel rectangle (y down) is drawn.</summary>
    public bool HasClip;
    public Rect Clip;

    /// <summary>How a quad combines with what is below it; alpha blending unless set.</summary>
    public DrawBlend Blend;
}
