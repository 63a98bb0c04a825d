using CoreBurst.Engine;
using CoreBurst.Game.Game.Levels;
using Microsoft.Extensions.Logging;

namespace CoreBurst.Game.Game.Flow;

/// <summary>
/// Stand-in for the scene controller until loading transitions exist: switches straight to the scene
/// registered under each name. Until a lobby exists, leaving starts the level the player has reached; a scene
/// that is not registered at all leaves the game where it is, with a log line.
/// </summary>
public sealed class EngineGameScenes(EngineRuntime runtime) : IGameScenes
{
    public const string LobbySceneName = "lobby";
    public const string GameSceneName = "game";
    public const string MapToolSceneName = "maptool";

    public void LoadLobby()
    {
        if (runtime.Scenes.IsRegistered(LobbySceneName))
        {
            Load(LobbySceneName);
            return;
        }
        GameLevels.Select(GameLevels.PlayerLevel());
        Load(GameSceneName);
    }

    public void LoadGame() => Load(GameSceneName);

    public void LoadMapTool() => Load(MapToolSceneName);

    private void Load(string name)
    {
        if (runtime.Scenes.IsRegistered(name))
            runtime.Scenes.LoadScene(name);
        else
            runtime.Log.LogWarning("No scene named {Scene} is registered yet; the game scene stays.", name);
    }
}
