/*
 * Plays rewarded videos in a headless game world and checks when the reward callback runs, which
 * events go out and when the next video is requested. Each test builds its world with World, which
 * sends both event channels to one recorder, then shows a video or opens the revive offer and
 * steps time to chosen points of a one-second video. The managers are reached through static
 * Instance properties, so the world has to exist first. The revive tests follow the earned Spin on
 * into the game's own state.
 */
using CoreBurst.Game.App.Scenes;
using CoreBurst.Game.App;
using CoreBurst.Game.Board;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Flow;
using CoreBurst.Game.Game.Result;
using CoreBurst.Game.Platform;
using CoreBurst.Game.Services;
using CoreBurst.Game.Tests.Board;
using CoreBurst.Game.Tests.Game.Flow;
using CoreBurst.Game.UI;

namespace CoreBurst.Game.Tests.Services;

/// <summary>Rewarded videos through the house-ad stand-in: the funnel in order, one reward per video, none after the scene went, and the notice when none is ready.</summary>
public sealed class AdNetworkManagerTests
{
    private static readonly string SixBubbles = Fixture.Level("six-bubbles-around-the-core");
    private const float VideoSeconds = 1f;

    /// <summary>
    /// Takes both the social and the attribution channel, so one list shows the order of events
    /// across the two.
    /// </summary>
    private readonly RecordingEventSinks sinks = new();

    /// <summary>
    /// Builds a running game with a chosen stock of Spin items and with ads that load or fail. The
    /// ad settings go in through the runtime hook while the world is being made; the recorder is
    /// attached afterwards, before a test shows its first ad.
    /// </summary>
    private GameWorld World(bool failLoading = false, int spinItems = 0)
    {
        var world = new GameWorld(GameWorld.Level(SixBubbles, firstColors: [BubbleColor.Orange]),
            player: player => player.userData.commonData.itemSpin = spinItems,
            settings: runtime => ServiceSettings.Use(runtime, new ServiceSettings { VideoSeconds = VideoSeconds, AdsFailLoading = failLoading }));
        AppEventManager.Instance.socialLogger = sinks;
        AppEventManager.Instance.attribution = sinks;
        // The value is thrown away: what counts is that the ad manager is reached before the two
        // frames below. Tests show a video as soon as World returns, so its first load must have
        // ended by then.
        _ = AdNetworkManager.Instance;
        world.Host.Step(2);
        return world;
    }

    private static HouseAdNetwork HouseAds => AdNetworkManager.Instance.houseAds!;

    [Fact]
    public void A_watched_video_reports_its_funnel_in_order_and_rewards_exactly_once()
    {
        using var world = World();
        int rewards = 0;

        Assert.True(AdNetworkManager.Instance.ShowRewardAd(RewardAdPlacement.RewardDouble, RewardAdRewardTypeSpecific.COIN, RewardAdRewardType.COIN, () => rewards++));
        var screen = HouseAdScreen.For(world.Host.Runtime);
        Assert.True(screen.IsPlaying);
        // These four must be there as soon as the call returns, with no frame stepped in between.
        Assert.Equal(["qv_ad_rv_requested", "REWARD_AD_WATCHING", "af_ad_impression", "qv_ad_rv_initiated"], sinks.Names);
        Assert.Equal("RewardDouble", sinks.Last("REWARD_AD_WATCHING")["RV_ACCESSED_BY"]);

        // Stops at 0.8 s and then at 1.2 s of a one-second video, so the reward must fall between
        // the two. The extra second after that shows it is not paid twice.
        world.Host.StepSeconds(VideoSeconds * 0.8);
        Assert.Equal(0, rewards);
        world.Host.StepSeconds(VideoSeconds * 0.4);
        Assert.Equal(1, rewards);
        world.Host.StepSeconds(1);
        Assert.Equal(1, rewards);
        // The first four names were checked above; skipping them leaves what the finished video
        // added.
        Assert.Equal(["REWARD_AD_WATCHING_COMPLETED", "qv_ad_rv_completed"], sinks.Names.Skip(4));
        Assert.Equal(1, world.Player.GetRewardAdShowedCount());

        // Counted after the reward and before the close, so the one extra request below belongs to
        // the close and the two frames after it.
        int requests = HouseAds.Requests;
        world.Click(screen.closeButton.GameObject);
        world.Host.Step(2);
        Assert.False(screen.IsPlaying);
        Assert.Equal(requests + 1, HouseAds.Requests);
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void A_video_closed_before_its_reward_gives_nothing_and_loads_the_next()
    {
        using var world = World();
        int rewards = 0;
        AdNetworkManager.Instance.ShowRewardAd(RewardAdPlacement.Test, RewardAdRewardTypeSpecific.ETC, RewardAdRewardType.ETC, () => rewards++);
        // Half a second in, the reward is not yet due. The two seconds stepped after the close
        // would bring out a late one.
        world.Host.StepSeconds(VideoSeconds / 2);
        int requests = HouseAds.Requests;

        HouseAdScreen.For(world.Host.Runtime).Close();
        world.Host.StepSeconds(VideoSeconds * 2);

        Assert.Equal(0, rewards);
        Assert.Equal(requests + 1, HouseAds.Requests);
        Assert.DoesNotContain("REWARD_AD_WATCHING_COMPLETED", sinks.Names);
        // True here shows that the video requested after the close has loaded and can be shown; a
        // null callback is accepted.
        Assert.True(AdNetworkManager.Instance.ShowRewardAd(RewardAdPlacement.Test, RewardAdRewardTypeSpecific.ETC, RewardAdRewardType.ETC, null));
    }

    [Fact]
    public void With_no_video_loaded_the_player_is_told_the_callback_never_runs_and_one_new_load_is_asked()
    {
        using var world = World(failLoading: true);
        int rewards = 0;
        int requests = HouseAds.Requests;

        Assert.False(AdNetworkManager.Instance.ShowRewardAd(RewardAdPlacement.GameRetryWithItem, RewardAdRewardTypeSpecific.RETRY_WITH_SPIN, RewardAdRewardType.ITEM, () => rewards++));
        var notice = Assert.IsType<PopupNotice>(PopupManager.Instance.GetCurrentPopup());
        Assert.Equal("No video is ready yet. Please try again in a moment.", notice.textDesc.Value);
        // The request is reported although no video follows; the later funnel steps must be
        // missing.
        Assert.Equal(["qv_ad_rv_requested"], sinks.Names);
        Assert.Equal(requests + 1, HouseAds.Requests);

        // Asked again before that load has ended: no second load.
        Assert.False(AdNetworkManager.Instance.ShowRewardAd(RewardAdPlacement.GameRetryWithItem, RewardAdRewardTypeSpecific.RETRY_WITH_SPIN, RewardAdRewardType.ITEM, () => rewards++));
        Assert.Equal(requests + 1, HouseAds.Requests);
        // Two seconds would cover a whole video, so a late callback or a screen started behind the
        // notice would show up here.
        world.Host.StepSeconds(VideoSeconds * 2);
        Assert.Equal(0, rewards);
        Assert.False(HouseAdScreen.For(world.Host.Runtime).IsPlaying);
    }

    [Fact]
    public void A_video_finished_after_its_scene_was_left_rewards_nothing_in_the_next_scene()
    {
        using var world = World();
        int rewards = 0;
        AdNetworkManager.Instance.ShowRewardAd(RewardAdPlacement.GameRetryWithItem, RewardAdRewardTypeSpecific.RETRY_WITH_SPIN, RewardAdRewardType.ITEM, () => rewards++);

        world.Manager.RetryGame();
        Assert.True(world.Host.StepUntil(() => !SceneControlManager.Instance.IsTransitioning, 5));
        // The video's full length passes in the new scene, where a callback still held would fire.
        // The null check below shows that it was dropped and not just delayed.
        world.Host.StepSeconds(VideoSeconds * 2);

        Assert.Equal(0, rewards);
        Assert.Null(AdNetworkManager.Instance.rewardCallback);
    }

    [Fact]
    public void A_watched_video_on_the_revive_offer_gives_a_Spin_that_revives_the_game_and_closes_the_offer()
    {
        using var world = World(spinItems: 0);
        // Set before GameOver, so the loss falls on the level recorded as failed most recently.
        SessionData.recentFailLevel = GameManager.GetCurrentGid();
        world.Manager.GameOver(null);
        var offer = world.OpenedPopup<PopupReviveChance>(3);

        // With no Spin in stock the press starts a video, and 1.2 s covers its one second. The
        // Spin it earns is spent on the revive at once, so the stock ends at 0 while usedItemList
        // names it.
        world.Click(offer.reviveButton.GameObject);
        world.Host.StepSeconds(VideoSeconds + 0.2);

        Assert.False(world.Manager.IsGameEnd());
        Assert.DoesNotContain(offer, PopupManager.Instance.openedPopupList);
        Assert.Equal(0, world.Player.GetItemCount(ItemType.Spin));
        Assert.Equal([ItemType.Spin], world.Manager.usedItemList);
    }

    [Fact]
    public void A_revive_refused_after_the_video_keeps_the_offer_open_and_the_earned_Spin_for_the_next_press()
    {
        using var world = World(spinItems: 1);
        SessionData.recentFailLevel = GameManager.GetCurrentGid();
        // Uses the single Spin in stock, so the board is turning when the loss comes and the Spin
        // counted below is the one ReviveGame gives.
        Assert.True(world.Manager.UseItem(ItemType.Spin));
        world.Manager.GameOver(null);
        // The spin lasts longer than the loss takes to offer the revive.
        var offer = world.OpenedPopup<PopupReviveChance>(GameBoard.SpinDuration - 1);
        Assert.True(world.Board.isItemSpinning);

        // The video's reward arrives while the first spin still turns.
        offer.ReviveGame();

        // The refusal lies on top as a notice, while the offer stays in the opened list beneath it
        // and the game remains ended.
        Assert.IsType<PopupNotice>(PopupManager.Instance.GetCurrentPopup());
        Assert.Contains(offer, PopupManager.Instance.openedPopupList);
        Assert.True(world.Manager.IsGameEnd());
        Assert.Equal(1, world.Player.GetItemCount(ItemType.Spin));

        // Once the spin has stopped, the next press revives with the Spin already earned: no second video.
        PopupManager.Instance.Close(closeImmediate: true, playCloseSound: false);
        Assert.True(world.Host.StepUntil(() => !world.Board.isItemSpinning, 8));
        offer.OnPressReviveGame();
        Assert.False(world.Manager.IsGameEnd());
        Assert.DoesNotContain(offer, PopupManager.Instance.openedPopupList);
        // ReviveGame was called directly and the last press used the Spin in hand, so no video
        // started at any point.
        Assert.DoesNotContain("REWARD_AD_WATCHING", sinks.Names);
    }
}
