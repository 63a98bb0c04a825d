using CoreBurst.Engine.Core;

namespace CoreBurst.Engine.Scenes;

/// <summary>A named list of root objects. Objects of a scene run only while the scene is loaded.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = [];

    internal Scene(string name) => Name = name;

    public string Name { get; }

    /// <summary>True once activated; objects of a scene that is still being built stay asleep.</summary>
    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<GameObject> RootObjects => roots;

    public override string ToString() => Name;

    internal void AddRoot(GameObject gameObject)
    {
        roots.Add(gameObject);
    }

    internal void RemoveRoot(GameObject gameObject) => roots.Remove(gameObject);

    internal int IndexOfRoot(GameObject gameObject) => roots.IndexOf(gameObject);

    internal void MoveRoot(GameObject gameObject, int index)
    {
        if (!roots.Remove(gameObject)) return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), gameObject);
    }
}
