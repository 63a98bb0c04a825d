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
    /// Registers every scene, readies the table-driven managers and the sound manager and loads <paramref name="sceneName"/> (the game
    /// when none or unknown). The game plays <paramref name="level"/> when the level table has it, else a level
    /// chosen before, else the one the player has reached; its draws start from <paramref name="seed"/>, or from the clock.
    /// </summary>
    public static string Start(EngineRuntime runtime, string? sceneName, int? level = null, int? seed = null)
    {
        DemoScene.Register(runtime);
        WidgetsScene.Register(runtime);
        BoardShowcaseScene.Register(runtime);
        GameSceneBuilder.Register(runtime, seed);
        DataManagers.Prepare();
        RecordNoticeBanner.For(runtime);
        if (!SoundManager.HasInstance) SoundManager.Create();
        var first = !string.IsNullOrWhiteSpace(sceneName) && runtime.Scenes.IsRegistered(sceneName) ? sceneName : DefaultScene;
        if (first != sceneName && !string.IsNullOrWhiteSpace(sceneName))
            runtime.Log.LogUnknownScene(sceneName, first);
        if (first == GameSceneBuilder.SceneName)
            SelectLevel(runtime, level);
        runtime.Scenes.LoadScene(first);
        return first;
    }

    private static void SelectLevel(EngineRuntime runtime, int? level)
    {
        if (level is { } gid && GameLevels.Select(gid))
            return;
        if (level is null && GameManager.stageData is not null)
            return;
        int reached = GameLevels.PlayerLevel();
        if (level is { } missing)
            runtime.Log.LogUnknownLevel(missing, reached);
        GameLevels.Select(reached);
    }
}
