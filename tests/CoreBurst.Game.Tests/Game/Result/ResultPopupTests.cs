/*
 * Opens the clear and fail popups over a real game world and drives them with frames and clicks.
 * The clear popup is opened directly with chosen scores and stars, so no level has to be won
 * first; the fail popup comes from ending the game through the manager. Popups, scenes and the
 * current level are reached through shared managers, so a popup must be closed before the next one
 * is checked in the same test.
 */
using CoreBurst.Game.App.Scenes;
using CoreBurst.Game.App;
using CoreBurst.Game.Board;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Flow;
using CoreBurst.Game.Game.Result;
using CoreBurst.Game.Tests.Board;
using CoreBurst.Game.Tests.Game.Flow;
using CoreBurst.Game.UI;

namespace CoreBurst.Game.Tests.Game.Result;

/// <summary>The clear popup's count-up, best tag, gained stars, reward and next level; the fail popup's revive and shop.</summary>
public sealed class ResultPopupTests
{
    private static readonly string SixBubbles = Fixture.Level("six-bubbles-around-the-core");

    /// <summary>
    /// The Spin stock is written into the player data as the world is built, which lets a test
    /// choose between the shop (0) and a revive refused for another reason (2).
    /// </summary>
    private static GameWorld World(int spinItems = 1) =>
        new(GameWorld.Level(SixBubbles, firstColors: [BubbleColor.Orange]), player: player => player.userData.commonData.itemSpin = spinItems);

    /// <summary>
    /// Goes through the manager's own popups, as a finished game would, and fails at once if the
    /// popup on top is not the clear popup. Scores come before stars, each followed by its earlier
    /// best.
    /// </summary>
    private static PopupGameClear OpenClear(GameWorld world, int gid, int score, int originScore, int stars, int originStars, RewardData? reward = null)
    {
        world.Manager.popups.OpenGameClear(gid, score, originScore, stars, originStars, reward);
        return Assert.IsType<PopupGameClear>(PopupManager.Instance.GetCurrentPopup());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(12345)]
    public void The_score_counts_up_only_rising_and_ends_on_the_exact_score_after_about_a_second_and_a_half(int score)
    {
        using var world = World();
        var clear = OpenClear(world, 1, score, 0, 1, 0);
        Assert.Contains(nameof(E_SFX.ZENO_in_result_score), world.Sounds());

        var shown = new List<int>();
        int frames = 0;
        // The cap of 600 frames, ten seconds at 60 a second, makes a count that never ends fail
        // the test instead of hanging it.
        while (clear.IsCountingUp && frames < 600)
        {
            world.Host.Step();
            shown.Add(clear.ShownScore);
            frames++;
        }

        Assert.Equal(score, clear.ShownScore);
        Assert.Equal(score.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), clear.textScore.Value);
        // Pairs each shown value with the next one; equal neighbours are allowed, since a small
        // score such as 7 repeats values over many frames.
        Assert.True(shown.Zip(shown.Skip(1)).All(p => p.First <= p.Second), "the count went down");
        // Zero has nothing to count and may take one frame at most. Any other score, 1 as well as
        // 12345, must take 78 to 96 frames, so the duration does not grow with the score.
        if (score == 0)
            Assert.True(frames <= 1, $"a score of 0 counted for {frames} frames");
        else
            Assert.InRange(frames / 60f, 1.3f, 1.6f);
    }

    [Theory]
    [InlineData(101, 100, true)]
    [InlineData(100, 100, false)] // equal to the best is no new best
    [InlineData(99, 100, false)]
    [InlineData(0, 0, false)]
    public void The_best_tag_shows_once_counted_only_for_a_score_strictly_above_the_best(int score, int best, bool tagged)
    {
        using var world = World();
        var clear = OpenClear(world, 1, score, best, 1, 0);
        // Even 101 against 100 shows no tag at the start, as the count has not yet reached the
        // score.
        Assert.False(clear.tagBest.ActiveSelf);

        world.Host.StepSeconds(ScoreCountUp.Duration + 0.2);

        Assert.Equal(tagged, clear.tagBest.ActiveSelf);
    }

    [Theory]
    [InlineData(2, 0, true, "+ 2")]
    [InlineData(3, 2, true, "+ 1")]
    [InlineData(2, 2, false, "+ 0")] // as many stars as the best so far gains nothing
    [InlineData(1, 3, false, "+ 0")]
    public void The_gained_stars_panel_shows_only_when_stars_were_gained(int stars, int originStars, bool shown, string text)
    {
        using var world = World();
        var clear = OpenClear(world, 1, 100, 0, stars, originStars);

        Assert.Equal(shown, clear.panelGainStar.ActiveSelf);
        // The gain is stars minus the earlier best, never below zero: 3 after 2 gives "+ 1", 1
        // after 3 gives "+ 0". The text is set even when the panel is hidden.
        Assert.Equal(text, clear.textGainStar.Value);
        world.Host.StepSeconds(1.6);
        // Lit stars follow this clear's result, not the gain: 3 stars after an earlier 2 light
        // three.
        Assert.Equal(stars, clear.starUI.onStars.Count(s => s.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_first_three_star_clear_shows_its_Spin_reward_and_other_clears_hide_the_panel()
    {
        using var world = World();
        var clear = OpenClear(world, 1, 100, 0, 3, 2, new RewardData(RewardType.Spin, 1));
        Assert.True(clear.panelReward.ActiveSelf);
        Assert.Equal("+ 1", clear.textRewardAmount.Value);
        Assert.Equal("spin", clear.imageReward.Sprite!.Name);
        // Closed at once, so that the next OpenClear cannot find this popup, with its reward still
        // showing, on top.
        PopupManager.Instance.CloseAllPopup(closeImmediate: true, playCloseSound: false);

        clear = OpenClear(world, 1, 100, 0, 3, 3);
        Assert.False(clear.panelReward.ActiveSelf);
    }

    [Fact]
    public void Next_plays_the_following_level_and_after_the_last_level_of_the_table_does_nothing()
    {
        using var world = World();
        // Level numbers run from 1 without gaps, so the table's count is also the number of its
        // last level.
        int last = SpecDataManager.Instance.data.specStageData.Count;
        var clear = OpenClear(world, last, 100, 0, 1, 0);
        world.Host.StepSeconds(0.7);
        Assert.False(clear.buttonNextStage.Interactable);

        world.Click(clear.buttonNextStage.GameObject);
        // The click tests the disabled button; the direct call tests that the handler itself also
        // refuses when no level follows.
        clear.OnPressGoToNextGame();

        Assert.False(SceneControlManager.Instance.IsTransitioning);
        Assert.Equal(1, GameManager.GetCurrentGid());
        Assert.Same(clear, PopupManager.Instance.GetCurrentPopup());

        PopupManager.Instance.CloseAllPopup(closeImmediate: true, playCloseSound: false);
        // The popup is opened without a game having been won, so the clear of level 1 is recorded
        // by hand before moving on to level 2.
        world.Player.ClearStage(1, 100, 1);
        clear = OpenClear(world, 1, 100, 0, 1, 0);
        world.Host.StepSeconds(0.7);
        Assert.True(clear.buttonNextStage.Interactable);
        world.Click(clear.buttonNextStage.GameObject);
        Assert.True(SceneControlManager.Instance.IsTransitioning);
        // The current level has already changed while the transition is still running.
        Assert.Equal(2, GameManager.GetCurrentGid());
    }

    [Fact]
    public void Revive_on_the_fail_popup_without_a_Spin_opens_the_shop_over_it_and_leaves_the_game_ended()
    {
        using var world = World(spinItems: 0);
        world.Manager.GameOver(null);
        var fail = world.OpenedPopup<PopupGameFail>(3);

        world.Click(fail.reviveButton.GameObject);

        Assert.True(world.Manager.IsGameEnd());
        var shop = Assert.IsType<CoreBurst.Game.UI.Shop.PopupItemShop>(PopupManager.Instance.GetCurrentPopup());
        Assert.Equal(ItemType.Spin, shop.itemType);
        Assert.Contains(fail, PopupManager.Instance.openedPopupList);
    }

    [Fact]
    public void A_refused_revive_with_a_Spin_in_stock_keeps_the_fail_popup_open_says_why_opens_no_shop_and_takes_nothing()
    {
        using var world = World(spinItems: 2);
        // Using one of the two Spins first keeps the wheel turning when revive is pressed, which
        // is the reason for the refusal.
        world.Manager.UseItem(ItemType.Spin);
        world.Manager.GameOver(null);
        var fail = world.OpenedPopup<PopupGameFail>(3);
        Assert.True(world.Board.isItemSpinning);

        world.Click(fail.reviveButton.GameObject);

        var notice = Assert.IsType<PopupNotice>(PopupManager.Instance.GetCurrentPopup());
        Assert.Equal("The wheel is still spinning. Try again in a moment.", notice.textDesc.Value);
        // The list holds the newest popup first: the notice lies over the fail popup, which stays
        // open.
        Assert.Equal([notice, fail], PopupManager.Instance.openedPopupList);
        Assert.True(world.Manager.IsGameEnd());
        // Two in stock minus the one used above leaves 1, so the refused revive took none.
        Assert.Equal(1, world.Player.GetItemCount(ItemType.Spin));
    }
}
