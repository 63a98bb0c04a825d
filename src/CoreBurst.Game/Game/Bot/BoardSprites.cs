using System.Numerics;
using CoreBurst.Engine;
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Game.Game.Bot;

/// <summary>A sprite source that knows every name asked for, at the art's size and density, and draws nothing.</summary>
internal sealed class BoardSprites : ISpriteSource
{
    public const int Pixels = 128;
    public const float PixelsPerUnit = 200f;

    public static void AddTo(EngineRuntime runtime) => runtime.Sprites.AddSource(new BoardSprites());

    public bool TryGetInfo(string name, out SpriteInfo info)
    {
        info = new SpriteInfo(Pixels, Pixels, new Vector2(0.5f, 0.5f), PixelsPerUnit, Vector4.Zero);
        return true;
    }

    public PixelImage? Render(string name) => null;
}
