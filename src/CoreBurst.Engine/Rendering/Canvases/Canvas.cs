using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;

namespace CoreBurst.Engine.Rendering;

/// <summary>
/// The root of a piece of interface. A root canvas sizes its rectangle to the view divided by
/// <see cref="ScaleFactor"/> (set by a <see cref="CanvasScaler"/>) and places itself so that its
/// units land on screen: for an overlay one world unit is one screen pixel (y up), for a camera
/// canvas the rectangle fills the camera's view. Graphics under it draw in hierarchy order.
/// A nested canvas draws inline with its parent unless <see cref="OverrideSorting"/> gives it its own
/// place in the sorting.
/// </summary>
public sealed class Canvas : Component
{
    private float scaleFactor = 1f;

    public CanvasRenderMode RenderMode { get; set; }

    public Camera? WorldCamera { get; set; }

    /// <summary>Distance in front of <see cref="WorldCamera"/> at which a camera canvas stands.</summary>
    public float PlaneDistance { get; set; } = 100f;

    public int SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>For a nested canvas: sort by its own sorting layer and order instead of drawing inline.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Canvas units per view pixel, inverted: 2 makes everything twice as large.</summary>
    public float ScaleFactor
    {
        get => scaleFactor;
        set
        {
            if (value <= 0f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "Scale must be positive.");
            scaleFactor = value;
        }
    }

    public RectTransform RectTransform =>
        GameObject.RectTransform ?? throw new InvalidOperationException($"Canvas on '{GameObject.Name}' needs a rect transform (new GameObject(name, isRect: true)).");

    /// <summary>True when no enabled canvas stands above this one.</summary>
    public bool IsRootCanvas => FindParentCanvas() is null;

    /// <summary>The top-most enabled canvas of this hierarchy (this one when it is the root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var parent = FindParentCanvas(); parent is not null; parent = parent.FindParentCanvas()) root = parent;
            return root;
        }
    }

    /// <summary>Whether this canvas takes its own place in the draw order.</summary>
    public bool IsSortingRoot => OverrideSorting || IsRootCanvas;

    /// <summary>The camera that draws this canvas (the root's camera), or none for an overlay.</summary>
    public Camera? DrawingCamera
    {
        get
        {
            var root = RootCanvas;
            return root.RenderMode == CanvasRenderMode.ScreenSpaceCamera ? root.WorldCamera : null;
        }
    }

    /// <summary>Turns a screen point (pixels, y up) into a world point on this canvas's plane.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var camera = DrawingCamera;
        return camera is null
            ? new Vector3(screen, 0f)
            : camera.ScreenToWorldPoint(new Vector3(screen, RootCanvas.PlaneDistance));
    }

    /// <summary>Turns a world point of this canvas into a screen point (pixels, y up).</summary>
    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var camera = DrawingCamera;
        if (camera is null) return new Vector2(world.X, world.Y);
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>World x/y to view pixels (y down) for this canvas's graphics.</summary>
    public Matrix3x2 WorldToViewMatrix
    {
        get
        {
            var camera = DrawingCamera;
            return camera?.WorldToViewMatrix
                ?? Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(0f, Runtime.Screen.Height);
        }
    }

    /// <summary>
    /// Sizes and places a root canvas for the current view, scale and camera. Runs when the canvas is
    /// enabled and before each draw and pointer pass; it changes nothing when nothing moved.
    /// </summary>
    public void UpdateLayout()
    {
        if (!IsRootCanvas || GameObject.RectTransform is not { } rect) return;
        GameObject.GetComponent<CanvasScaler>()?.Apply(this);
        var screen = Runtime.Screen;
        var size = new Vector2(screen.Width / scaleFactor, screen.Height / scaleFactor);
        var center = new Vector2(0.5f, 0.5f);
        if (rect.AnchorMin != Vector2.Zero || rect.AnchorMax != Vector2.Zero) { rect.AnchorMin = Vector2.Zero; rect.AnchorMax = Vector2.Zero; }
        if (rect.Pivot != center) rect.Pivot = center;
        if (rect.SizeDelta != size) rect.SizeDelta = size;

        var camera = RenderMode == CanvasRenderMode.ScreenSpaceCamera ? WorldCamera : null;
        if (camera is null)
        {
            Place(rect, new Vector3(screen.Width * 0.5f, screen.Height * 0.5f, 0f), 0f, scaleFactor);
        }
        else
        {
            var cameraTransform = camera.Transform;
            var unitsPerPixel = 2f * camera.OrthographicSize / screen.Height;
            Place(rect, cameraTransform.Position + new Vector3(0f, 0f, PlaneDistance), cameraTransform.Rotation, unitsPerPixel * scaleFactor);
        }
    }

    protected override void OnEnable() => UpdateLayout();

    internal Canvas? FindParentCanvas()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Canvas { Enabled: true, IsDestroyed: false } canvas) return canvas;
        }
        return null;
    }

    private static void Place(RectTransform rect, Vector3 position, float rotation, float scale)
    {
        var parentScale = rect.Parent?.LossyScale ?? Vector3.One;
        var localScale = new Vector3(scale / NonZero(parentScale.X), scale / NonZero(parentScale.Y), 1f);
        if (rect.LocalScale != localScale) rect.LocalScale = localScale;
        if (rect.Rotation != rotation) rect.Rotation = rotation;
        if (rect.Position != position) rect.Position = position;
    }

    private static float NonZero(float value) => value == 0f ? 1f : value;
}
