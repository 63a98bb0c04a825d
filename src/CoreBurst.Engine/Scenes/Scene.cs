using CoreBurst.Engine.Core;

namespace CoreBurst.Engine.Scenes;

/// <summary>
/// A named list of root objects, in drawing order. Objects of a scene run only while the scene is loaded.
/// Each root knows its place in the list, so taking one out needs no search.
/// </summary>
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
        gameObject.Transform.SiblingIndex = roots.Count;
        roots.Add(gameObject);
    }

    internal void RemoveRoot(GameObject gameObject)
    {
        var index = IndexOfRoot(gameObject);
        if (index < 0) return;
        roots.RemoveAt(index);
        Renumber(index, roots.Count - 1);
    }

    internal int IndexOfRoot(GameObject gameObject)
    {
        var index = gameObject.Transform.SiblingIndex;
        return index >= 0 && index < roots.Count && roots[index] == gameObject ? index : -1;
    }

    internal void MoveRoot(GameObject gameObject, int index)
    {
        var from = IndexOfRoot(gameObject);
        if (from < 0) return;
        roots.RemoveAt(from);
        var to = Math.Clamp(index, 0, roots.Count);
        roots.Insert(to, gameObject);
        Renumber(Math.Min(from, to), Math.Max(from, to));
    }

    private void Renumber(int from, int to)
    {
        for (var i = from; i <= to && i < roots.Count; i++) roots[i].Transform.SiblingIndex = i;
    }
}
