using System.Numerics;

namespace CoreBurst.Engine.Rendering;

/// <summary>A named picture known to the sprite library; its pixels are drawn by a backend.</summary>
public sealed class Sprite
{
    internal Sprite(string name, SpriteInfo info, ISpriteSource source)
    {
        Name = name;
        Info = info;
        Source = source;
    }

    public string Name { get; }
    public SpriteInfo Info { get; }
    public ISpriteSource Source { get; }
    public int Width => Info.Width;
    public int Height => Info.Height;
    public Vector2 Pivot => Info.Pivot;
    public float PixelsPerUnit => Info.PixelsPerUnit;

    /// <summary>Size in world units at the sprite's pixels-per-unit.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    public override string ToString() => Name;
}
