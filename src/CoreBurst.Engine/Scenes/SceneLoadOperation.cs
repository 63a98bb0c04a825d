namespace CoreBurst.Engine.Scenes;

/// <summary>
/// A scene load in progress. Progress runs to 0.9 while building; the scene is swapped in when
/// building is done and <see cref="AllowSceneActivation"/> is true, and then progress is 1.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, Scene scene, IEnumerator<float> steps)
    {
        SceneName = sceneName;
        Scene = scene;
        Steps = steps;
    }

    public string SceneName { get; }
    public Scene Scene { get; }
    public bool AllowSceneActivation { get; set; } = true;
    public float Progress { get; internal set; }
    public bool IsBuilt { get; internal set; }
    public bool IsDone { get; internal set; }

    /// <summary>The scene's builder threw: the load was dropped, its objects destroyed, and the old scene stays.</summary>
    public bool IsFailed { get; internal set; }

    /// <summary>Called once, after the new scene has become the active one.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal IEnumerator<float> Steps { get; }

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
