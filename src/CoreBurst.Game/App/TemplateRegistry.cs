namespace CoreBurst.Game.App;

/// <summary>
/// The templates of the game by name, registered once by the scene and popup builders. Engines on several
/// threads (tests run many at once) share it, so every use holds its lock.
/// </summary>
public static class TemplateRegistry
{
    private static readonly Dictionary<string, Template> Templates = new(StringComparer.Ordinal);
    private static readonly Lock Gate = new();

    public static Template Register(string name, Func<Engine.Core.GameObject> factory)
    {
        var template = new Template(name, factory);
        lock (Gate)
            Templates[name] = template;
        return template;
    }

    /// <summary>The template of a name, registered with <paramref name="factory"/> at its first use.</summary>
    public static Template GetOrRegister(string name, Func<Engine.Core.GameObject> factory)
    {
        lock (Gate)
        {
            if (Templates.TryGetValue(name, out var known)) return known;
            var template = new Template(name, factory);
            Templates[name] = template;
            return template;
        }
    }

    public static Template? Find(string? name)
    {
        if (name is null) return null;
        lock (Gate)
            return Templates.TryGetValue(name, out var template) ? template : null;
    }

    public static Template Get(string name) =>
        Find(name) ?? throw new KeyNotFoundException($"No template named '{name}' is registered.");
}
