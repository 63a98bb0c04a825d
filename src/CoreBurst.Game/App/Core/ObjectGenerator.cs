using System.Numerics;
using CoreBurst.Engine.Core;

namespace CoreBurst.Game.App.Core;

/// <summary>
/// The object pool. Objects that come and go are taken from here and given back instead of being
/// made and destroyed. Objects match templates by name only, so two templates of one name share a queue;
/// the oldest given back comes first. Given-back objects wait, inactive, under a holder of their name
/// beneath the generator's own object; the holders keep no child order, so parking and taking cost the
/// same however many objects wait. A holder filled in advance has room for every object of its name made so far,
/// so giving them all back allocates nothing.
/// </summary>
public sealed class ObjectGenerator : MonoSingleton<ObjectGenerator>
{
    private readonly Dictionary<string, Holder> holders = new(StringComparer.Ordinal);

    // The last names looked up, by reference: a shot takes and gives back a handful of names thousands of times
    // (templates name their objects with their own string), and comparing references costs less than hashing.
    private readonly string?[] recentNames = new string?[4];
    private readonly Holder?[] recentHolders = new Holder?[4];
    private int nextRecent;

    /// <summary>Objects asked for when none of their name waited, so they were made on the spot.</summary>
    public int MadeOnDemand { get; private set; }

    /// <summary>How many objects wait in the queue of a name.</summary>
    public int CountWaiting(string name) => holders.TryGetValue(name, out var holder) ? holder.Waiting.Count : 0;

    public GameObject? GenerateObject(Template? obj, Transform? parent)
    {
        if (obj is null) return null;
        var made = TakeWaiting(obj.Name);
        if (made is not null) made.SetActive(true);
        else
        {
            made = obj.Create();
            MadeOnDemand++;
            HolderOf(obj.Name).Made++;
        }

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
        Runtime.Tweens.KillTweensInTree(obj);
        obj.SetActive(false);
        var holder = HolderOf(obj.Name);
        obj.Transform.SetParent(holder.Transform, worldPositionStays: false);
        holder.Waiting.Enqueue(obj);
    }

    /// <summary>Makes objects of the template until <paramref name="generateCount"/> of its name wait.</summary>
    public void GenerateInAdvance(Template obj, int generateCount)
    {
        var holder = HolderOf(obj.Name);
        while (holder.Waiting.Count < generateCount)
        {
            holder.Made++;
            UnActiveObject(obj.Create());
        }
        holder.Reserve();
    }

    /// <summary>Gives every holder room for all the objects of its name made so far, those made on demand included.</summary>
    public void ReserveRoomForAll()
    {
        foreach (var (_, holder) in holders)
            holder.Reserve();
    }

    private GameObject? TakeWaiting(string name)
    {
        if (FindHolder(name) is not { } holder) return null;
        var queue = holder.Waiting;
        while (queue.Count > 0)
        {
            var candidate = queue.Dequeue();
            if (!candidate.IsDestroyed) return candidate;
        }
        return null;
    }

    private Holder HolderOf(string name)
    {
        var holder = FindHolder(name);
        if (holder is not null && !holder.Transform.GameObject.IsDestroyed) return holder;
        var holderObject = new GameObject(Runtime, name, false);
        holderObject.Transform.SetParent(Transform, worldPositionStays: false);
        holderObject.Transform.KeepsChildOrder = false;
        holder = new Holder(holderObject.Transform);
        holders[name] = holder;
        // A name may sit in the recent list under another string of the same text, still with the old holder.
        Array.Clear(recentNames);
        Array.Clear(recentHolders);
        return holder;
    }

    private Holder? FindHolder(string name)
    {
        for (var i = 0; i < recentNames.Length; i++)
            if (ReferenceEquals(recentNames[i], name)) return recentHolders[i];
        if (!holders.TryGetValue(name, out var holder)) return null;
        recentNames[nextRecent] = name;
        recentHolders[nextRecent] = holder;
        nextRecent = (nextRecent + 1) % recentNames.Length;
        return holder;
    }

    private sealed class Holder(Transform transform)
    {
        public Transform Transform { get; } = transform;
        public Queue<GameObject> Waiting { get; } = new();

        /// <summary>Objects of the name the pool has made: as many as may ever wait at once.</summary>
        public int Made { get; set; }

        public void Reserve()
        {
            Waiting.EnsureCapacity(Made);
            Transform.ReserveChildren(Made);
        }
    }
}
