using CoreBurst.Game.App.Scenes;
using CoreBurst.Game.App;

namespace CoreBurst.Game.Game.Flow;

/// <summary>The scene changes of a game, through the scene controller's transitions: a level by the dissolve, the lobby and the editor by the fade.</summary>
public sealed class EngineGameScenes : IGameScenes
{
    public void LoadLobby() => SceneControlManager.Instance.LoadSceneAsync(E_SCENE.Lobby, LoadingType.Fade_Default);

    public void LoadGame() => SceneControlManager.Instance.LoadSceneAsync(E_SCENE.Game, LoadingType.Dissolve);

    public void LoadMapTool() => SceneControlManager.Instance.LoadSceneAsync(E_SCENE.MapTool, LoadingType.Fade_Default);
}
