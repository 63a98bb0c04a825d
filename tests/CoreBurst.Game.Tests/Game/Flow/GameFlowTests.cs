/*
 * Checks the game manager's rules on a built game scene: stars, endings, items, revive offers,
 * retry, the way to the lobby and back, and what is reported to server and analytics. World
 * supplies the six-bubble level unless a test gives another map, and can prepare the player's data
 * first. Where only the choice of popup matters, RecordingPopups takes the place of the real ones
 * and keeps a text entry for each. Handlers added to the static event bus are removed in a finally
 * block.
 */
using CoreBurst.Engine.Input;
using CoreBurst.Engine;
using CoreBurst.Game.App.Scenes;
using CoreBurst.Game.App.Sound;
using CoreBurst.Game.App;
using CoreBurst.Game.Board;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Flow;
using CoreBurst.Game.Game.Result;
using CoreBurst.Game.Game.Scene;
using CoreBurst.Game.Tests.Board;
using CoreBurst.Game.UI;

namespace CoreBurst.Game.Tests.Game.Flow;

/// <summary>The game flow controller's rules, on the game scene as the game builds it.</summary>
public sealed class GameFlowTests
{
    private static readonly string SixBubbles = Fixture.Level("six-bubbles-around-the-core");

    /// <summary>
    /// Only a null map is replaced by the six-bubble level. An empty string is passed on and gives
    /// a level without bubbles.
    /// </summary>
    private static GameWorld World(string? map = null, int starScore = 2, GameManager.GameMode mode = GameManager.GameMode.Normal,
        Action<PlayerDataManager>? player = null) =>
        new(GameWorld.Level(map ?? SixBubbles, starScore: starScore), mode, player);

    [Theory]
    [InlineData(0, 3)]
    [InlineData(3, 2)] // exactly the second-star count of bubbles left: 6 - starScore 3
    [InlineData(4, 1)]
    [InlineData(6, 1)]
    public void Stars_follow_the_bubbles_left(int left, int stars)
    {
        using var world = World(starScore: 3);
        // The cells are copied first because RemoveBubble changes the collection being read here.
        var cells = new List<BubblePos>();
        foreach (var (pos, _) in world.Board.ingameBubbles)
            cells.Add(pos);
        // Removes all but the wanted number: with 4 left out of 6, two go. That is above the limit
        // of 6 - 3 = 3, so one star remains.
        foreach (var cell in cells.Take(cells.Count - left))
            world.Board.RemoveBubble(cell);

        Assert.Equal(stars, world.Manager.GetStarCount());
        world.Manager.SetStar();
        // The bar eases towards its value, so it needs time before its stars can be compared with
        // the manager's count.
        world.Host.StepSeconds(2);
        Assert.Equal(stars, world.Scene.StarSlider.GetActiveStarCount());
    }

    [Fact]
    public void A_level_with_no_bubbles_shows_a_full_star_bar()
    {
        using var world = World(map: "", starScore: 5);

        // The marker's place is a share of the bubble count, which is zero here; a plain division
        // would not give a finite number.
        Assert.True(float.IsFinite(world.Scene.StarSlider.secondStarPos));
        world.Manager.SetStar();
        world.Host.StepSeconds(2);
        Assert.Equal(1f, world.Scene.StarSlider.slider.Value);
        Assert.Equal(3, world.Scene.StarSlider.GetActiveStarCount());
        Assert.Equal(3, world.Manager.GetStarCount());
    }

    [Fact]
    public void After_the_end_the_stars_freeze_and_later_endings_change_nothing()
    {
        using var world = World();
        var popups = new RecordingPopups();
        world.Manager.popups = popups;
        var heard = new List<GameManager.EventType>();
        GameManager.GameEvent clear = () => heard.Add(GameManager.EventType.GameClear);
        GameManager.GameEvent over = () => heard.Add(GameManager.EventType.GameOver);
        GameManager.AddEvent(GameManager.EventType.GameClear, clear);
        GameManager.AddEvent(GameManager.EventType.GameOver, over);
        var lateBubble = world.Board.GetInGameBubble(new BubblePos(0, 2))!.GameObject;
        try
        {
            world.Manager.GameClear();
            world.Host.StepSeconds(1);
            // Read one second after the clear, as the value that the later calls must leave alone.
            float bar = world.Scene.StarSlider.slider.Value;
            world.Manager.SetStar();
            world.Manager.GameClear();
            world.Manager.GameOver(lateBubble);
            world.Host.StepSeconds(3);

            Assert.Equal(bar, world.Scene.StarSlider.slider.Value);
            Assert.Equal([GameManager.EventType.GameClear], heard);
            // The late GameOver still puts a mark on the panel for its bubble, but raises no
            // GameOver event and opens no fail popup.
            Assert.Equal(1, world.Scene.GameOverPanel.Transform.ChildCount);
            // One entry although GameClear was called twice, so the second call opened nothing.
            Assert.Equal(["clear 1 0 1 "], popups.Opened);
        }
        finally
        {
            GameManager.RemoveEvent(GameManager.EventType.GameClear, clear);
            GameManager.RemoveEvent(GameManager.EventType.GameOver, over);
        }
    }

    [Fact]
    public void Items_are_taken_only_when_they_act()
    {
        using var world = World(player: player =>
        {
            player.userData.commonData.itemLaser = 2;
            player.userData.commonData.itemSpin = 0;
        });
        var popups = new RecordingPopups();
        world.Manager.popups = popups;

        world.Manager.UseItem(ItemType.Laser);
        // The laser is already armed, so the second use takes nothing and the stock goes from 2 to
        // 1 only.
        world.Manager.UseItem(ItemType.Laser);
        // With no Spin in stock the shop opens instead, and Spin does not enter the list of used
        // items.
        world.Manager.UseItem(ItemType.Spin);

        Assert.True(world.Manager.IsLaserUse());
        Assert.Equal(1, world.Player.GetItemCount(ItemType.Laser));
        Assert.Equal("1", world.Scene.ButtonLaser.textItemCount.Value);
        Assert.True(world.Scene.ButtonLaser.frameEffect!.ActiveSelf);
        Assert.Equal(["shop Spin"], popups.Opened);
        Assert.Equal([ItemType.Laser], world.Manager.usedItemList);
        Assert.Contains("ITEM_USED 1 6 Laser", world.Analytics.events);
    }

    [Fact]
    public void A_second_spin_while_the_first_runs_takes_nothing()
    {
        using var world = World(player: player => player.userData.commonData.itemSpin = 3);

        world.Manager.UseItem(ItemType.Spin);
        // One second in, the first spin is still turning. The second request must leave the stock
        // at 3 - 1 = 2.
        world.Host.StepSeconds(1);
        world.Manager.UseItem(ItemType.Spin);

        Assert.Equal(2, world.Player.GetItemCount(ItemType.Spin));
        Assert.Equal([ItemType.Spin], world.Manager.usedItemList);
    }

    /// <summary>
    /// The level played is 1. Another last failed level (7), or a Spin in stock, leads to the plain
    /// fail popup.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "revive")] // no Spin, this level was the last one left unfinished
    [InlineData(0, 7, "fail")]
    [InlineData(1, 1, "fail")]
    public void A_lost_game_offers_a_revive_for_a_video_only_to_a_player_without_Spin_losing_the_same_level_again(
        int spinItems, int recentFailLevel, string popup)
    {
        using var world = World(player: player => player.userData.commonData.itemSpin = spinItems);
        var popups = new RecordingPopups();
        world.Manager.popups = popups;
        // This value is static and outlives a world, so the test sets it itself before the loss
        // rather than rely on what came before.
        SessionData.recentFailLevel = recentFailLevel;

        world.Manager.GameOver(null);
        world.Host.StepSeconds(1);

        Assert.Equal([popup], popups.Opened);
    }

    [Fact]
    public void A_retry_records_the_unfinished_game_and_plays_the_level_afresh()
    {
        // A chain shell and random cells: the retry shows the shell whole and the same drawn colours.
        using var world = World(map: Fixture.Level("chain-shell-and-random-cells-round-the-core"));
        // Keeps the colours as they were drawn for this game, to compare with the board after the
        // retry.
        var drawn = new Dictionary<BubblePos, BubbleColor>();
        foreach (var (pos, placed) in world.Board.ingameBubbles)
            drawn[pos] = placed.GetBubbleData().bubbleColor;
        Assert.DoesNotContain(BubbleColor.Random, drawn.Values);
        ((Bubble_Chain)world.Board.GetBubbleData(new BubblePos(0, -2))!).isChainBroken = true;

        world.Manager.RetryGame();
        // The level comes back through the dissolve.
        Assert.True(world.Host.StepUntil(() => !SceneControlManager.Instance.IsTransitioning, 5));
        // The retry builds a new manager and board. The world still holds the old manager, so
        // everything about the new game is read through this one.
        var retried = CoreBurst.Game.Game.Flow.GameManager.Instance;
        Assert.NotSame(world.Manager, retried);
        world.Host.StepSeconds(1);

        // The shell was broken in the first game; finding it whole shows that play does not alter
        // the level the retry starts from.
        Assert.False(((Bubble_Chain)retried.gameBoard.GetBubbleData(new BubblePos(0, -2))!).isChainBroken);
        foreach (var (pos, color) in drawn)
            Assert.Equal(color, retried.gameBoard.GetBubbleData(pos)!.bubbleColor);
        Assert.Equal(1, world.Player.GetFailCount());
        Assert.Equal(1, SessionData.recentFailLevel);
        Assert.Contains("LEVEL_FAILED 1 1 []", world.Analytics.events);
        // The start of the first game and the retry each count as a play.
        Assert.Equal(2, world.Player.GetPlayCount());
    }

    [Theory]
    [InlineData(false, 1, 1)]
    [InlineData(true, 0, 2)] // leaving from the clear message records no failure, and the player has reached level 2
    public void Leaving_asks_first_goes_to_the_lobby_and_the_lobby_plays_the_level_the_player_has_reached(bool cleared, int fails, int next)
    {
        using var world = World();
        if (cleared)
            world.Manager.GameClear();
        // Lets the clear sequence run out and open its popup, which the next line closes. Escape
        // then acts on the game itself and not on a popup.
        world.Host.StepSeconds(3);
        PopupManager.Instance.CloseAllPopup(closeImmediate: true, playCloseSound: false);

        world.Host.Input.HoldKey(Key.Escape);
        world.Host.Step();
        world.Host.Input.ReleaseKey(Key.Escape);
        world.Host.Step();
        var ask = Assert.IsType<PopupAsk>(PopupManager.Instance.GetCurrentPopup());
        world.Host.StepSeconds(0.5);
        // A click on the real button, so that the answer runs through the popup to the scene
        // change.
        world.Click(ask.yesButton.GameObject);

        Assert.True(world.Host.StepUntil(() => !SceneControlManager.Instance.IsTransitioning, 5));
        Assert.Equal(nameof(E_SCENE.Lobby), world.Host.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(fails, world.Player.GetFailCount());
        // A game was played and today's free turn is left: the lobby has opened the wheel by itself.
        world.Host.Step(2);
        Assert.True(PopupManager.Instance.GetCurrentPopup() is CoreBurst.Game.UI.DailySpin.PopupDailySpin { isAutoOpen: true });
        world.Host.StepSeconds(0.5);
        // The wheel lies over the lobby and has to be closed before the ball of the next level can
        // be clicked.
        PopupManager.Instance.GetCurrentPopup()!.OnPopupClose();
        world.Host.StepSeconds(0.5);

        var play = Tests.UI.LobbyRoad.NextBall().GameObject;
        world.Click(play);
        Assert.True(world.Host.StepUntil(() => !SceneControlManager.Instance.IsTransitioning, 5));
        Assert.Equal(nameof(E_SCENE.Game), world.Host.Runtime.Scenes.ActiveScene.Name);
        // Without a clear the lobby offers level 1 again; after one it offers level 2.
        Assert.Equal(next, GameManager.GetCurrentGid());
    }

    [Theory]
    [InlineData(GameManager.GameMode.Normal, "quit")]
    [InlineData(GameManager.GameMode.DailyChallenge, "")]
    public void The_back_key_asks_before_leaving_a_normal_game_only(GameManager.GameMode mode, string popup)
    {
        using var world = World(mode: mode);
        var popups = new RecordingPopups();
        world.Manager.popups = popups;

        world.Host.Input.HoldKey(Key.Escape);
        world.Host.Step();
        world.Host.Input.ReleaseKey(Key.Escape);
        world.Host.Step();

        // Joining the entries lets one expected string cover both cases: "quit" for the normal
        // game, and nothing opened for the daily challenge.
        Assert.Equal(popup, string.Join(",", popups.Opened));
    }

    [Fact]
    public void A_test_play_from_the_editor_reports_and_records_nothing()
    {
        using var world = World(mode: GameManager.GameMode.MapTool);

        world.Manager.GameClear();
        // Long enough for an ending in normal play to have recorded its clear and shown its popup,
        // so that their absence means something.
        world.Host.StepSeconds(3);

        Assert.Empty(world.Server.requests);
        // Only events with the LEVEL_ prefix are ruled out; others may still be logged.
        Assert.DoesNotContain(world.Analytics.events, e => e.StartsWith("LEVEL_", StringComparison.Ordinal));
        Assert.Equal(0, world.Player.GetStageClearCount(1));
        Assert.False(world.IsPopupOpen());
    }

    [Fact]
    public void The_first_game_of_a_player_reports_its_start()
    {
        using var world = World();

        Assert.Equal(["game_start:1"], world.Server.requests);
        Assert.Equal(["LEVEL_START 1", "FUNNEL 3"], world.Analytics.events);
        Assert.Equal(1, world.Player.GetPlayCount());
        // Only the first two sounds are compared, and in order: the music starts before the start
        // sound, and whatever follows does not matter.
        Assert.Equal(["bgm:" + nameof(E_BGM.ZENO_ingame_bgm), nameof(E_SFX.ZENO_game_start)], world.Sounds().Take(2));
    }

    [Fact]
    public void A_game_reports_through_the_server_link_the_host_chose()
    {
        var link = new OfflineGameServer();
        // The link comes in through a factory, which returns the same object each time. The test
        // can thus check that the manager holds that object and read the requests from it.
        using var world = new GameWorld(GameWorld.Level(SixBubbles, starScore: 2), server: () => link);
        world.Manager.GameClear();

        Assert.Same(link, world.Manager.server);
        Assert.Equal(["game_start:1", "game_end:1"], link.requests);
    }

    [Fact]
    public void The_event_bus_removes_the_last_equal_handler_and_plays_in_order()
    {
        // The event bus belongs to the running engine.
        _ = new EngineRuntime();
        var calls = new List<string>();
        var a = new Listener("a", calls);
        var b = new Listener("b", calls);
        var type = GameManager.EventType.Shoot;
        GameManager.AddEvent(type, a.Heard);
        GameManager.AddEvent(type, b.Heard);
        GameManager.AddEvent(type, a.Heard);
        try
        {
            // A new delegate on the same method and target equals the ones added. The list is a,
            // b, a: removing the last match leaves a, b, while removing the first would leave b,
            // a.
            GameManager.RemoveEvent(type, new GameManager.GameEvent(a.Heard));
            GameManager.PlayEvent(type);
            // Nothing is registered here for this type, so playing it must add no call.
            GameManager.PlayEvent(GameManager.EventType.LastShoot);
            Assert.Equal(["a", "b"], calls);
        }
        finally
        {
            // One entry of each handler is left after the removal above, so one call for each
            // empties the list again.
            GameManager.RemoveEvent(type, a.Heard);
            GameManager.RemoveEvent(type, b.Heard);
        }
    }

    /// <summary>
    /// Delegates are equal when method and target are. Two listeners share the method but not the
    /// target, so removing a's handler cannot take b's.
    /// </summary>
    private sealed class Listener(string name, List<string> calls)
    {
        public void Heard() => calls.Add(name);
    }
}
