namespace CoreBurst.Game.App;

/// <summary>The templates of the game by name, registered once at start-up by the scene builders.</summary>
public static class TemplateRegistry
{
    private static readonly Dictionary<string, Template> Templates = new(StringComparer.Ordinal);

    public static Template Register(string name, Func<Engine.Core.GameObject> factory)
    {
        var template = new Template(name, factory);
        Templates[name] = template;
        return template;
    }

    public static Template? Find(string? name) =>
        name is not null && Templates.TryGetValue(name, out var template) ? template : null;

    public static Template Get(string name) =>
        Find(name) ?? throw new KeyNotFoundException($"No template named '{name}' is registered.");
}
