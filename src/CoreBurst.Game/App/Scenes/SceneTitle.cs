namespace CoreBurst.Game.App.Scenes;

/// <summary>The title scene's class; no flow switches to it yet.</summary>
public sealed class SceneTitle : SceneClass
{
    public override E_SCENE SceneType => E_SCENE.Title;
}
