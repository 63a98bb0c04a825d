using CoreBurst.Engine;
using CoreBurst.Game.App.Demo;
using CoreBurst.Game.App.Scenes;
using CoreBurst.Game.App.Sound;
using CoreBurst.Game.App.Startup;
using CoreBurst.Game.Board;
using CoreBurst.Game.Game.Flow;
using CoreBurst.Game.Game.Levels;
using CoreBurst.Game.Game.Scene;
using CoreBurst.Game.Game.Tutorial;
using CoreBurst.Game.MapTool;
using CoreBurst.Game.Services;

namespace CoreBurst.Game.App;

/// <summary>Where a host starts the game: registers the scenes and loads the first one.</summary>
public static class GameEntry
{
    public const string DefaultScene = nameof(E_SCENE.FirstLoadScene);

    /// <summary>
    /// Registers every scene, readies the table-driven managers and the sound manager and loads <paramref name="sceneName"/> (a scene's
    /// <see cref="E_SCENE"/> name in any case, or a showcase's name; the first load when none or unknown). The game plays <paramref name="level"/> when the level table has it, else a level
    /// chosen before, else the one the player has reached; its draws start from <paramref name="seed"/>, or from the clock.
    /// </summary>
    public static string Start(EngineRuntime runtime, string? sceneName, int? level = null, int? seed = null)
    {
        DemoScene.Register(runtime);
        WidgetsScene.Register(runtime);
        BoardShowcaseScene.Register(runtime);
        GameSceneBuilder.Register(runtime, seed);
        PlaceholderSceneBuilder.Register(runtime);
        MapToolSceneBuilder.Register(runtime);
        UI.Lobby.LobbySceneBuilder.Register(runtime);
        FirstLoadSceneBuilder.Register(runtime);
        DataManagers.Prepare();
        RecordNoticeBanner.For(runtime);
        if (!SoundManager.HasInstance) SoundManager.Create();
        StartServices();
        var asked = SceneNamed(sceneName);
        var first = asked is not null && runtime.Scenes.IsRegistered(asked) ? asked : DefaultScene;
        if (first != asked && !string.IsNullOrWhiteSpace(sceneName))
            runtime.Log.LogUnknownScene(sceneName, first);
        if (first == GameSceneBuilder.SceneName)
            SelectLevel(runtime, level);
        runtime.Scenes.LoadScene(first);
        return first;
    }

    /// <summary>
    /// The analytics and the rewarded videos start with the program, and the tutorials are made once; the first
    /// load makes them too, and a second making keeps the first.
    /// </summary>
    private static void StartServices()
    {
        AppEventManager.Instance.SendAppEventInitialLanchFunnel(InitialLaunchFunnelSteps._01AppLaunched);
        _ = AdNetworkManager.Instance;
        TutorialList.TutorialInit();
    }

    /// <summary>
    /// The sprites the first frame of <paramref name="sceneName"/> (named as for <see cref="Start"/>) draws, when
    /// they are known before it is built: the first load's. A host paints them while its window opens.
    /// </summary>
    public static IReadOnlyList<string> FirstSprites(string? sceneName) =>
        (SceneNamed(sceneName) ?? DefaultScene) == DefaultScene ? FirstLoadSceneBuilder.SpriteNames : [];

    /// <summary>The scene's registered name: an <see cref="E_SCENE"/> name in any case, or a showcase's own name.</summary>
    private static string? SceneNamed(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return null;
        return Enum.TryParse<E_SCENE>(name.Trim(), ignoreCase: true, out var scene) && Enum.IsDefined(scene) && !int.TryParse(name, out _)
            ? scene.ToString()
            : name.Trim();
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
