/*
 * Runs the tutorials inside a whole GameWorld and checks when each opens, what closes it and
 * whether it holds the cannon. A world is built for a level number; some tutorials open as that
 * level starts, the others when a game event is played. The tests then raise events, tap or shoot,
 * step frames, and read the popup on top. The last two tests look at the tutorial list itself,
 * which is filled by TutorialInit, emptied of its engine's share by TutorialRelease, and kept
 * apart for each engine.
 */
using CoreBurst.Engine;
using CoreBurst.Game.Board;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game;
using CoreBurst.Game.Game.Flow;
using CoreBurst.Game.Game.Shooting;
using CoreBurst.Game.Game.Tutorial;
using CoreBurst.Game.Platform;
using CoreBurst.Game.Tests.Board;
using CoreBurst.Game.Tests.Game.Flow;
using CoreBurst.Game.UI;

namespace CoreBurst.Game.Tests.Game.Tutorial;

/// <summary>The five tutorials: each once, on its level, in every later run never again; the blocking ones hold the cannon until their item is used, the others leave it free.</summary>
public sealed class TutorialTests
{
    private static readonly string SixBubbles = Fixture.Level("six-bubbles-around-the-core");

    /// <summary>
    /// Both item counts start at zero, so a count of 1 seen later was granted by a tutorial and not
    /// left from the player's defaults.
    /// </summary>
    private static GameWorld World(int gid, PlatformServices? platform = null)
    {
        var level = GameWorld.Level(SixBubbles, firstColors: [BubbleColor.Orange]);
        level.gid = gid;
        return new GameWorld(level, platform: platform, tutorials: true,
            player: player => player.userData.commonData.itemSpin = player.userData.commonData.itemLaser = 0);
    }

    /// <summary>
    /// Null when no popup is open and also when the one on top is of another kind, so a tutorial
    /// lying under another popup is not seen here.
    /// </summary>
    private static PopupTutorial? TopTutorial => PopupManager.Instance.GetCurrentPopup() as PopupTutorial;

    private static TutorialType? Shown => TopTutorial?.tutorial?.GetTutorialType();

    /// <summary>
    /// A null trigger plays nothing: those tutorials have already opened by the time World returns.
    /// </summary>
    private static void Trigger(GameManager.EventType? trigger)
    {
        if (trigger is { } type)
            GameManager.PlayEvent(type);
    }

    [Theory]
    [InlineData(TutorialType.Shoot, 1, null)]
    [InlineData(TutorialType.Laser, 12, null)]
    [InlineData(TutorialType.Spin, 18, null)]
    [InlineData(TutorialType.Star, 1, GameManager.EventType.StarChange)]
    [InlineData(TutorialType.LastShoot, 1, GameManager.EventType.LastShoot)]
    public void Each_tutorial_opens_once_on_its_level_and_never_again_also_after_a_new_start(TutorialType type, int gid, GameManager.EventType? trigger)
    {
        // Both worlds share this in-memory platform, which carries the saved player data from the
        // first run to the second.
        var platform = PlatformServices.CreateInMemory();
        using (var first = World(gid, platform))
        {
            Trigger(trigger);
            Assert.Equal(type, Shown);
            Assert.True(first.Player.IsCompleteTutorial(type));
            PopupManager.Instance.CloseAllPopup(closeImmediate: true, playCloseSound: false);

            // Tutorials that open at the start have no trigger of their own, so GameStart is
            // played again to try to reopen them.
            Trigger(trigger ?? GameManager.EventType.GameStart);
            Assert.Null(TopTutorial);
            // Saved before the first world is disposed; without it the second run would have no
            // record of the completed tutorial.
            first.Player.SaveData();
        }

        using var second = World(gid, platform);
        Trigger(trigger);
        // A null Shown passes too: only this type has to stay away.
        Assert.NotEqual(type, Shown);
    }

    /// <summary>
    /// These levels lie next to 1, 12 and 18, where tutorials do open, so a level check that is off
    /// by one fails here.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(11)]
    [InlineData(13)]
    [InlineData(17)]
    public void Outside_their_levels_no_tutorial_opens(int gid)
    {
        using var world = World(gid);
        GameManager.PlayEvent(GameManager.EventType.StarChange);
        GameManager.PlayEvent(GameManager.EventType.LastShoot);

        Assert.False(world.IsPopupOpen());
        Assert.Equal(0, world.Player.GetItemCount(ItemType.Laser) + world.Player.GetItemCount(ItemType.Spin));
    }

    [Fact]
    public void In_the_first_level_the_shoot_star_and_last_shot_tutorials_follow_each_other()
    {
        using var world = World(1);
        Assert.Equal(TutorialType.Shoot, Shown);
        GameManager.PlayEvent(GameManager.EventType.Shoot);
        world.Host.Step();
        Assert.False(world.IsPopupOpen());

        GameManager.PlayEvent(GameManager.EventType.StarChange);
        Assert.Equal(TutorialType.Star, Shown);
        // The star tutorial completes before the last-shot one opens over it.
        GameManager.PlayEvent(GameManager.EventType.LastShoot);
        Assert.Equal(TutorialType.LastShoot, Shown);
        world.Host.Step();
        Assert.Equal(TutorialType.LastShoot, Shown);
        // The star popup is still in the list beneath the last-shot one, although it has
        // completed.
        Assert.Equal(2, PopupManager.Instance.openedPopupList.Count);

        // The completed star tutorial closes as soon as nothing lies over it any more.
        GameManager.PlayEvent(GameManager.EventType.GameClear);
        world.Host.Step(3);
        Assert.False(world.IsPopupOpen());
    }

    [Fact]
    public void The_star_tutorial_stays_until_the_last_colour_bubble_goes()
    {
        using var world = World(1);
        // Removes the shoot tutorial that level 1 opens at its start, so that the star tutorial
        // stands alone.
        PopupManager.Instance.CloseAllPopup(closeImmediate: true, playCloseSound: false);
        GameManager.PlayEvent(GameManager.EventType.StarChange);
        // The event that closes the shoot tutorial must leave this one open.
        GameManager.PlayEvent(GameManager.EventType.Shoot);
        world.Host.Step(3);
        Assert.Equal(TutorialType.Star, Shown);

        GameManager.PlayEvent(GameManager.EventType.LastShoot);
        // Only the last-shot popup on top is closed by hand. The star tutorial, completed by the
        // LastShoot event, has to close by itself in the next frame.
        PopupManager.Instance.Close(closeImmediate: true, playCloseSound: false);
        world.Host.Step();
        Assert.False(world.IsPopupOpen());
    }

    [Fact]
    public void A_last_shot_tutorial_closes_when_the_level_is_cleared()
    {
        using var world = World(1);
        PopupManager.Instance.CloseAllPopup(closeImmediate: true, playCloseSound: false);
        GameManager.PlayEvent(GameManager.EventType.LastShoot);
        Assert.Equal(TutorialType.LastShoot, Shown);

        GameManager.PlayEvent(GameManager.EventType.GameClear);
        world.Host.Step();
        Assert.False(world.IsPopupOpen());
    }

    [Fact]
    public void A_blocking_tutorial_holds_the_cannon_and_only_a_tap_on_its_item_closes_it()
    {
        using var world = World(TutorialList.LaserLevel);
        var popup = Assert.IsType<PopupTutorial>(TopTutorial);
        Assert.True(popup.IsBlockControlTutorial());
        Assert.True(popup.blocker.ActiveSelf);
        Assert.Equal(1, world.Player.GetItemCount(ItemType.Laser));
        world.Host.StepSeconds(0.5);
        Assert.False(world.WaitUntilReady(world.CoreWorld));
        // The reason is checked as well, because a cannon can refuse for other causes, such as a
        // ball still popping in.
        Assert.Equal(ShootBlock.PopupOpen, world.Cannon.WhyCannotShoot());

        // A tap on the blocker is swallowed: the popup stays and no laser is used. The tap on the
        // checker below then spends the granted item and frees the cannon.
        world.Click(popup.blocker);
        Assert.Same(popup, TopTutorial);
        Assert.False(world.Manager.IsLaserUse());

        world.Click(popup.checker.GameObject);
        world.Host.Step();

        Assert.True(world.Manager.IsLaserUse());
        Assert.False(world.IsPopupOpen());
        Assert.Equal(0, world.Player.GetItemCount(ItemType.Laser));
        Assert.True(world.WaitUntilReady(world.CoreWorld), world.Cannon.WhyCannotShoot().ToString());
    }

    [Theory]
    [InlineData(ItemType.Spin)]
    [InlineData(ItemType.Laser)]
    public void A_tap_on_the_item_target_while_the_board_still_opens_uses_nothing_and_leaves_the_tutorial_open(ItemType item)
    {
        using var world = World(item == ItemType.Spin ? TutorialList.SpinLevel : TutorialList.LaserLevel);
        var popup = Assert.IsType<PopupTutorial>(TopTutorial);
        // Starts the board's opening animation by hand, so the first tap is certain to fall within
        // it.
        world.Board.anim!.Play();
        Assert.True(world.Board.IsStartAnimationPlaying());

        // Calls the handler directly, so the result does not depend on where a pointer lands. The
        // same call is repeated once the animation has ended, and only then is the item spent.
        popup.OnClickChecker();
        world.Host.Step();

        Assert.Same(popup, TopTutorial);
        Assert.Equal(1, world.Player.GetItemCount(item));
        Assert.True(world.Host.StepUntil(() => !world.Board.IsStartAnimationPlaying(), 5));
        popup.OnClickChecker();
        world.Host.Step();
        Assert.Equal(0, world.Player.GetItemCount(item));
        Assert.False(world.IsPopupOpen());
    }

    [Fact]
    public void The_cannon_aims_and_fires_under_a_tutorial_that_leaves_the_controls_free()
    {
        using var world = World(1);
        Assert.Equal(TutorialType.Shoot, Shown);

        // Fires through pointer input instead of playing the Shoot event, which shows that the
        // popup lets the press through to the cannon.
        world.Shoot(world.CellWorld(new BubblePos(2, 0)));
        world.Host.Step();

        // The ball may still fly or may already have landed after these frames, so either one
        // proves the shot.
        Assert.True(world.AnyBallFlying() || world.Cannon.LastLanding is not null, "no ball left the cannon");
        Assert.False(world.IsPopupOpen());
    }

    [Fact]
    public void Making_the_tutorials_twice_keeps_five_and_registers_no_handler_twice()
    {
        using var world = World(2);
        // The world was built with tutorials on, so the list is already filled and the
        // TutorialInit call below is the second. Handlers are summed over all event types.
        int handlers = GameManager.eventList.Values.Sum(list => list.Count);

        TutorialList.TutorialInit();

        Assert.Equal(5, TutorialList.tutorials.Count);
        Assert.Equal(handlers, GameManager.eventList.Values.Sum(list => list.Count));
        Assert.Equal([TutorialType.Shoot, TutorialType.Star, TutorialType.LastShoot, TutorialType.Spin, TutorialType.Laser],
            TutorialList.tutorials.Select(t => t.GetTutorialType()));
    }

    [Fact]
    public void A_later_engine_on_the_same_thread_starts_without_the_tutorials_of_an_earlier_one()
    {
        // Creating a runtime also makes it the current one, which is why the list is empty again
        // once the second exists.
        var first = new EngineRuntime();
        TutorialList.TutorialInit();
        var firstTutorials = TutorialList.tutorials.ToList();

        var second = new EngineRuntime();
        Assert.Empty(TutorialList.tutorials);
        TutorialList.TutorialInit();
        Assert.Equal(5, TutorialList.tutorials.Count);
        Assert.DoesNotContain(TutorialList.tutorials, firstTutorials.Contains);

        first.MakeCurrent();
        Assert.Equal(firstTutorials, TutorialList.tutorials);
        // Releases the first engine's tutorials only; the second must still have its five after
        // the switch.
        TutorialList.TutorialRelease();
        second.MakeCurrent();
        Assert.Equal(5, TutorialList.tutorials.Count);
        TutorialList.TutorialRelease();
    }
}
