namespace CoreBurst.Game.App.Scenes;

/// <summary>The scene class of a scene not built yet (the first load): it says what it is and offers the way to a level.</summary>
public sealed class ScenePlaceholder : SceneClass
{
    public E_SCENE scene;

    public override E_SCENE SceneType => scene;
}
