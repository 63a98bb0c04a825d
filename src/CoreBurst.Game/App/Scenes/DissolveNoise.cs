using CoreBurst.Engine;
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Game.App.Scenes;

/// <summary>
/// The noise a dissolve thresholds: the art's tiling noise picture spread over the screen, or, where no picture
/// source paints it, a hashed value noise of the same kind. One value per screen pixel, 0 to 255.
/// </summary>
public sealed class DissolveNoise
{
    public const string SpriteName = "dissolveNoise";

    private readonly EngineRuntime runtime;
    private PixelImage? tile;
    private bool looked;

    public DissolveNoise(EngineRuntime runtime) => this.runtime = runtime;

    public byte[] Values { get; private set; } = [];

    public void Prepare(int width, int height)
    {
        if (Values.Length == width * height) return;
        Values = new byte[width * height];
        if (!looked)
        {
            tile = runtime.Sprites.Get(SpriteName) is { } sprite ? sprite.Source.Render(SpriteName) : null;
            looked = true;
        }
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                Values[y * width + x] = tile is null ? Hashed(x, y) : tile.Rgba[((y % tile.Height) * tile.Width + x % tile.Width) * 4];
    }

    /// <summary>Smooth value noise from a hash of a coarse lattice, blended over two scales.</summary>
    private static byte Hashed(int x, int y)
    {
        float coarse = Lattice(x / 48f, y / 48f);
        float fine = Lattice(x / 12f + 31.7f, y / 12f + 11.3f);
        return (byte)Math.Clamp((coarse * 0.7f + fine * 0.3f) * 255f, 0f, 255f);
    }

    private static float Lattice(float x, float y)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float top = Lerp(Hash(x0, y0), Hash(x0 + 1, y0), fx);
        float bottom = Lerp(Hash(x0, y0 + 1), Hash(x0 + 1, y0 + 1), fx);
        return Lerp(top, bottom, fy);
    }

    private static float Hash(int x, int y)
    {
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
