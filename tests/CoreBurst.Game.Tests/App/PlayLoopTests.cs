/*
 * Runs the game from start-up through the first load, the lobby, level 1 and back to the lobby in
 * a headless engine, driven by simulated pointer and key input. The one test moves from scene to
 * scene by waiting on conditions with a time limit, and hands the board to a small bot that shoots
 * until the level ends. After the return it reads the stored progress and the lobby's display,
 * which must agree on the clear and the star count.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Input;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.App.Scenes;
using CoreBurst.Game.App.Startup;
using CoreBurst.Game.App;
using CoreBurst.Game.Board;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Display;
using CoreBurst.Game.Game.Flow;
using CoreBurst.Game.Game.Result;
using CoreBurst.Game.Net;
using CoreBurst.Game.Platform;
using CoreBurst.Game.Tests.Board.Play;
using CoreBurst.Game.Tests.UI;
using CoreBurst.Game.UI.Lobby;
using CoreBurst.Game.UI;

namespace CoreBurst.Game.Tests.App;

/// <summary>The whole loop as a player runs it: start-up, first load, the lobby, a level tapped on the road and played to its clear, and back.</summary>
public sealed class PlayLoopTests : IDisposable
{
    /// <summary>A server that is up and has nothing newer.</summary>
    private sealed class CurrentServer : ISpecDataSource
    {
        public NetStatus Status => NetStatus.NetVerified;
        /// <summary>
        /// Answering with the versions the client already holds leaves no table out of date, so the
        /// first load can finish although `RequestTable` only ever fails.
        /// </summary>
        public void RequestVersions(Action<List<SpecDataVersion>?> answered, Action failed) => answered(SpecDataManager.Instance.data.specDataVersion);
        public void RequestTable(string name, Action<int, object?> answered, Action failed) => failed();
    }

    private readonly HeadlessHost host;

    public PlayLoopTests()
    {
        host = new HeadlessHost();
        // The source has to be in place before `GameEntry.Start` runs, or the first load would not
        // ask this server.
        FirstLoadSceneBuilder.UseSource(host.Runtime, () => new CurrentServer());
        BoardSprites.AddTo(host.Runtime);
    }

    /// <summary>
    /// Session data is static and outlives the host, so it is reset to keep this run out of later
    /// tests.
    /// </summary>
    public void Dispose() => SessionData.Reset();

    private string ActiveScene => host.Runtime.Scenes.ActiveScene.Name;

    private void Click(GameObject target)
    {
        // The target's world position is turned into a screen point through its own canvas. Press
        // and release get a frame each, so that the UI sees both as separate events.
        var screen = target.GetComponentInParent<Canvas>()!.WorldToScreenPoint(target.Transform.Position);
        host.Input.Press(screen);
        host.Step();
        host.Input.Release(screen);
        host.Step();
    }

    private bool SettleScene() => host.StepUntil(() => !SceneControlManager.Instance.IsTransitioning, 5);

    [Fact]
    public void Start_up_first_load_lobby_level_one_cleared_by_the_bot_and_back_to_the_lobby_with_level_two_lit()
    {
        Assert.Equal(nameof(E_SCENE.FirstLoadScene), GameEntry.Start(host.Runtime, null));
        host.Step();
        Assert.True(host.StepUntil(() => ActiveScene == nameof(E_SCENE.Lobby), 6), "the first load never opened the lobby");
        Assert.True(SettleScene());

        var first = LobbyRoad.Ball(1);
        Assert.True(first.panelUnlock.ActiveSelf);
        Assert.True(LobbyRoad.Ball(2).panelLock.ActiveSelf);
        Click(first.GameObject);
        Assert.True(SettleScene());
        Assert.Equal(nameof(E_SCENE.Game), ActiveScene);
        Assert.Equal(1, GameManager.GetCurrentGid());

        var shots = PlayToTheClear(GameManager.Instance);
        Assert.True(GameManager.Instance.isGameClear, $"the bot did not clear level 1 in {shots} shots");
        Assert.True(host.StepUntil(() => PopupManager.Instance.GetCurrentPopup() is PopupGameClear, 10), "the clear popup never opened");
        // The popup is closed without its animation, so the Escape that follows reaches the game
        // and brings up the question about leaving.
        PopupManager.Instance.CloseAllPopup(closeImmediate: true, playCloseSound: false);
        host.Input.HoldKey(Key.Escape);
        host.Step();
        host.Input.ReleaseKey(Key.Escape);
        host.Step();
        var ask = Assert.IsType<PopupAsk>(PopupManager.Instance.GetCurrentPopup());
        host.StepSeconds(0.5);
        Click(ask.yesButton.GameObject);
        Assert.True(SettleScene());
        Assert.Equal(nameof(E_SCENE.Lobby), ActiveScene);

        var player = PlayerDataManager.Instance;
        Assert.True(player.IsStageClear(1));
        Assert.Equal(1, player.GetGID());
        var stars = player.GetStageStarCount(1);
        Assert.InRange(stars, 1, 3);
        var cleared = LobbyRoad.Ball(1);
        Assert.True(cleared.panelClear.ActiveSelf);
        Assert.Equal(stars, cleared.starUI.onStars.Count(star => star.GameObject.ActiveSelf));
        var next = LobbyRoad.Ball(2);
        Assert.True(next.panelUnlock.ActiveSelf);
        Assert.False(next.panelLock.ActiveSelf);
        Assert.All(LobbyRoad.Lobby.roadMap.RowOf(1)!.roadLights[0].lights, lamp => Assert.Equal(1f, lamp.Color.A));
        // Level 1 is the only level cleared, so the lobby's star total equals that level's stars.
        Assert.Equal(stars.ToString(), LobbyRoad.Lobby.starText.Value);
    }

    /// <summary>
    /// The bot: each shot goes at the lowest bubble of the ball's own colour, so it joins that group; with none of
    /// its colour left it goes at the core. Answers the number of shots fired.
    /// </summary>
    private int PlayToTheClear(GameManager game)
    {
        var camera = Camera.Main!;
        var cannon = game.cannon!;
        var shots = 0;
        // The limit of 40 shots ends the loop when the bot can't clear the level; the caller's
        // check on `isGameClear` then fails with the shot count.
        while (!game.isGameEnd && shots < 40)
        {
            // The cannon may not be ready at once. If 15 seconds pass with neither a ready cannon
            // nor an end, the bot gives up and doesn't spin on.
            if (!host.StepUntil(() => game.isGameEnd || cannon.CanShootCannon(), 15)) break;
            if (game.isGameEnd) break;
            var colour = cannon.currentCannonBallList[0].GetCannonBallColor();
            var target = LowestOf(game.gameBoard, colour) ?? game.gameBoard.rotateBody.Position.XY();
            var screen = camera.WorldToScreenPoint(new Vector3(target, 0f)).XY();
            host.Input.MoveTo(screen);
            host.Step();
            host.Input.Press(screen);
            // The press is held for two frames with the pointer already on the target, so the aim
            // is set before the release fires.
            host.Step(2);
            host.Input.Release(screen);
            host.Step();
            shots++;
            // Waits until the turn is back and chains have finished, so the next target is chosen
            // on a settled board. The answer is ignored because the loop's first line waits again.
            host.StepUntil(() => game.isGameEnd || (game.IsPlayerTurn() && !game.gameBoard.IsChaining()), 15);
        }
        return shots;
    }

    private static Vector2? LowestOf(GameBoard board, BubbleColor colour)
    {
        Vector2? lowest = null;
        foreach (var (pos, bubble) in board.ingameBubbles)
        {
            // A bubble without data compares as null, which differs from any colour, so it is
            // skipped too.
            if (bubble.GetBubbleData()?.bubbleColor != colour) continue;
            var world = board.bubbleParent.TransformPoint(new Vector3(BoardUtils.BubblePosToLocalPos(pos), 0f)).XY();
            // Height is compared in world space because the board can turn, and a cell's local
            // place doesn't show that. Of bubbles at Y 1.5 and -0.5 the second wins; at equal
            // height the first found stays.
            if (lowest is null || world.Y < lowest.Value.Y) lowest = world;
        }
        return lowest;
    }
}
