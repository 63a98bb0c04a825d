/*
 * Covers what happens around the end of a game: reviving after the last ball, items and the back
 * key once the outcome is settled, and event handlers that remove themselves. World builds the
 * six-bubble level with a chosen number of balls and stock of items. Most endings are not played
 * out; the tests call GameOver or GameClear on the manager and then check which actions it still
 * lets through.
 */
using CoreBurst.Engine;
using CoreBurst.Engine.Input;
using CoreBurst.Game.Board;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Flow;
using CoreBurst.Game.Game.Shooting;
using CoreBurst.Game.Tests.Board;
using CoreBurst.Game.UI;
using CoreBurst.Game.Game.Result;

namespace CoreBurst.Game.Tests.Game.Flow;

/// <summary>What the player can still do between the end of a game and its dialog, and a revive after odd endings.</summary>
public sealed class GameEndingTests
{
    private static readonly string SixBubbles = Fixture.Level("six-bubbles-around-the-core");

    private static GameWorld World(int cannonCount = 5, int spinItems = 1, int laserItems = 1) =>
        new(GameWorld.Level(SixBubbles, cannonCount: cannonCount, firstColors: [BubbleColor.Orange]), player: player =>
        {
            player.userData.commonData.itemSpin = spinItems;
            player.userData.commonData.itemLaser = laserItems;
        });

    [Fact]
    public void A_revive_after_the_last_ball_landed_in_a_lost_game_refills_the_queue()
    {
        using var world = World(cannonCount: 1);
        // The order matters: the only ball is already in flight when the game is declared lost, so
        // its landing empties the queue after the end.
        world.Shoot(world.CellWorld(new BubblePos(2, 0)));
        world.Manager.GameOver(null);
        Assert.True(world.WaitForShot());
        Assert.Empty(world.Cannon.currentCannonBallList);
        var fail = world.OpenedPopup<PopupGameFail>(3);

        world.Click(fail.reviveButton.GameObject);

        Assert.False(world.Manager.IsGameEnd());
        Assert.Single(world.Cannon.currentCannonBallList);
        // The ball that emptied the queue is answered with its penalty bubble, as a landing in play would be.
        Assert.Equal(1, PenaltyBubble.penaltyShootingCount);
        // The revive sets the board spinning, so that has to finish before the cannon can be
        // expected to get ready.
        Assert.True(world.Host.StepUntil(() => !world.Board.isItemSpinning, 5));
        Assert.True(world.WaitUntilReady(world.CoreWorld), $"the cannon stays blocked: {world.Cannon.WhyCannotShoot()}");
    }

    [Fact]
    public void Items_tapped_after_the_game_has_ended_are_not_used_up()
    {
        using var world = World();
        world.Manager.GameOver(null);

        // Both calls come after the loss. The stocks stay at 1, and neither the spin nor the laser
        // starts.
        world.Manager.UseItem(ItemType.Spin);
        world.Manager.UseItem(ItemType.Laser);

        Assert.Equal(1, world.Player.GetItemCount(ItemType.Spin));
        Assert.Equal(1, world.Player.GetItemCount(ItemType.Laser));
        Assert.False(world.Board.isItemSpinning);
        Assert.False(world.Manager.IsLaserUse());
        Assert.True(world.Manager.IsGameEnd());
    }

    [Fact]
    public void A_revive_whose_spin_cannot_start_leaves_the_game_lost_and_takes_nothing()
    {
        using var world = World(spinItems: 2);
        // This spin takes one of the two and is still running, so the revive cannot start another.
        // The stock must stay at 1, not fall to 0, and the game must stay lost.
        world.Manager.UseItem(ItemType.Spin);
        world.Manager.GameOver(null);

        Assert.False(world.Manager.ReviveWidthSpin());

        Assert.True(world.Manager.IsGameEnd());
        Assert.Equal(1, world.Player.GetItemCount(ItemType.Spin));
    }

    [Fact]
    public void The_back_key_while_a_clear_plays_out_does_not_cut_its_record_short()
    {
        using var world = World();
        world.Manager.GameClear();
        Assert.True(world.Manager.IsEndSequencePlaying());

        // Escape is pressed while the end sequence still plays. It must open nothing, and the
        // sequence must go on to record the clear exactly once and show its own popup.
        world.Host.Input.HoldKey(Key.Escape);
        world.Host.Step();
        world.Host.Input.ReleaseKey(Key.Escape);
        world.Host.Step();
        Assert.False(world.IsPopupOpen());

        Assert.True(world.Host.StepUntil(world.IsPopupOpen, 5));
        Assert.False(world.Manager.IsEndSequencePlaying());
        Assert.Equal(1, world.Player.GetStageClearCount(1));
    }

    [Fact]
    public void Every_handler_of_an_event_hears_it_even_when_one_before_it_removes_itself()
    {
        // The event bus belongs to the running engine.
        _ = new EngineRuntime();
        var heard = new List<string>();
        // Declared as null first so that the lambda can name the very delegate it has to remove.
        GameManager.GameEvent? once = null;
        once = () =>
        {
            heard.Add("once");
            GameManager.RemoveEvent(GameManager.EventType.UseLaser, once!);
        };
        GameManager.GameEvent always = () => heard.Add("always");
        GameManager.AddEvent(GameManager.EventType.UseLaser, once);
        GameManager.AddEvent(GameManager.EventType.UseLaser, always);
        try
        {
            // The first round must reach both handlers: if the removal shifted the list being
            // walked, "always" would be skipped. The second round reaches only "always", which
            // makes three entries.
            GameManager.PlayEvent(GameManager.EventType.UseLaser);
            GameManager.PlayEvent(GameManager.EventType.UseLaser);
        }
        finally
        {
            // Runs even when a call above throws, so the handler does not stay on the static event
            // bus.
            GameManager.RemoveEvent(GameManager.EventType.UseLaser, always);
        }

        Assert.Equal(["once", "always", "always"], heard);
    }
}
