/*
 * Drives the flow controller of a headless game through its star count, item use and clear reward.
 * Each test builds its own world, changes the board or player record directly, calls the manager,
 * then reads back events, item counts or the stored stars. The event bus and the player record are
 * reached through statics, so worlds and listeners are held in using declarations, which release
 * the listener before the world it listens to.
 */
using CoreBurst.Game.Board;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Flow;
using CoreBurst.Game.Tests.Board;
using CoreBurst.Game.UI;
using CoreBurst.Game.Game.Result;

namespace CoreBurst.Game.Tests.Game.Flow;

/// <summary>Rules of the flow controller around stars, items and rewards.</summary>
public sealed class GameRulesTests
{
    private static readonly string SixBubbles = Fixture.Level("six-bubbles-around-the-core");

    /// <summary>
    /// The player callback runs before the scene is built, so the items and earlier clears it
    /// writes are already in the record when the game starts.
    /// </summary>
    private static GameWorld World(Action<PlayerDataManager>? player = null) =>
        new(GameWorld.Level(SixBubbles, starScore: 3, firstColors: [BubbleColor.Orange]), player: player);

    /// <summary>
    /// Copies the positions out first, so the loops that call RemoveBubble walk this list and not
    /// the board's own collection.
    /// </summary>
    private static List<BubblePos> Cells(GameWorld world)
    {
        var cells = new List<BubblePos>();
        foreach (var (pos, _) in world.Board.ingameBubbles)
            cells.Add(pos);
        return cells;
    }

    [Fact]
    public void The_star_change_event_plays_once_when_the_stars_change_and_not_again_while_they_stay()
    {
        using var world = World();
        using var heard = new HeardEvent(GameManager.EventType.StarChange);

        world.Manager.SetStar();
        world.Host.StepSeconds(2);
        Assert.Equal(0, heard.Count);

        // Removing bubbles directly raises nothing that the test waits for; the next SetStar call
        // notices the new count and raises the event within that call, before any frame runs.
        foreach (var cell in Cells(world).Take(3))
            world.Board.RemoveBubble(cell);
        world.Manager.SetStar();
        Assert.Equal(1, heard.Count);

        world.Host.StepSeconds(2);
        world.Manager.SetStar();
        Assert.Equal(1, heard.Count);
    }

    [Fact]
    public void Star_updates_a_few_frames_apart_raise_the_star_change_event_once_per_change_while_the_bar_still_eases()
    {
        using var world = World();
        using var heard = new HeardEvent(GameManager.EventType.StarChange);
        var cells = Cells(world);

        foreach (var cell in cells.Take(3))
            world.Board.RemoveBubble(cell);
        world.Manager.SetStar();
        world.Host.Step(3);
        // Proves the slider still lags behind the real count; without this the second SetStar
        // would not show that the event follows the count and not the eased bar.
        Assert.True(world.Scene.StarSlider.GetActiveStarCount() < 2, "the bar had already eased to the second star");
        world.Manager.SetStar();
        Assert.Equal(1, heard.Count);

        foreach (var cell in cells.Skip(3))
            world.Board.RemoveBubble(cell);
        world.Manager.SetStar();
        world.Host.Step(3);
        world.Manager.SetStar();
        Assert.Equal(2, heard.Count);
    }

    [Fact]
    public void A_level_that_opens_at_two_stars_raises_no_star_change_until_its_count_changes()
    {
        using var world = new GameWorld(GameWorld.Level(SixBubbles, starScore: 0));
        // Listening starts after the world has run its opening, so anything raised while the level
        // was set up is not counted.
        using var heard = new HeardEvent(GameManager.EventType.StarChange);

        Assert.Equal(2, world.Manager.GetStarCount());
        world.Manager.SetStar();
        Assert.Equal(0, heard.Count);

        foreach (var cell in Cells(world))
            world.Board.RemoveBubble(cell);
        world.Manager.SetStar();
        Assert.Equal(1, heard.Count);
    }

    [Fact]
    public void A_spin_during_the_boards_opening_is_refused_and_takes_nothing()
    {
        using var world = World(player => player.userData.commonData.itemSpin = 1);
        // The world's constructor has already waited for the opening to end, so it is played again
        // here to put the board back in that state.
        world.Board.anim!.Play();

        Assert.False(world.Manager.UseItem(ItemType.Spin));

        Assert.Equal(1, world.Player.GetItemCount(ItemType.Spin));
        Assert.False(world.Board.isItemSpinning);
    }

    [Fact]
    public void An_item_may_be_used_while_a_ball_is_in_flight()
    {
        using var world = World(player => player.userData.commonData.itemLaser = 1);
        // Shoot returns right after the release without waiting for the landing, which leaves the
        // ball in the air for the next lines.
        world.Shoot(world.CoreWorld);
        Assert.True(world.AnyBallFlying());

        Assert.True(world.Manager.UseItem(ItemType.Laser));

        Assert.True(world.Manager.IsLaserUse());
        Assert.Equal(0, world.Player.GetItemCount(ItemType.Laser));
    }

    [Theory]
    [InlineData(0, 1)] // the first three-star clear earns a Spin
    [InlineData(2, 1)]
    [InlineData(3, 0)] // a level already cleared with three stars earns nothing more
    public void Only_the_first_three_star_clear_of_a_level_earns_a_Spin(int previousBestStars, int spinsGained)
    {
        using var world = World(player =>
        {
            player.userData.commonData.itemSpin = 0;
            // With 0 nothing is recorded, so the level counts as never cleared; 2 and 3 store an
            // earlier best for level 1, the gid that GameWorld.Level gives.
            if (previousBestStars > 0)
                player.ClearStage(1, 10, previousBestStars);
        });
        foreach (var cell in Cells(world))
            world.Board.RemoveBubble(cell);

        world.Manager.GameClear();
        Assert.True(world.Host.StepUntil(world.IsPopupOpen, 5));

        Assert.Equal(3, world.Player.GetStageStarCount(1));
        Assert.Equal(spinsGained, world.Player.GetItemCount(ItemType.Spin));
    }
}
