using CoreBurst.Engine;
using CoreBurst.Engine.Core;

namespace CoreBurst.Game.App.Core;

/// <summary>
/// Base of every manager: a component reached through the class-wide <see cref="Instance"/>.
/// The first <typeparamref name="T"/> that wakes becomes the instance; later duplicates neither
/// replace it nor are destroyed. Asked for with none known, it takes an active one from the loaded
/// scenes or makes one on a hidden object that survives scene changes. Subclasses that override
/// Awake call the base first.
/// </summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>
{
    // The known instance belongs to the running engine: each engine has its own managers.
    private sealed class Known
    {
        public T? Instance;
    }

    private static T? KnownInstance => EngineRuntime.HasCurrent ? EngineRuntime.Current.Owned<Known>().Instance : null;

    public static T Instance
    {
        get
        {
            var known = KnownInstance;
            if (IsKnown(known)) return known!;
            var found = FindInLoadedScenes() ?? CreateHidden();
            EngineRuntime.Current.Owned<Known>().Instance = found;
            return found;
        }
    }

    /// <summary>True when an instance is known and alive, without making one.</summary>
    public static bool HasInstance => IsKnown(KnownInstance);

    protected override void Awake()
    {
        var known = Runtime.Owned<Known>();
        if (!IsKnown(known.Instance)) known.Instance = (T)this;
    }

    protected override void OnDestroy()
    {
        var known = Runtime.Owned<Known>();
        if (ReferenceEquals(known.Instance, this)) known.Instance = null;
    }

    private static bool IsKnown(T? instance) =>
        instance is not null && !instance.IsDestroyed && !instance.GameObject.IsDestroyed &&
        EngineRuntime.HasCurrent && instance.Runtime == EngineRuntime.Current;

    private static T? FindInLoadedScenes()
    {
        foreach (var scene in EngineRuntime.Current.Scenes.LoadedScenes)
            foreach (var root in scene.RootObjects)
            {
                var found = root.GetComponentInChildren<T>();
                if (found is not null && found.IsActiveAndEnabled) return found;
            }
        return null;
    }

    private static T CreateHidden()
    {
        var holder = new GameObject($"[{typeof(T).Name}]");
        GameObject.DontDestroyOnLoad(holder);
        var created = (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;
        holder.AddComponent(created);
        return created;
    }
}
