using System.Numerics;
using CoreBurst.Engine.Audio;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine;
using CoreBurst.Game.App.Scenes;
using CoreBurst.Game.App;
using CoreBurst.Game.Board;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Display;
using CoreBurst.Game.Game.Flow;
using CoreBurst.Game.Game.Scene;
using CoreBurst.Game.Game.Shooting;
using CoreBurst.Game.Game.Tutorial;
using CoreBurst.Game.Platform;
using CoreBurst.Game.Tests.App;
using CoreBurst.Game.Tests.Board.Play;
using CoreBurst.Game.UI;

namespace CoreBurst.Game.Tests.Game.Flow;

/// <summary>
/// A whole game scene running headless as the game builds it, played with scripted pointer input: in-memory
/// platform services, a sprite source that knows every name, the level set class-wide, the scene registered
/// (so a retry reloads it) and started. Sounds play into the recording output (stand-in clips of every name); the server and analytics are the
/// scene's own stand-ins, which keep what they were asked. Frames last 1/60 s.
/// </summary>
internal sealed class GameWorld : PlayField, IDisposable
{
    /// <param name="platform">The services of an earlier run, to start again on its player record; fresh ones when none.</param>
    /// <param name="settings">Hands further settings to the run's engine before anything in it wakes.</param>
    public GameWorld(StageData level, GameManager.GameMode mode = GameManager.GameMode.Normal, Action<PlayerDataManager>? player = null, int seed = PlayBoard.DefaultSeed,
        Func<IGameServer>? server = null, PlatformServices? platform = null, bool tutorials = false, Action<EngineRuntime>? settings = null)
    {
        Host = new HeadlessHost();
        if (platform is not null)
            PlatformServices.Use(Host.Runtime, platform);
        settings?.Invoke(Host.Runtime);
        BoardSprites.AddTo(Host.Runtime);
        NamedClips.AddTo(Host.Runtime);
        DataManagers.Prepare();
        player?.Invoke(PlayerDataManager.Instance);
        GameManager.SetGameStageData(level, mode);
        if (tutorials)
            TutorialList.TutorialInit();
        GameSceneBuilder.UseServer(Host.Runtime, server);
        GameSceneBuilder.Register(Host.Runtime, seed);
        PlaceholderSceneBuilder.Register(Host.Runtime);
        CoreBurst.Game.MapTool.MapToolSceneBuilder.Register(Host.Runtime);
        CoreBurst.Game.UI.Lobby.LobbySceneBuilder.Register(Host.Runtime);
        // A test play starts from the editor, which holds the level it comes back to.
        if (mode == GameManager.GameMode.MapTool) CoreBurst.Game.MapTool.MapToolManager.HoldLevel(level);
        Scene = GameSceneBuilder.Build(Host.Runtime, new GameRandom(seed));
        // The analytics of these games are kept in memory, as short texts to compare.
        Scene.GameManager.analytics = Scene.Shooting.Cannon.analytics = new GameAnalyticsLog();
        Host.Step();
        // Cells are where they will stay once the wheel's opening has grown it to full size.
        Host.StepUntil(() => !Board.IsStartAnimationPlaying(), 5);
    }

    public override HeadlessHost Host { get; }
    public override Camera Camera => Scene.Camera;
    public GameScene Scene { get; private set; }
    public GameManager Manager => Scene.GameManager;
    public override GameBoard Board => Scene.Board.Board;
    public override Cannon Cannon => Scene.Shooting.Cannon;
    public HeadlessAudio Audio => Host.Runtime.Audio.Recording;

    /// <summary>What the sound manager played so far, as <see cref="SoundLog"/> writes it.</summary>
    public List<string> Sounds() => SoundLog.Read(Audio);
    public GameAnalyticsLog Analytics => (GameAnalyticsLog)Manager.analytics;
    public OfflineGameServer Server => (OfflineGameServer)Manager.server;
    public PlayerDataManager Player => PlayerDataManager.Instance;
    /// <summary>A popup is on the stack: a result, a question, a notice or a tutorial.</summary>
    public bool IsPopupOpen() => PopupManager.IsAnyPopupOpen;

    /// <summary>Runs frames until a <typeparamref name="T"/> is the top popup and has finished opening; fails after <paramref name="seconds"/>.</summary>
    public T OpenedPopup<T>(double seconds = 10) where T : Popup
    {
        Assert.True(Host.StepUntil(() => PopupManager.Instance.GetCurrentPopup() is T, seconds), $"no {typeof(T).Name} opened");
        Host.StepSeconds(0.7);
        return Assert.IsType<T>(PopupManager.Instance.GetCurrentPopup());
    }

    /// <summary>The text of the child at <paramref name="path"/> under a popup.</summary>
    public static string TextOf(Popup popup, string path) => popup.Transform.Find(path)!.GameObject.GetComponent<Text>()!.Value;

    /// <summary>A level of map text; gid 1 is a row of the level table, so the player record counts its plays.</summary>
    public static StageData Level(string mapText, int cannonCount = 5, int starScore = 0, params BubbleColor[] firstColors)
    {
        var level = new StageData(1) { boardRadius = 5, cannonCount = cannonCount, starScore = starScore };
        level.bubbles = StageDataConverter.ConvertStringToMapData(mapText);
        level.firstCannonColor.AddRange(firstColors);
        return level;
    }

    /// <summary>Presses at a world point, holds a frame and releases there: one shot.</summary>
    public void Shoot(Vector2 world)
    {
        Assert.True(WaitUntilReady(world), $"the cannon never got ready: {Cannon.WhyCannotShoot()}");
        PressAndRelease(world);
    }

    /// <summary>Runs frames until the shot and what follows it (bursts, falls, penalty flights) are over.</summary>
    public bool WaitForShot() => Host.StepUntil(() => Manager.IsPlayerTurn() && !AnyBallFlying() && !Board.IsChaining()
        && PenaltyBubble.penaltyShootingCount == 0, 15);

    public void ShootAndWait(Vector2 world)
    {
        Shoot(world);
        Assert.True(WaitForShot(), "the shot never ended");
    }

    /// <summary>Clicks the centre of an interface object with the pointer, through the camera of its canvas (the game's or the popups').</summary>
    public void Click(GameObject target)
    {
        var canvas = target.GetComponentInParent<Canvas>();
        var screen = canvas is null ? ScreenOf(target.Transform.Position.XY()) : canvas.WorldToScreenPoint(target.Transform.Position);
        Host.Input.Press(screen);
        Host.Step();
        Host.Input.Release(screen);
        Host.Step();
    }

    public Vector2 CoreWorld => Board.rotateBody.Position.XY();


    public void Dispose()
    {
        TutorialList.TutorialRelease();
        SessionData.Reset();
        CoreBurst.Game.MapTool.MapToolManager.ForgetHeldLevel();
    }
}
