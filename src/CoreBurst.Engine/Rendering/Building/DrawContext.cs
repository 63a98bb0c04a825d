using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Mathematics;

namespace CoreBurst.Engine.Rendering;

/// <summary>
/// What a renderer or graphic needs while it adds its commands: the list, the mapping from world
/// space to view pixels (y down), and for interface graphics the inherited alpha and clip rectangle.
/// One instance is reused for the whole frame.
/// </summary>
public sealed class DrawContext
{
    internal DrawContext(DrawList list, ScreenInfo screen)
    {
        List = list;
        Screen = screen;
    }

    internal DrawList List { get; }

    public ScreenInfo Screen { get; }

    /// <summary>World x/y to view pixels of the camera or canvas now drawing.</summary>
    public Matrix3x2 WorldToView { get; internal set; } = Matrix3x2.Identity;

    /// <summary>The camera now drawing; none for an overlay canvas.</summary>
    public Camera? Camera { get; internal set; }

    /// <summary>Product of the canvas group alphas above the graphic being drawn (1 for world renderers).</summary>
    public float Alpha { get; internal set; } = 1f;

    public bool HasClip { get; internal set; }

    /// <summary>View-pixel rectangle (y down, X/Y the top-left corner) that commands are clipped to.</summary>
    public Rect Clip { get; internal set; }

    public int Count => List.Count;

    /// <summary>The local-to-view mapping of a transform (its x/y plane).</summary>
    public Matrix3x2 LocalToView(Transform transform) => ToAffine(transform.LocalToWorld) * WorldToView;

    /// <summary>Appends an empty command carrying the current clip.</summary>
    public ref DrawCommand Add(DrawCommandKind kind)
    {
        ref var command = ref List.Add();
        command.Kind = kind;
        command.HasClip = HasClip;
        command.Clip = Clip;
        return ref command;
    }

    /// <summary>
    /// Adds an axis-aligned local rectangle (y up) as a quad. <paramref name="uvTopLeft"/> and
    /// <paramref name="uvBottomRight"/> are texture coordinates (0,0 at the picture's top-left) of the
    /// rectangle's top-left and bottom-right corners.
    /// </summary>
    public ref DrawCommand AddRect(in Matrix3x2 localToView, float xMin, float yMin, float xMax, float yMax,
        Vector2 uvTopLeft, Vector2 uvBottomRight, Color color, Sprite? sprite = null, PixelImage? image = null)
    {
        ref var command = ref Add(DrawCommandKind.Quad);
        command.Sprite = sprite;
        command.Image = image;
        command.P0 = Vector2.Transform(new Vector2(xMin, yMax), localToView);
        command.P1 = Vector2.Transform(new Vector2(xMax, yMax), localToView);
        command.P2 = Vector2.Transform(new Vector2(xMax, yMin), localToView);
        command.P3 = Vector2.Transform(new Vector2(xMin, yMin), localToView);
        command.Uv0 = uvTopLeft;
        command.Uv1 = new Vector2(uvBottomRight.X, uvTopLeft.Y);
        command.Uv2 = uvBottomRight;
        command.Uv3 = new Vector2(uvTopLeft.X, uvBottomRight.Y);
        command.C0 = command.C1 = command.C2 = command.C3 = color;
        return ref command;
    }

    /// <summary>Adds a quad from four local corners (top-left, top-right, bottom-right, bottom-left) and their texture coordinates.</summary>
    public ref DrawCommand AddQuad(in Matrix3x2 localToView,
        Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3,
        Color color, Sprite? sprite = null, PixelImage? image = null)
    {
        ref var command = ref Add(DrawCommandKind.Quad);
        command.Sprite = sprite;
        command.Image = image;
        command.P0 = Vector2.Transform(p0, localToView);
        command.P1 = Vector2.Transform(p1, localToView);
        command.P2 = Vector2.Transform(p2, localToView);
        command.P3 = Vector2.Transform(p3, localToView);
        command.Uv0 = uv0;
        command.Uv1 = uv1;
        command.Uv2 = uv2;
        command.Uv3 = uv3;
        command.C0 = command.C1 = command.C2 = command.C3 = color;
        return ref command;
    }

    /// <summary>The commands added since <paramref name="start"/>, for effects that rewrite them.</summary>
    public Span<DrawCommand> Since(int start) => List.Slice(start, List.Count - start);

    public static Matrix3x2 ToAffine(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
}
