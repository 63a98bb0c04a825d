/*
 * Resolves names to sprites through an ordered list of sources and remembers each answer, misses
 * included, so a repeated name gives the same object until a source is added.
 */
namespace CoreBurst.Engine.Rendering;

/// <summary>Looks sprites up by name across the registered sources; the first source that knows a name wins.</summary>
public sealed class SpriteLibrary
{
    private readonly List<ISpriteSource> sources = [];
    private readonly Dictionary<string, Sprite?> cache = new(StringComparer.Ordinal);

    public IReadOnlyList<ISpriteSource> Sources => sources;

    public void AddSource(ISpriteSource source)
    {
        sources.Add(source);
        // A remembered miss would otherwise hide a name that the new source knows.
        cache.Clear();
    }

    public Sprite? Get(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (cache.TryGetValue(name, out var known)) return known;
        Sprite? found = null;
        foreach (var source in sources)
        {
            if (!source.TryGetInfo(name, out var info)) continue;
            found = new Sprite(name, info, source);
            break;
        }
        cache[name] = found;
        return found;
    }
}
