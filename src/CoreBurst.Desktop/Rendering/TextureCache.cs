using CoreBurst.Engine.Rendering;
using Microsoft.Extensions.Logging;
using Microsoft.Xna.Framework.Graphics;

namespace CoreBurst.Desktop.Rendering;

/// <summary>
/// GPU copies of pictures: one texture per sprite name, drawn by its source once; one per pixel image,
/// uploaded again when its version changes and dropped when it has not been drawn for a while.
/// Pixels are premultiplied on upload. The sprites a frame meets for the first time are painted side by side
/// on worker threads before it is drawn (the first scene's are many); uploading stays on the drawing thread.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private const int KeepImageFrames = 600;

    private readonly GraphicsDevice device;
    private readonly ILogger log;
    private readonly Dictionary<string, Texture2D> sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<PixelImage, ImageTexture> images = [];
    private readonly List<PixelImage> stale = [];
    private readonly List<Sprite> unpainted = [];
    private readonly HashSet<string> unpaintedNames = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PixelImage?> painted = new(StringComparer.Ordinal);
    private byte[] scratch = [];
    private int lastSweep;

    public TextureCache(GraphicsDevice device, ILogger log)
    {
        this.device = device;
        this.log = log;
        White = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        White.SetData(new[] { Microsoft.Xna.Framework.Color.White });
    }

    /// <summary>A white pixel: solid-colour quads and pictures that could not be drawn use it.</summary>
    public Texture2D White { get; }

    public int SpriteCount => sprites.Count;
    public int ImageCount => images.Count;

    /// <summary>Paints, on worker threads, the sprites of <paramref name="list"/> that have no texture yet, when there are several.</summary>
    public void PaintAhead(DrawList list)
    {
        foreach (ref readonly var command in list.Commands)
            if (command.Sprite is { } sprite && !sprites.ContainsKey(sprite.Name) && !painted.ContainsKey(sprite.Name) && unpaintedNames.Add(sprite.Name))
                unpainted.Add(sprite);
        if (unpainted.Count > 1)
        {
            var images = new PixelImage?[unpainted.Count];
            // A picture that fails here is painted again by For, which tells why.
            Parallel.For(0, unpainted.Count, i =>
            {
                try
                {
                    images[i] = unpainted[i].Source.Render(unpainted[i].Name);
                }
                catch (Exception)
                {
                    images[i] = null;
                }
            });
            for (int i = 0; i < images.Length; i++)
                if (images[i] is { } image) painted[unpainted[i].Name] = image;
        }
        unpainted.Clear();
        unpaintedNames.Clear();
    }

    public Texture2D For(Sprite sprite)
    {
        if (sprites.TryGetValue(sprite.Name, out var known)) return known;
        Texture2D texture;
        try
        {
            var image = painted.Remove(sprite.Name, out var ready) ? ready : sprite.Source.Render(sprite.Name);
            if (image is null)
            {
                log.LogWarning("Sprite {Name} has no pixels; it is drawn as a solid quad.", sprite.Name);
                texture = White;
            }
            else
            {
                texture = Upload(image, null);
            }
        }
        catch (Exception e)
        {
            log.LogError(e, "Sprite {Name} could not be drawn; it is drawn as a solid quad.", sprite.Name);
            texture = White;
        }
        sprites[sprite.Name] = texture;
        return texture;
    }

    public Texture2D For(PixelImage image, int frame)
    {
        if (!images.TryGetValue(image, out var entry))
        {
            entry = new ImageTexture(Upload(image, null), image.Version);
            images[image] = entry;
        }
        else if (entry.Version != image.Version)
        {
            entry.Texture = Upload(image, entry.Texture);
            entry.Version = image.Version;
        }
        entry.LastUsedFrame = frame;
        return entry.Texture;
    }

    /// <summary>Frees the textures of pixel images that have not been drawn lately.</summary>
    public void Sweep(int frame)
    {
        if (frame - lastSweep < KeepImageFrames) return;
        lastSweep = frame;
        foreach (var (image, entry) in images)
            if (frame - entry.LastUsedFrame >= KeepImageFrames) stale.Add(image);
        foreach (var image in stale)
        {
            images[image].Texture.Dispose();
            images.Remove(image);
        }
        stale.Clear();
    }

    private Texture2D Upload(PixelImage image, Texture2D? reuse)
    {
        var length = image.Width * image.Height * 4;
        if (scratch.Length < length) scratch = new byte[length];
        Premultiplied.Convert(image.Rgba, scratch.AsSpan(0, length));

        var texture = reuse;
        if (texture is null || texture.Width != image.Width || texture.Height != image.Height)
        {
            texture?.Dispose();
            texture = new Texture2D(device, image.Width, image.Height, false, SurfaceFormat.Color);
        }
        texture.SetData(scratch, 0, length);
        // Uploading binds the new texture behind the device's back; forget the cached binding so the
        // next draw binds its own texture again.
        device.Textures[0] = null;
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in sprites.Values)
            if (!ReferenceEquals(texture, White)) texture.Dispose();
        foreach (var entry in images.Values) entry.Texture.Dispose();
        sprites.Clear();
        images.Clear();
        White.Dispose();
    }

    private sealed class ImageTexture(Texture2D texture, int version)
    {
        public Texture2D Texture { get; set; } = texture;
        public int Version { get; set; } = version;
        public int LastUsedFrame { get; set; }
    }
}
