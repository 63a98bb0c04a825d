namespace CoreBurst.Engine.Scenes;

/// <summary>
/// Builds a scene's objects. Each yielded value is the progress reached (0..1); the loader runs
/// one step per frame, so a transition can keep animating while a large scene is built.
/// </summary>
public delegate IEnumerable<float> SceneBuilder(Scene scene);
