/*
 * Follows a reward from its table codes through PlayerDataManager.GetReward to PopupRewardGet and
 * the coin counter, CoinMainUI. A grant changes the balance at once, while the counter catches up
 * over later frames as coins land, so the tests check the two separately. Most tests build a
 * ShellWorld, grant through Grant and step frames by hand to reach a chosen moment of the flight.
 * Where the count-up itself matters, the counter is set to 0 before the grant.
 */
using CoreBurst.Game.App.Scenes;
using CoreBurst.Game.App;
using CoreBurst.Game.Data;
using CoreBurst.Game.Services;
using CoreBurst.Game.Tests.Board.Play;
using CoreBurst.Game.UI.Coin;
using CoreBurst.Game.UI.Reward;
using CoreBurst.Game.UI;

namespace CoreBurst.Game.Tests.UI.Economy;

/// <summary>The reward popup, its double offer, and the coin counter's flight and count-up through popups and scene changes.</summary>
public sealed class RewardAndCoinTests
{
    /// <summary>
    /// Grants through the player data, so the balance changes as well as the popup opening. The
    /// popup is fetched without stepping a frame, so GetReward has to open it before returning.
    /// </summary>
    private static PopupRewardGet Grant(RewardData reward, bool doubleChance, Action? closed = null)
    {
        PlayerDataManager.Instance.GetReward(reward, EarnedBy.ETC, doubleChance, openPopup: true, closed);
        return (PopupRewardGet)PopupManager.Instance.GetCurrentPopup()!;
    }

    [Theory]
    [InlineData(1, 0, 50, RewardType.Coin)]
    [InlineData(2, 1, 3, RewardType.Spin)]
    [InlineData(2, 2, 1, RewardType.Laser)]
    [InlineData(2, 3, 1, RewardType.Null)]
    [InlineData(0, 1, 1, RewardType.Null)]
    [InlineData(3, 0, 1, RewardType.Null)]
    public void Design_codes_become_rewards(int type, int index, int amount, RewardType expected)
    {
        var reward = RewardFactory.ConvertReward(type, index, amount);
        // A null result is read as RewardType.Null, which lets unknown codes share the theory:
        // type 2 with index 3 has no item, and types 0 and 3 give no reward at all.
        Assert.Equal(expected, reward?.type ?? RewardType.Null);
        if (reward is not null) Assert.Equal(amount, reward.amount);
    }

    [Fact]
    public void A_reward_of_a_hundred_coins_shows_X100_plays_the_buy_sound_and_counts_up_in_twenty_steps_to_the_exact_balance()
    {
        using var world = new ShellWorld();
        var sound = new RecordingBoardSound();
        // The recorder has to be in place before the grant, because the buy sound is expected
        // before the first frame is stepped.
        PopupManager.Instance.sound = sound;
        var counter = CoinMainUI.Instance;
        counter.SetCoinCount(0);

        var popup = Grant(new RewardData(RewardType.Coin, 100), doubleChance: false);
        Assert.Equal("X100", popup.rewardUIList[0].textAmount!.Value);
        Assert.False(popup.rewardUIList[1].GameObject.ActiveSelf);
        Assert.False(popup.buttonDoubleReward.GameObject.ActiveSelf);
        Assert.Contains("ZENO_common_buy", sound.Played);
        Assert.DoesNotContain("ZENO_common_popup_open", sound.Played);
        // The balance is already 100 here, but no coin has landed yet.
        Assert.Equal(0, counter.coinText.GetCurrentTextInt());

        var shown = new List<int>();
        for (int frame = 0; frame < 240; frame++)
        {
            world.Host.Step();
            int now = counter.coinText.GetCurrentTextInt();
            // Stores a value only when the text changes, taking 0 as the starting value: a text of
            // 0, 0, 5, 5, 10 would be stored as 5, 10.
            if (shown.Count == 0 ? now != 0 : now != shown[^1]) shown.Add(now);
            if (frame == 40) Assert.True(counter.isPlayingAnimation);
        }

        // The text is sampled once a frame, so twenty stored values also mean that no two steps
        // fell into the same frame.
        Assert.Equal(20, shown.Count);
        Assert.Equal(100, shown[^1]);
        Assert.True(shown.Zip(shown.Skip(1)).All(pair => pair.First < pair.Second));
        Assert.Equal(20, sound.Played.Count(s => s == "ZENO_common_coin"));
        Assert.False(counter.isPlayingAnimation);
        Assert.Equal(0, counter.remainCoinEffectCount);
    }

    [Fact]
    public void While_coins_fly_the_counter_stays_over_the_popups_and_afterwards_the_top_popup_sets_its_layer_again()
    {
        using var world = new ShellWorld();
        var counter = CoinMainUI.Instance;
        Grant(new RewardData(RewardType.Coin, 40), doubleChance: false);
        // This moment must fall within the flight; the assertion below fails if a change of timing
        // moves it out.
        world.Host.StepSeconds(0.4);
        Assert.True(counter.isPlayingAnimation);

        // Both requests come while coins are flying, so neither may take effect: the counter stays
        // visible and above the popups.
        counter.SetCoinLayer(false);
        counter.HideCoin();
        Assert.True(counter.IsShown);
        Assert.Equal(CoinMainUI.DepthOverPopups, counter.coinCamera.Depth);

        Assert.True(world.Host.StepUntil(() => !counter.isPlayingAnimation, 5));
        Assert.Equal(40, counter.coinText.GetCurrentTextInt());
        // The reward popup is still on top, so the counter keeps the upper layer after the flight;
        // only closing that popup moves it down.
        Assert.Equal(CoinMainUI.DepthOverPopups, counter.coinCamera.Depth);
        PopupManager.Instance.GetCurrentPopup()!.OnPopupClose();
        Assert.Equal(CoinMainUI.DepthUnderPopups, counter.coinCamera.Depth);
    }

    [Fact]
    public void Coins_taken_back_by_a_scene_change_leave_the_counter_on_the_balance_and_free_to_hide()
    {
        using var world = new ShellWorld();
        var counter = CoinMainUI.Instance;
        counter.SetCoinCount(0);
        Grant(new RewardData(RewardType.Coin, 100), doubleChance: false);
        world.Host.StepSeconds(0.45);
        Assert.True(counter.isPlayingAnimation);

        // The scene change takes the coins away in mid-flight, so their landings can no longer
        // bring the counter up. It has to jump to the balance and clear its remaining count, or it
        // would stay busy and refuse to hide.
        SceneControlManager.Instance.LoadSceneAsync(E_SCENE.Title, LoadingType.Dissolve);
        Assert.True(world.WaitForTransition());

        Assert.False(counter.isPlayingAnimation);
        Assert.Equal(0, counter.remainCoinEffectCount);
        Assert.Equal(100, counter.coinText.GetCurrentTextInt());
        counter.HideCoin();
        Assert.False(counter.IsShown);
        // Three more seconds would reveal a late landing that still adds to the count.
        world.Host.StepSeconds(3);
        Assert.Equal(100, counter.coinText.GetCurrentTextInt());
    }

    [Fact]
    public void A_reward_popup_closed_before_its_coins_flew_brings_the_counter_to_the_balance()
    {
        using var world = new ShellWorld();
        var counter = CoinMainUI.Instance;
        counter.SetCoinCount(0);
        var popup = Grant(new RewardData(RewardType.Coin, 30), doubleChance: false);
        world.Host.Step();

        // Only one frame has passed, so the popup closes before its coins set off, and the counter
        // has to reach 30 without them.
        popup.OnPopupClose();
        world.Host.StepSeconds(2);

        Assert.Equal(30, counter.coinText.GetCurrentTextInt());
        Assert.False(counter.isPlayingAnimation);
    }

    [Fact]
    public void Doubling_grants_the_same_rewards_exactly_once_more_after_the_first_popup_closed()
    {
        using var world = new ShellWorld();
        var player = PlayerDataManager.Instance;
        int closed = 0;
        var first = Grant(new RewardData(RewardType.Spin, 2), doubleChance: true, () => closed++);
        // Read after the first grant, so it already holds those 2 spins. One doubling gives spins
        // + 2; paying out twice would give spins + 4.
        int spins = player.GetItemCount(ItemType.Spin);
        Assert.True(first.buttonDoubleReward.GameObject.ActiveSelf);
        world.Host.StepSeconds(0.5);

        // Called directly, as if a video had been watched. The second call stands for a callback
        // that arrives twice and must grant nothing.
        first.RewardDoubleCallback();
        first.RewardDoubleCallback();

        Assert.Equal(1, closed);
        Assert.Equal(spins + 2, player.GetItemCount(ItemType.Spin));
        var second = (PopupRewardGet)PopupManager.Instance.GetCurrentPopup()!;
        Assert.NotSame(first, second);
        // The doubled reward offers no further doubling, which keeps the chain at two popups.
        Assert.False(second.buttonDoubleReward.GameObject.ActiveSelf);
        Assert.Equal(RewardType.Spin, second.rewards.Single().type);
        Assert.Single(PopupManager.Instance.openedPopupList);
    }

    [Fact]
    public void Without_a_ready_video_doubling_tells_the_player_and_grants_nothing()
    {
        // With loading set to fail, no video is ready when the player asks to double.
        using var world = new ShellWorld(settings: runtime => ServiceSettings.Use(runtime, new ServiceSettings { AdsFailLoading = true }));
        var player = PlayerDataManager.Instance;
        var popup = Grant(new RewardData(RewardType.Coin, 20), doubleChance: true);
        world.Host.StepSeconds(0.5);

        popup.RewardDouble();

        Assert.Equal(PopupType.PopupNotice, PopupManager.Instance.GetCurrentPopupType());
        var notice = (PopupNotice)PopupManager.Instance.GetCurrentPopup()!;
        Assert.Equal(LocalizingStringManager.Instance.GetLangValue("Popup_Notice_Ad_Not_Loaded"), notice.textDesc.Value);
        notice.OnPopupClose();
        // Waiting gives a late grant or a second popup time to show up before the balance is
        // checked.
        world.Host.StepSeconds(3);
        Assert.Same(popup, PopupManager.Instance.GetCurrentPopup());
        Assert.Equal(20, player.GetCoinAmount());
        Assert.Equal(20, CoinMainUI.Instance.coinText.GetCurrentTextInt());
    }

    [Fact]
    public void Four_rewards_open_two_popups_of_three_and_one()
    {
        using var world = new ShellWorld();
        PlayerDataManager.Instance.GetReward(
            [new(RewardType.Coin, 5), new(RewardType.Spin, 1), new(RewardType.Laser, 1), new(RewardType.Coin, 7)],
            EarnedBy.ETC, isDoubleChance: false);

        // The list starts with the popup opened last, so it is reversed to put the one with the
        // first three rewards in front.
        var popups = PopupManager.Instance.openedPopupList.Cast<PopupRewardGet>().Reverse().ToList();
        Assert.Equal([3, 1], popups.Select(p => p.rewardUIList.Count(slot => slot.GameObject.ActiveSelf)));
        // The two coin rewards, 5 and 7, sit in different popups, yet both are in the balance
        // before either popup closes.
        Assert.Equal(12, PlayerDataManager.Instance.GetCoinAmount());
    }

    [Fact]
    public void A_coin_label_that_follows_the_balance_follows_every_change_and_reads_a_word_as_zero()
    {
        using var world = new ShellWorld();
        var label = new Engine.Core.GameObject("label", isRect: true).AddComponent<Engine.Rendering.Text>();
        var coinText = label.GameObject.AddComponent<CoinText>();
        // The last frame stepped in this test. The label therefore has to change within GainCoin
        // and UseCoin themselves.
        world.Host.Step();
        PlayerDataManager.Instance.GainCoin(12, EarnedBy.ETC);
        Assert.Equal(12, coinText.GetCurrentTextInt());
        PlayerDataManager.Instance.UseCoin(5, ConsumedBy.INGAME_ITEM);
        Assert.Equal(7, coinText.GetCurrentTextInt());
        // Text that is not a number must read as 0 instead of throwing.
        label.Value = "lots";
        Assert.Equal(0, coinText.GetCurrentTextInt());
    }
}

