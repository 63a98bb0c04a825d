using CoreBurst.Engine.Core;
using Microsoft.Extensions.Logging;

namespace CoreBurst.Engine.Scenes;

/// <summary>
/// Knows the scene builders by name, the active scene and the persistent scene whose objects
/// survive every switch. A load builds the new scene in steps at the end of frames, then
/// unloads the old active scene (destroying its objects) and activates the new one.
/// </summary>
public sealed class SceneManager
{
    private readonly EngineRuntime runtime;
    private readonly Dictionary<string, SceneBuilder> builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoadOperation> loads = [];
    private Scene? building;

    internal SceneManager(EngineRuntime runtime)
    {
        this.runtime = runtime;
        Persistent = new Scene("DontDestroyOnLoad") { IsLoaded = true };
        ActiveScene = new Scene("Untitled") { IsLoaded = true };
    }

    public Scene ActiveScene { get; private set; }

    public Scene Persistent { get; }

    public bool IsLoading => loads.Count > 0;

    /// <summary>
    /// Moves on whenever anything that decides whether an object is active in the hierarchy changes: an object
    /// switched on or off, moved to another parent or scene, or destroyed, or a scene loaded or unloaded.
    /// Objects keep their answer to <see cref="GameObject.ActiveInHierarchy"/> until it moves.
    /// </summary>
    internal long HierarchyVersion { get; private set; }

    internal void NoteHierarchyChanged() => HierarchyVersion++;

    /// <summary>Raised after a scene has become active.</summary>
    public event Action<Scene>? SceneActivated;

    /// <summary>
    /// Raised when a scene's builder throws, after the load is dropped. A listener that throws stops the frame:
    /// a host whose first scene cannot be built has nothing to show and ends there.
    /// </summary>
    public event Action<SceneLoadOperation, Exception>? LoadFailed;

    /// <summary>Whether any scene has been built and switched in since the start.</summary>
    public bool AnySceneLoaded { get; private set; }

    public void Register(string name, SceneBuilder builder) => builders[name] = builder;

    public void Register(string name, Action<Scene> build) => builders[name] = scene => BuildAtOnce(scene, build);

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Both loaded scenes, persistent first: the order objects are visited in.</summary>
    public IEnumerable<Scene> LoadedScenes
    {
        get
        {
            yield return Persistent;
            yield return ActiveScene;
        }
    }

    /// <summary>Starts building the named scene; it replaces the active scene once built and allowed.</summary>
    public SceneLoadOperation LoadSceneAsync(string name) => Begin(name, stepped: true);

    /// <summary>Builds and activates the named scene at the end of this frame.</summary>
    public SceneLoadOperation LoadScene(string name) => Begin(name, stepped: false);

    private SceneLoadOperation Begin(string name, bool stepped)
    {
        if (!builders.TryGetValue(name, out var builder))
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        var scene = new Scene(name);
        var steps = stepped ? builder(scene) : RunAll(builder(scene));
        var operation = new SceneLoadOperation(name, scene, steps.GetEnumerator());
        loads.Add(operation);
        return operation;
    }

    internal void AdoptRoot(GameObject gameObject, Scene? into = null)
    {
        var scene = into ?? building ?? ActiveScene;
        gameObject.MoveToScene(scene);
        scene.AddRoot(gameObject);
    }

    internal void MakePersistent(GameObject gameObject)
    {
        // An object made while a scene builds is asleep until that scene loads; kept, it wakes now.
        var wasActive = gameObject.ActiveInHierarchy;
        if (gameObject.Transform.Parent is not null)
            gameObject.Transform.SetParent(null);
        gameObject.Scene?.RemoveRoot(gameObject);
        gameObject.MoveToScene(Persistent);
        Persistent.AddRoot(gameObject);
        gameObject.HierarchyActivationChanged(wasActive);
    }

    /// <summary>Advances every load by one step; activates those that are built and allowed.</summary>
    internal void AdvanceLoads()
    {
        for (var i = 0; i < loads.Count; i++)
        {
            var operation = loads[i];
            if (!operation.IsBuilt) Step(operation);
            if (operation.IsFailed)
            {
                loads.RemoveAt(i--);
                continue;
            }
            if (operation.IsBuilt && operation.AllowSceneActivation)
            {
                loads.RemoveAt(i--);
                Activate(operation);
            }
        }
    }

    private void Step(SceneLoadOperation operation)
    {
        building = operation.Scene;
        try
        {
            if (operation.Steps.MoveNext())
            {
                operation.Progress = Math.Clamp(operation.Steps.Current, 0f, 1f) * 0.9f;
                return;
            }
            operation.Steps.Dispose();
            operation.IsBuilt = true;
            operation.Progress = 0.9f;
        }
        catch (Exception error) when (!runtime.RethrowComponentErrors)
        {
            runtime.Log.LogError(error, "The scene {Scene} failed to build; the current scene stays", operation.SceneName);
            operation.IsFailed = true;
            // Objects made while the half-built scene is torn down belong to the scene that stays.
            building = null;
            foreach (var root in operation.Scene.RootObjects.ToArray()) runtime.Lifecycle.DestroyNow(root);
            LoadFailed?.Invoke(operation, error);
        }
        finally
        {
            building = null;
        }
    }

    private void Activate(SceneLoadOperation operation)
    {
        var old = ActiveScene;
        // Objects made by the old scene's OnDisable or OnDestroy calls land in it too; they go with it.
        // Bounded, so a teardown that keeps making objects cannot hang the switch; what is left sleeps with the old scene.
        for (int left = 2 * old.RootObjects.Count + 16; old.RootObjects.Count > 0 && left > 0; left--)
        {
            var root = old.RootObjects[^1];
            if (root.IsDestroyed) old.RemoveRoot(root);
            else runtime.Lifecycle.DestroyNow(root);
        }
        if (old.RootObjects.Count > 0)
            runtime.Log.LogWarning("Objects kept being made while the scene {Scene} was torn down; {Count} were left asleep", old.Name, old.RootObjects.Count);
        old.IsLoaded = false;
        NoteHierarchyChanged();

        ActiveScene = operation.Scene;
        AnySceneLoaded = true;
        operation.Scene.IsLoaded = true;
        NoteHierarchyChanged();
        foreach (var root in operation.Scene.RootObjects.ToArray())
            if (root.ActiveSelf && !root.IsDestroyed) root.PropagateActivation();

        operation.Progress = 1f;
        operation.IsDone = true;
        Guarded(operation.RaiseCompleted, operation.SceneName);
        Guarded(() => SceneActivated?.Invoke(operation.Scene), operation.SceneName);
    }

    private void Guarded(Action notice, string sceneName)
    {
        try
        {
            notice();
        }
        catch (Exception error) when (!runtime.RethrowComponentErrors)
        {
            runtime.Log.LogError(error, "A listener of the scene {Scene} failed", sceneName);
        }
    }

    private static IEnumerable<float> BuildAtOnce(Scene scene, Action<Scene> build)
    {
        build(scene);
        yield return 1f;
    }

    private static IEnumerable<float> RunAll(IEnumerable<float> steps)
    {
        foreach (var _ in steps)
        {
        }
        yield break;
    }
}
