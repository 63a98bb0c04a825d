using System.Numerics;
using CoreBurst.Engine.Core;

namespace CoreBurst.Game.App.Core;

/// <summary>
/// A named recipe for a scene object (what an editor would call a prefab). The first object it
/// makes fixes the local scale and rotation that the pool restores on every reuse.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> factory;
    private bool measured;
    private Vector3 localScale = Vector3.One;
    private float rotation;

    public Template(string name, Func<GameObject> factory)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        this.factory = factory;
    }

    public string Name { get; }

    public Vector3 LocalScale
    {
        get { EnsureMeasured(); return localScale; }
    }

    public float Rotation
    {
        get { EnsureMeasured(); return rotation; }
    }

    /// <summary>Makes a new object from the recipe, at the world origin with no rotation, named like the template.</summary>
    public GameObject Create()
    {
        var made = factory();
        made.Name = Name;
        if (!measured)
        {
            localScale = made.Transform.LocalScale;
            rotation = made.Transform.LocalRotation;
            measured = true;
        }
        made.Transform.LocalPosition = Vector3.Zero;
        made.Transform.LocalRotation = 0f;
        return made;
    }

    public override string ToString() => Name;

    private void EnsureMeasured()
    {
        if (measured) return;
        var probe = Create();
        ObjectGenerator.Instance.UnActiveObject(probe);
    }
}
