/*
 * Exercises the popup stack kept by PopupManager: Open puts a popup with its own backdrop on top
 * and hides the one it covers, and closing takes both off and brings the covered one back. A popup
 * closes either through its own OnPopupClose, which runs the caller's close action, or through the
 * manager's Close and CloseAllPopup, which do not. Popups are pooled and used again, so tests that
 * alter a popup's flags put them back before they end. Most tests step the host for half a second
 * after opening, to let the opening animation finish before they tap or measure.
 */
using CoreBurst.Game.App;
using CoreBurst.Game.Game.Flow;
using CoreBurst.Game.Tests.Board.Play;
using CoreBurst.Game.UI;

namespace CoreBurst.Game.Tests.UI;

/// <summary>The popup stack: sorting orders and backdrops, covered popups, close actions, input after closing, backdrop taps and the back key.</summary>
public sealed class PopupManagerTests
{
    [Fact]
    public void Three_open_popups_sort_one_three_five_over_backdrops_zero_two_four_and_cover_the_ones_below()
    {
        using var world = new ShellWorld();
        var manager = PopupManager.Instance;
        var first = manager.Open(PopupType.PopupNotice, null);
        var second = manager.Open(PopupType.PopupAsk, null);
        var third = manager.Open(PopupType.PopupLobbySetting, null);
        world.Host.Step();

        // Counting from 0, popup n sorts at 2n + 1 and its backdrop at 2n, so the third popup has
        // 5 and its backdrop 4, above the second popup at 3.
        Assert.Equal([1, 3, 5], new[] { first, second, third }.Select(p => p.GetSortingOrder()));
        // The backdrop list runs from the newest to the oldest. The opened popups are kept in the
        // same order, which is what lets the two lists be paired below.
        Assert.Equal([4, 2, 0], manager.backBlockingList.Select(b => b.canvas.SortingOrder));
        Assert.Equal(3, manager.backBlockingList.Count);
        // Each backdrop stands just before its popup among the layer's children.
        foreach (var (popup, backdrop) in manager.openedPopupList.Zip(manager.backBlockingList))
            Assert.Equal(popup.Transform.GetSiblingIndex() - 1, backdrop.Transform.GetSiblingIndex());
        // Covered popups are only switched off; they stay in the opened list until they are
        // closed.
        Assert.False(first.GameObject.ActiveSelf);
        Assert.False(second.GameObject.ActiveSelf);
        Assert.True(third.GameObject.ActiveSelf);
        Assert.Equal(PopupType.PopupLobbySetting, manager.GetCurrentPopupType());
    }

    [Fact]
    public void Closing_the_top_popup_shows_the_covered_one_again_with_its_animation_and_an_overlapping_one_leaves_it_as_it_is()
    {
        using var world = new ShellWorld();
        var manager = PopupManager.Instance;
        var below = manager.Open(PopupType.PopupNotice, null);
        world.Host.StepSeconds(0.5);
        var top = manager.Open(PopupType.PopupAsk, null);
        Assert.False(below.GameObject.ActiveSelf);

        top.OnPopupClose();
        Assert.True(below.GameObject.ActiveSelf);
        Assert.Equal(0f, below.Transform.LocalScale.X); // its open animation starts again from nothing
        world.Host.StepSeconds(0.5);
        Assert.Equal(1f, below.Transform.LocalScale.X, 3);

        top = manager.Open(PopupType.PopupAsk, null);
        // The flag is set after opening, when the popup below has already been hidden, so the test
        // shows that one again by hand to get the state of a true overlap.
        top.canOverlapPopup = true;
        world.Host.StepSeconds(0.5);
        below.GameObject.SetActive(true);
        top.OnPopupClose();
        // A scale still at 1 proves that the animation was not restarted; a restart would have put
        // it at 0, as in the first half.
        Assert.Equal(1f, below.Transform.LocalScale.X, 3);
        // The pool may hand this same popup out again, so the changed flag must not stay on it.
        top.canOverlapPopup = false;
    }

    [Fact]
    public void The_close_action_runs_once_only_through_OnPopupClose_never_through_Close_or_CloseAllPopup()
    {
        using var world = new ShellWorld();
        var manager = PopupManager.Instance;
        int closed = 0;
        var popup = manager.Open(PopupType.PopupNotice, () => closed++);
        manager.Close(closeImmediate: false, playCloseSound: true);
        manager.Open(PopupType.PopupNotice, () => closed++);
        manager.Open(PopupType.PopupNotice, () => closed++);
        manager.CloseAllPopup(closeImmediate: true, playCloseSound: false);
        // Three popups with a counting action have been closed through the manager by now, and
        // none of them has counted.
        Assert.Equal(0, closed);
        Assert.Empty(manager.openedPopupList);
        Assert.Empty(manager.backBlockingList);

        popup = manager.Open(PopupType.PopupNotice, () => closed++);
        popup.OnPopupClose();
        // The first call took the popup off the stack, so this one must do nothing and the count
        // stays at 1.
        popup.OnPopupClose();
        Assert.Equal(1, closed);
    }

    [Fact]
    public void A_popup_off_the_stack_takes_no_input_so_a_double_tap_on_yes_runs_its_action_once()
    {
        using var world = new ShellWorld();
        var ask = PopupManager.Instance.Open<PopupAsk>(PopupType.PopupAsk);
        int yes = 0;
        ask.SetAskSetting(AskMessageType.Game_Quit, PopupTextKeys.Yes, PopupTextKeys.No, () => yes++, null);
        world.Host.StepSeconds(0.5);

        world.Click(ask.yesButton.GameObject);
        Assert.True(ask.GameObject.ActiveSelf, "the popup still animates away");
        world.Click(ask.yesButton.GameObject);
        // Direct calls go past the tap handling, so they show that the popup's own methods also
        // refuse once it has been answered.
        ask.SelectYes();
        ask.SelectNo();

        Assert.Equal(1, yes);
    }

    [Theory]
    [InlineData(true, true, 0)]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 0)]
    [InlineData(false, false, 1)]
    public void The_backdrop_tap_and_the_back_key_close_only_popups_that_allow_it(bool byBackdrop, bool allowed, int left)
    {
        using var world = new ShellWorld();
        var manager = PopupManager.Instance;
        var popup = manager.Open(PopupType.PopupNotice, null);
        // Only the flag of the route under test is ever switched on. With a permitted backdrop
        // tap, for example, the back key flag is off, so a route that read the wrong flag would
        // fail.
        popup.useBackBlockClose = byBackdrop && allowed;
        popup.canBackButtonClose = !byBackdrop && allowed;
        world.Host.StepSeconds(0.5);

        if (byBackdrop)
        {
            // Beside the panel, where only the backdrop is.
            world.Host.Input.Press(new System.Numerics.Vector2(20f, 20f));
            // A step between press and release puts them in different frames, so that the input
            // sees a whole tap.
            world.Host.Step();
            world.Host.Input.Release(new System.Numerics.Vector2(20f, 20f));
            world.Host.Step();
        }
        else
            world.PressBack();

        Assert.Equal(left, manager.openedPopupList.Count);
        // A refused back key does not reach the scene either: no quit question under the notice.
        Assert.NotEqual(PopupType.PopupAsk, manager.GetCurrentPopupType());
        // Both flags go back on before this pooled popup can be used again.
        popup.useBackBlockClose = popup.canBackButtonClose = true;
    }

    [Fact]
    public void Opening_and_closing_play_the_popup_sounds_and_an_empty_stack_answers_PopupNone()
    {
        using var world = new ShellWorld();
        var sound = new RecordingBoardSound();
        var manager = PopupManager.Instance;
        // The recorder must be in place before the first popup opens, or that opening sound would
        // be missing from the list.
        manager.sound = sound;
        Assert.Equal(PopupType.PopupNone, manager.GetCurrentPopupType());

        manager.Open(PopupType.PopupNotice, null).OnPopupClose();
        manager.Open(PopupType.PopupNotice, null);
        manager.CloseAllPopup(closeImmediate: true, playCloseSound: false);

        // Two openings and one audible close give three entries; the second close passes
        // playCloseSound as false and adds nothing.
        Assert.Equal([PopupSounds.Open.ToString(), PopupSounds.Close.ToString(), PopupSounds.Open.ToString()], sound.Played);
        Assert.Equal(PopupType.PopupNone, manager.GetCurrentPopupType());
    }

    [Fact]
    public void Popups_come_from_the_pool_and_are_shown_again()
    {
        using var world = new ShellWorld();
        var manager = PopupManager.Instance;
        var first = manager.Open(PopupType.PopupNotice, null);
        manager.CloseAllPopup(closeImmediate: true, playCloseSound: false);
        var again = manager.Open(PopupType.PopupNotice, null);
        // The pool returns the very same object, so whatever one use leaves on a popup can be met
        // by the next.
        Assert.Same(first, again);
        Assert.True(again.IsOnStack);
    }
}
