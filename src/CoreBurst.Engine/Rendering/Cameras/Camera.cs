using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;

namespace CoreBurst.Engine.Rendering;

/// <summary>
/// An orthographic camera looking down the z axis. It shows <see cref="OrthographicSize"/> × 2 world
/// units of height, centred on its position and turned with its rotation; the width follows the view's
/// aspect. Screen points are view pixels with y up from the bottom-left (as input reports them);
/// viewport points run 0..1 over the view; a screen point's z is the distance in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private float orthographicSize = 5f;

    /// <summary>Half the height of the view in world units.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set => orthographicSize = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "Size must be positive.");
    }

    /// <summary>Cameras draw from lowest to highest depth.</summary>
    public float Depth { get; set; }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);

    /// <summary>Bit i set: objects on layer i are drawn by this camera.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The camera tagged <see cref="MainCameraTag"/> among the enabled cameras, else the first of them.</summary>
    public static Camera? Main => EngineRuntime.Current.Cameras.Main;

    public int PixelWidth => Runtime.Screen.Width;
    public int PixelHeight => Runtime.Screen.Height;
    public float Aspect => (float)Runtime.Screen.Width / Runtime.Screen.Height;

    /// <summary>Half the width of the view in world units.</summary>
    public float HalfWidth => orthographicSize * Aspect;

    public bool Draws(int layer) => (CullingMask & (1 << (layer & 31))) != 0;

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = ToCameraSpace(world);
        return new Vector3(local.X / HalfWidth * 0.5f + 0.5f, local.Y / orthographicSize * 0.5f + 0.5f, local.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var local = new Vector3((viewport.X - 0.5f) * 2f * HalfWidth, (viewport.Y - 0.5f) * 2f * orthographicSize, viewport.Z);
        return FromCameraSpace(local);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);

    /// <summary>Maps world x/y to view pixels with y down, the space of draw commands.</summary>
    public Matrix3x2 WorldToViewMatrix
    {
        get
        {
            var position = Transform.Position;
            var pixelsPerUnit = PixelHeight / (2f * orthographicSize);
            return Matrix3x2.CreateTranslation(-position.X, -position.Y)
                * Matrix3x2.CreateRotation(-Transform.Rotation * MathUtil.Deg2Rad)
                * Matrix3x2.CreateScale(pixelsPerUnit, -pixelsPerUnit)
                * Matrix3x2.CreateTranslation(PixelWidth * 0.5f, PixelHeight * 0.5f);
        }
    }

    protected override void OnEnable() => Runtime.Cameras.Add(this);

    protected override void OnDisable() => Runtime.Cameras.Remove(this);

    private Vector3 ToCameraSpace(Vector3 world)
    {
        var position = Transform.Position;
        var flat = MathUtil.Rotate(new Vector2(world.X - position.X, world.Y - position.Y), -Transform.Rotation);
        return new Vector3(flat, world.Z - position.Z);
    }

    private Vector3 FromCameraSpace(Vector3 local)
    {
        var position = Transform.Position;
        var flat = MathUtil.Rotate(new Vector2(local.X, local.Y), Transform.Rotation);
        return new Vector3(position.X + flat.X, position.Y + flat.Y, position.Z + local.Z);
    }
}
