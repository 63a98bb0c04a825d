/*
 * Registers named sprites with an engine through a single TestSprites source per runtime, which
 * the first Add creates and later calls find again.
 */
using System.Numerics;
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Engine.Tests.Rendering;

/// <summary>Sprites known only by their sizes, for layout tests.</summary>
internal sealed class TestSprites : ISpriteSource
{
    private readonly Dictionary<string, SpriteInfo> infos = [];

    public static Sprite Add(EngineRuntime runtime, string name, int width, int height, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        var source = runtime.Sprites.Sources.OfType<TestSprites>().FirstOrDefault();
        if (source is null)
        {
            source = new TestSprites();
            runtime.Sprites.AddSource(source);
        }
        // Stored before Get asks for the name below. Adding a name again replaces its entry in
        // this source instead of throwing.
        source.infos[name] = new SpriteInfo(width, height, new Vector2(0.5f, 0.5f), pixelsPerUnit, border);
        return runtime.Sprites.Get(name)!;
    }

    public bool TryGetInfo(string name, out SpriteInfo info) => infos.TryGetValue(name, out info);

    public PixelImage? Render(string name) => null;
}
