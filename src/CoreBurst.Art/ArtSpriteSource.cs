using System.Numerics;
using CoreBurst.Art.Rendering;
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Art;

/// <summary>
/// The game's pictures, painted on demand by code. Every name's size, pivot and density is in
/// a table, so layout never has to draw; each picture is drawn at most once and then cached.
/// Safe to use from several threads.
/// </summary>
public sealed class ArtSpriteSource : ISpriteSource
{
    private readonly Dictionary<string, SpriteEntry> entries = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PixelImage> cache = new(StringComparer.Ordinal);
    private readonly List<string> names = [];
    private readonly Lock gate = new();

    /// <summary>A source holding the whole standard set of <see cref="SpriteNames"/>.</summary>
    public ArtSpriteSource()
    {
        SpriteCatalog.AddStandard(this);
    }

    /// <summary>Registered names in registration order.</summary>
    public IReadOnlyList<string> Names
    {
        get
        {
            lock (gate)
                return names.ToArray();
        }
    }

    /// <summary>Adds a centred sprite at the shared density.</summary>
    public void Register(string name, int width, int height, SpritePainter painter) =>
        Register(name, SpriteInfo.Centered(width, height, ArtMetrics.PixelsPerUnit), painter);

    /// <summary>Adds a centred nine-slice sprite; border is left, bottom, right, top in pixels.</summary>
    public void RegisterSliced(string name, int width, int height, Vector4 border, SpritePainter painter) =>
        Register(name, new SpriteInfo(width, height, new Vector2(0.5f, 0.5f), ArtMetrics.PixelsPerUnit, border), painter);

    public void Register(string name, SpriteInfo info, SpritePainter painter)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(painter);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(info.Width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(info.Height);
        lock (gate)
        {
            if (!entries.TryAdd(name, new SpriteEntry(info, painter)))
                throw new InvalidOperationException($"Sprite '{name}' is already registered.");
            names.Add(name);
        }
    }

    public bool TryGetInfo(string name, out SpriteInfo info)
    {
        lock (gate)
        {
            if (entries.TryGetValue(name, out var entry))
            {
                info = entry.Info;
                return true;
            }
        }

        info = default;
        return false;
    }

    public PixelImage? Render(string name)
    {
        SpriteEntry? entry;
        lock (gate)
        {
            if (cache.TryGetValue(name, out var cached))
                return cached;
            if (!entries.TryGetValue(name, out entry))
                return null;
        }

        // Painting happens outside the lock so one slow picture does not hold up the others;
        // if two threads race on one name, the first stored image wins.
        var image = SpriteRasterizer.Rasterize(entry.Info.Width, entry.Info.Height, entry.Painter);
        lock (gate)
        {
            if (cache.TryGetValue(name, out var raced))
                return raced;
            cache[name] = image;
            return image;
        }
    }
}
