using System.Numerics;
using CoreBurst.Engine.Core;

namespace CoreBurst.Game.App;

/// <summary>
/// The object pool. Objects that come and go are taken from here and given back instead of being
/// made and destroyed. Objects match templates by name only, so two templates of one name share a queue.
/// Given-back objects wait, inactive, under the generator's own object.
/// </summary>
public sealed class ObjectGenerator : MonoSingleton<ObjectGenerator>
{
    private readonly Dictionary<string, Queue<GameObject>> unActiveObjectList = new(StringComparer.Ordinal);

    /// <summary>How many objects wait in the queue of a name.</summary>
    public int CountWaiting(string name) => unActiveObjectList.TryGetValue(name, out var queue) ? queue.Count : 0;

    public GameObject? GenerateObject(Template? obj, Transform? parent)
    {
        if (obj is null) return null;
        var made = TakeWaiting(obj.Name);
        if (made is not null) made.SetActive(true);
        else made = obj.Create();

        var transform = made.Transform;
        transform.SetParent(parent, worldPositionStays: false);
        transform.LocalScale = obj.LocalScale;
        transform.LocalPosition = Vector3.Zero;
        transform.Rotation = obj.Rotation;
        return made;
    }

    public T? GenerateObject<T>(Template? obj, Transform? parent) where T : class =>
        GenerateObject(obj, parent)?.GetComponent<T>();

    public void UnActiveObject(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        // Its tweens end with its use: one still running would move the object after it is taken again.
        KillTweens(obj);
        obj.SetActive(false);
        obj.Transform.SetParent(Transform, worldPositionStays: false);
        if (!unActiveObjectList.TryGetValue(obj.Name, out var queue))
        {
            queue = new Queue<GameObject>();
            unActiveObjectList[obj.Name] = queue;
        }
        queue.Enqueue(obj);
    }

    private void KillTweens(GameObject obj)
    {
        Runtime.Tweens.KillTweens(obj);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            KillTweens(children[i].GameObject);
    }

    public void GenerateInAdvance(Template obj, int generateCount)
    {
        while (CountWaiting(obj.Name) < generateCount)
            UnActiveObject(obj.Create());
    }

    private GameObject? TakeWaiting(string name)
    {
        if (!unActiveObjectList.TryGetValue(name, out var queue)) return null;
        while (queue.Count > 0)
        {
            var candidate = queue.Dequeue();
            if (!candidate.IsDestroyed) return candidate;
        }
        return null;
    }
}
