using CoreBurst.Engine.Mathematics;

namespace CoreBurst.Engine.Hosting;

/// <summary>The size of the game view in pixels, and the part of it free of notches and bars.</summary>
public sealed class ScreenInfo
{
    public const int ReferenceWidth = 720;
    public const int ReferenceHeight = 1280;

    public int Width { get; private set; } = ReferenceWidth;
    public int Height { get; private set; } = ReferenceHeight;
    public Rect SafeArea { get; private set; } = new(0, 0, ReferenceWidth, ReferenceHeight);
    public float Dpi { get; set; } = 96f;

    /// <summary>Raised when the game asks for a window of another size; a host with a window resizes it.</summary>
    public event Action<int, int>? SizeRequested;

    /// <summary>Asks the host for a window of this size; with no host listening (a headless run) the size changes at once.</summary>
    public void RequestSize(int width, int height)
    {
        if (SizeRequested is { } host) host(width, height);
        else SetSize(width, height);
    }

    public void SetSize(int width, int height, Rect? safeArea = null)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        SafeArea = safeArea ?? new Rect(0, 0, Width, Height);
    }
}
