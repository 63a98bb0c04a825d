using System.Numerics;
using CoreBurst.Engine.Audio;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.App;
using CoreBurst.Game.Board;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game;
using CoreBurst.Game.Game.Display;
using CoreBurst.Game.Game.Flow;
using CoreBurst.Game.Game.Scene;
using CoreBurst.Game.Platform;
using CoreBurst.Game.Tests.App;
using CoreBurst.Game.Tests.Board.Play;
using CannonComponent = CoreBurst.Game.Game.Cannon;

namespace CoreBurst.Game.Tests.Game.Flow;

/// <summary>
/// A whole game scene running headless as the game builds it, played with scripted pointer input: in-memory
/// platform services, a sprite source that knows every name, the level set class-wide, the scene registered
/// (so a retry reloads it) and started. Sounds play into the recording output (stand-in clips of every name); the server and analytics are the
/// scene's own stand-ins, which keep what they were asked. Frames last 1/60 s.
/// </summary>
internal sealed class GameWorld : IDisposable
{
    public GameWorld(StageData level, GameManager.GameMode mode = GameManager.GameMode.Normal, Action<PlayerDataManager>? player = null)
    {
        PlatformServices.Current = PlatformServices.CreateInMemory();
        SessionData.Reset();
        Host = new HeadlessHost();
        BoardSprites.AddTo(Host.Runtime);
        NamedClips.AddTo(Host.Runtime);
        DataManagers.Prepare();
        player?.Invoke(PlayerDataManager.Instance);
        GameManager.SetGameStageData(level, mode);
        GameSceneBuilder.Register(Host.Runtime);
        PlaceholderSceneBuilder.Register(Host.Runtime);
        CoreBurst.Game.UI.Lobby.LobbySceneBuilder.Register(Host.Runtime);
        Scene = GameSceneBuilder.Build(Host.Runtime);
        Host.Step();
        // Cells are where they will stay once the wheel's opening has grown it to full size.
        Host.StepUntil(() => !Board.IsStartAnimationPlaying(), 5);
    }

    public HeadlessHost Host { get; }
    public GameScene Scene { get; private set; }
    public GameManager Manager => Scene.GameManager;
    public GameBoard Board => Scene.Board.Board;
    public CannonComponent Cannon => Scene.Shooting.Cannon;
    public HeadlessAudio Audio => Host.Runtime.Audio.Recording;

    /// <summary>What the sound manager played so far, as <see cref="SoundLog"/> writes it.</summary>
    public List<string> Sounds() => SoundLog.Read(Audio);
    public GameAnalyticsLog Analytics => (GameAnalyticsLog)Manager.analytics;
    public OfflineGameServer Server => (OfflineGameServer)Manager.server;
    public PlayerDataManager Player => PlayerDataManager.Instance;
    public GameEndMessage Message => Scene.Message;

    /// <summary>A level of map text; gid 1 is a row of the level table, so the player record counts its plays.</summary>
    public static StageData Level(string mapText, int cannonCount = 5, int starScore = 0, params BubbleColor[] firstColors)
    {
        var level = new StageData(1) { boardRadius = 5, cannonCount = cannonCount, starScore = starScore };
        level.bubbles = StageDataConverter.ConvertStringToMapData(mapText);
        level.firstCannonColor.AddRange(firstColors);
        return level;
    }

    /// <summary>Runs frames until the cannon may fire at <paramref name="world"/>: opening over, queue settled, nothing flying or bursting.</summary>
    public bool WaitUntilReady(Vector2 world)
    {
        Host.Input.MoveTo(ScreenOf(world));
        return Host.StepUntil(Cannon.CanShootCannon, 15);
    }

    /// <summary>Presses at a world point, holds a frame and releases there: one shot.</summary>
    public void Shoot(Vector2 world)
    {
        Assert.True(WaitUntilReady(world), $"the cannon never got ready: {Cannon.WhyCannotShoot()}");
        var screen = ScreenOf(world);
        Host.Input.Press(screen);
        Host.Step(2);
        Host.Input.Release(screen);
        Host.Step();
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

    public bool AnyBallFlying()
    {
        foreach (var ball in Cannon.currentCannonBallList)
            if (ball.IsFlying)
                return true;
        return false;
    }

    /// <summary>The world centre of a cell as the board stands now.</summary>
    public Vector2 CellWorld(BubblePos pos) =>
        Board.bubbleParent.TransformPoint(new Vector3(BoardUtils.BubblePosToLocalPos(pos), 0f)).XY();

    public Vector2 CoreWorld => Board.rotateBody.Position.XY();

    public Vector2 ScreenOf(Vector2 world) => Scene.Camera.WorldToScreenPoint(new Vector3(world, 0f)).XY();

    public void Dispose()
    {
        SessionData.Reset();
        PlatformServices.ResetCurrent();
    }
}
