using System.Collections.Concurrent;

namespace CoreBurst.Game.App.Core;

/// <summary>
/// The templates of the game by name, registered by the scene and popup builders. A template is a name and a
/// factory that makes a fresh object in whichever engine asks, so one registry serves every engine of the process;
/// engines on several threads may register at once, and the first registration of a name is the one kept.
/// </summary>
public static class TemplateRegistry
{
    private static readonly ConcurrentDictionary<string, Template> Templates = new(StringComparer.Ordinal);

    /// <summary>The template of a name, registered with <paramref name="factory"/> at its first registration.</summary>
    public static Template Register(string name, Func<Engine.Core.GameObject> factory) =>
        Templates.GetOrAdd(name, static (key, make) => new Template(key, make), factory);

    public static Template? Find(string? name) =>
        name is not null && Templates.TryGetValue(name, out var template) ? template : null;

    public static Template Get(string name) =>
        Find(name) ?? throw new KeyNotFoundException($"No template named '{name}' is registered.");
}
