using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;

namespace CoreBurst.Engine.Rendering;

/// <summary>
/// Sets its canvas's scale from the view size. With <see cref="CanvasScaleMode.ScaleWithScreenSize"/>
/// the scale is the geometric blend of width ratio and height ratio to <see cref="ReferenceResolution"/>:
/// <see cref="MatchWidthOrHeight"/> 0 fits the width, 1 fits the height.
/// </summary>
public sealed class CanvasScaler : Component
{
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution { get; set; } = new(ScreenInfo.ReferenceWidth, ScreenInfo.ReferenceHeight);

    public ScreenMatchMode ScreenMatchMode { get; set; }

    public float MatchWidthOrHeight
    {
        get;
        set => field = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The scale used by <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>The scale this scaler gives for a view of the given size.</summary>
    public float ScaleFor(int width, int height)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f)
            return ScaleFactor > 0f ? ScaleFactor : 1f;
        if (ScreenMatchMode == ScreenMatchMode.Expand)
            return MathF.Min(width / ReferenceResolution.X, height / ReferenceResolution.Y);
        var logWidth = MathF.Log2(width / ReferenceResolution.X);
        var logHeight = MathF.Log2(height / ReferenceResolution.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * MatchWidthOrHeight);
    }

    internal void Apply(Canvas canvas)
    {
        if (!Enabled || IsDestroyed) return;
        var screen = Runtime.Screen;
        canvas.ScaleFactor = ScaleFor(screen.Width, screen.Height);
    }

    protected override void OnEnable() => GetComponent<Canvas>()?.UpdateLayout();

    protected override void OnDisable()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is null) return;
        canvas.ScaleFactor = 1f;
        canvas.UpdateLayout();
    }
}
