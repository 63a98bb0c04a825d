using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Game.UI;

/// <summary>
/// Keeps its canvas at the shared reference resolution and converts screen and viewport points to canvas units.
/// The canvas expands to the window's shape, so a layout made for the reference size stays inside any window.
/// </summary>
public sealed class DynamicCanvasScaler : Component
{
    public CanvasScaler scaler = null!;
    public RectTransform RT = null!;

    /// <summary>A camera drawing this canvas whose view grows with the canvas, so a canvas unit stays the same in world units.</summary>
    public Camera? worldCamera;
    public float referenceOrthographicSize;

    protected override void Awake()
    {
        scaler = GameObject.GetComponent<CanvasScaler>() ?? GameObject.AddComponent<CanvasScaler>();
        RT = GameObject.RectTransform!;
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        scaler.ReferenceResolution = UIManager.Instance.referenceResolution;
        UIManager.Instance.eventChangeResolution += SetResolution;
        // The canvas took its size with the scaler's first settings; the lists and layouts built before the first
        // draw measure it, so it takes these at once.
        GetComponent<Canvas>()?.UpdateLayout();
        FitCamera();
    }

    protected override void LateUpdate() => FitCamera();

    private void FitCamera()
    {
        if (worldCamera is null || scaler.ReferenceResolution.Y <= 0f) return;
        var screen = Runtime.Screen;
        var canvasHeight = screen.Height / scaler.ScaleFor(screen.Width, screen.Height);
        worldCamera.OrthographicSize = referenceOrthographicSize * canvasHeight / scaler.ReferenceResolution.Y;
    }

    protected override void OnDestroy()
    {
        if (UIManager.HasInstance)
            UIManager.Instance.eventChangeResolution -= SetResolution;
    }

    public void SetResolution(Vector2 resolution)
    {
        scaler.ReferenceResolution = resolution;
        GetComponent<Canvas>()?.UpdateLayout();
    }

    public Vector2 ScreenToCansvasPos(Vector2 screenPos)
    {
        var screen = Runtime.Screen;
        var size = RT.Size;
        return new Vector2(screenPos.X / screen.Width * size.X, screenPos.Y / screen.Height * size.Y);
    }

    public Vector2 ViewPortToCansvasPos(Vector2 viewportPos) => viewportPos * RT.Size;
}
