using CoreBurst.Engine;
using CoreBurst.Game.App.Demo;
using CoreBurst.Game.Board;
using CoreBurst.Game.Game.Flow;
using CoreBurst.Game.Game.Levels;
using CoreBurst.Game.Game.Scene;

namespace CoreBurst.Game.App;

/// <summary>Where a host starts the game: registers the scenes and loads the first one.</summary>
public static class GameEntry
{
    public const string DefaultScene = GameSceneBuilder.SceneName;

    /// <summary>
    /// Registers every scene and loads <paramref name="sceneName"/> (the game when none or unknown); the game plays
    /// the level the player has reached unless a level was chosen before.
    /// </summary>
    public static string Start(EngineRuntime runtime, string? sceneName)
    {
        DemoScene.Register(runtime);
        WidgetsScene.Register(runtime);
        BoardShowcaseScene.Register(runtime);
        GameSceneBuilder.Register(runtime);
        var first = !string.IsNullOrWhiteSpace(sceneName) && runtime.Scenes.IsRegistered(sceneName) ? sceneName : DefaultScene;
        if (first != sceneName && !string.IsNullOrWhiteSpace(sceneName))
            runtime.Log.LogUnknownScene(sceneName, first);
        if (first == GameSceneBuilder.SceneName && GameManager.stageData is null)
            GameLevels.Select(GameLevels.PlayerLevel());
        runtime.Scenes.LoadScene(first);
        return first;
    }
}
