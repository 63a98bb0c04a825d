namespace CoreBurst.Game.Game.Flow;

/// <summary>The scene changes a game asks for.</summary>
public interface IGameScenes
{
    void LoadLobby();

    void LoadGame();

    void LoadMapTool();
}
