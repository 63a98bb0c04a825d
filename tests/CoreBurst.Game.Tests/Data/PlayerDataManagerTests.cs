/*
 * Exercises the player record in memory through PlayerDataManager: coins, stars, items, stages,
 * locks, rewards, tutorials and settings. Each test gets its own DataWorld, which supplies the
 * manager, the spec tables, the store and a clock set to Start. Tests that care about
 * notifications call Listen before they act, then compare the heard list with the expected entries
 * in order. Tests that care about the outside links put a RecordingLinks into the manager's
 * properties first and compare its Calls afterwards. Changes are read back straight from the
 * manager, and just the second-manager test steps frames and looks into the store.
 */
using CoreBurst.Engine.Core;
using CoreBurst.Game.Data;
using static CoreBurst.Game.Data.PlayerDataManager;

namespace CoreBurst.Game.Tests.Data;

public sealed class PlayerDataManagerTests : IDisposable
{
    /// <summary>
    /// The world's clock begins here, so a fresh record must carry exactly this moment as both its
    /// register time and its last access time.
    /// </summary>
    private static readonly DateTime Start = new(2024, 3, 14, 9, 30, 0);
    private readonly DataWorld world = new(Start);
    private readonly List<string> heard = new();

    public void Dispose() => world.Dispose();

    private PlayerDataManager Player => world.Player;

    /// <summary>
    /// Each handler reads the manager when the event fires and not when it is added, so an entry
    /// such as "coin 30" also proves that the value was changed before the event went out. Items
    /// are written as spin/laser.
    /// </summary>
    private void Listen()
    {
        Player.AddEvent(EventType.Coin_Change, () => heard.Add($"coin {Player.GetCoinAmount()}"));
        Player.AddEvent(EventType.Star_Count_Change, () => heard.Add($"star {Player.GetStarCount()}"));
        Player.AddEvent(EventType.Item_Change, () => heard.Add($"item {Player.GetItemCount(ItemType.Spin)}/{Player.GetItemCount(ItemType.Laser)}"));
    }

    /// <summary>
    /// A fresh record is not all zeros: it holds one spin, one laser and one free spin, and stage 1
    /// is open before anything is cleared. PrevAccessTime stays in year 1, the default DateTime,
    /// because there was no earlier visit.
    /// </summary>
    [Fact]
    public void A_first_start_gives_the_fresh_record()
    {
        Assert.Equal(0, Player.GetCoinAmount());
        Assert.Equal(0, Player.GetStarCount());
        Assert.Equal(1, Player.GetItemCount(ItemType.Spin));
        Assert.Equal(1, Player.GetItemCount(ItemType.Laser));
        Assert.Equal(1, Player.GetFreeSpinRemainCount());
        Assert.True(Player.IsSFXOn() && Player.IsBGMOn());
        Assert.Equal(0, Player.GetGID());
        Assert.True(Player.IsStageUnlock(1));
        Assert.False(Player.IsStageUnlock(2));
        Assert.True(Player.IsFirstPlay());
        var login = Player.userData.loginData;
        Assert.Equal(Start, login.RegisterTime);
        Assert.Equal(Start, login.LastAccessTime);
        Assert.Equal(1, login.PrevAccessTime.Year);
        Assert.Equal("", Player.GetUID());
    }

    /// <summary>
    /// The first clear earns 2 stars. The second earns 1, which is below the best of 2, so no event
    /// fires. The third earns 3 and adds 3 - 2 = 1, giving a total of 3. Best score and best stars
    /// are kept separately: 500 comes from the first run, the stars from the third, while the clear
    /// count rises on all three.
    /// </summary>
    [Fact]
    public void Clearing_again_adds_only_the_stars_beyond_the_best()
    {
        Listen();
        Player.ClearStage(1, 500, 2);
        Player.ClearStage(1, 300, 1);
        Player.ClearStage(1, 400, 3);

        Assert.Equal(["star 2", "star 3"], heard);
        Assert.Equal(3, Player.GetStageStarCount(1));
        Assert.Equal(500, Player.GetBestScore(1));
        Assert.Equal(3, Player.GetStageClearCount(1));
        Assert.Equal(3, Player.GetClearCount());
        Assert.Equal(1, Player.GetGID());
        Assert.True(Player.IsStageClear(1));
        Assert.False(Player.IsStageClear(2));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void No_gain_of_stars_changes_nothing_and_fires_nothing(int count)
    {
        Listen();
        Player.GainStar(count);
        Assert.Equal(0, Player.GetStarCount());
        Assert.Empty(heard);
    }

    /// <summary>
    /// Stage numbers start at 1 and the user's list at index 0, so stage `last` sits at last - 1.
    /// The numbers on either side of the table, 0 and last + 1, must neither raise the play count
    /// nor add a row, and asking for the clear count of such a stage answers 0.
    /// </summary>
    [Fact]
    public void Starts_count_for_every_stage_of_the_table_and_for_no_other()
    {
        var last = world.Spec.data.specStageData.Count;
        Player.PlayStage(last);
        Player.PlayStage(last + 1);
        Player.PlayStage(0);

        Assert.Equal(1, Player.GetPlayCount());
        Assert.Equal(1, Player.userData.contentData.UserStageData[last - 1].playCount);
        Assert.Equal(last, Player.userData.contentData.UserStageData.Count);
        Assert.Equal(0, Player.GetStageClearCount(last + 1));
    }

    /// <summary>
    /// The first entry, "item 1/1", comes from using ItemType.Null: the counts stay as they were
    /// but the event still goes out. Laser then rises from 1 to 3 and spin falls from 1 to 0.
    /// </summary>
    [Fact]
    public void Items_of_no_kind_change_no_count_but_still_fire()
    {
        Listen();
        Player.UseItem(ItemType.Null);
        Player.GainItem(ItemType.Laser, 2, EarnedBy.ETC);
        Player.UseItem(ItemType.Spin);

        Assert.Equal(0, Player.GetItemCount(ItemType.Null));
        Assert.Equal(["item 1/1", "item 1/3", "item 0/3"], heard);
    }

    /// <summary>
    /// A gain with playEffect sends the amount to the coin effect, while spending sets the display
    /// to the new total, 30 - 12 = 18. The last gain asks for no effect and reaches analytics
    /// alone, so the display is not called for it although the coin event fires with 23.
    /// </summary>
    [Fact]
    public void Coins_fire_the_coin_event_and_reach_the_display_and_analytics()
    {
        var links = new RecordingLinks();
        Player.analytics = links;
        Player.coinDisplay = links;
        Listen();

        Player.GainCoin(30, EarnedBy.DAILY_SPIN_FREE, playEffect: true, 0.2f, 0.8f, 0.1f);
        Player.UseCoin(12, ConsumedBy.DAILY_SPIN_COIN);
        Player.GainCoin(5, EarnedBy.ETC);

        Assert.Equal(["coin 30", "coin 18", "coin 23"], heard);
        Assert.Equal(["earned 30 DAILY_SPIN_FREE", "effect 30 from 0.2,0.8 after 0.1", "display 18", "consumed 12 DAILY_SPIN_COIN", "earned 5 ETC"], links.Calls);
    }

    /// <summary>
    /// Removing a listener from an event it was never added to, and playing an event that has no
    /// listeners, must both pass quietly.
    /// </summary>
    [Fact]
    public void Listeners_run_in_the_order_added_and_a_removed_one_no_longer_runs()
    {
        DataChangeEvent first = () => heard.Add("first");
        Player.AddEvent(EventType.Coin_Change, first);
        Player.AddEvent(EventType.Coin_Change, () => heard.Add("second"));
        Player.PlayEvent(EventType.Coin_Change);
        Player.RemoveEvent(EventType.Coin_Change, first);
        Player.RemoveEvent(EventType.Item_Change, first);
        Player.PlayEvent(EventType.Coin_Change);
        Player.PlayEvent(EventType.Star_Count_Change);

        Assert.Equal(["first", "second", "second"], heard);
    }

    /// <summary>
    /// With 4 stars of 7 there are 3 missing, which cost 6 coins: 100 becomes 94, and 5 coins are
    /// too few. With 7 or 9 stars nothing is missing, so the lock no longer holds and there is
    /// nothing to buy.
    /// </summary>
    public static TheoryData<int, int, int, bool, int> Unlocks => new()
    {
        // stars, coins, needed stars -> opened, coins after (the star price is 2 coins per missing star)
        { 4, 100, 7, true, 94 },
        { 4, 5, 7, false, 5 },
        { 7, 100, 7, false, 100 },
        { 9, 100, 7, false, 100 },
    };

    /// <summary>
    /// The second UnlockLocker call must return false in all rows and charge nothing, so a lock
    /// that was bought cannot be paid for twice. A lock blocks play just while it is neither bought
    /// nor met by stars.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unlocks))]
    public void A_lock_opens_for_two_coins_per_missing_star_only_while_it_holds(int stars, int coins, int needed, bool opened, int coinsAfter)
    {
        var locker = new SpecStageLockerData { lid = 8, lock_level = 4, needed_stars = needed };
        Player.GainStar(stars);
        Player.GainCoin(coins, EarnedBy.ETC);

        Assert.Equal(opened, Player.UnlockLocker(locker));
        Assert.Equal(coinsAfter, Player.GetCoinAmount());
        Assert.Equal(opened, Player.IsUnlockedByCoin(locker));
        Assert.Equal(!opened && stars < needed, Player.CantPlayByLock(locker));
        Assert.False(Player.UnlockLocker(locker));
        Assert.Equal(coinsAfter, Player.GetCoinAmount());
    }

    /// <summary>
    /// Five clears of one star give 5 stars, fewer than the 9 the lock on stage 4 needs, so 4 is
    /// closed although it was cleared. Stage 5 stays playable, so the lock holds its own level and
    /// not those after it. Stage 6 is open because 5 was cleared; 7 and 8 are within MAX_LEVEL but
    /// have no row in the table of 6.
    /// </summary>
    [Fact]
    public void A_stage_is_playable_when_open_within_the_options_and_the_table_and_not_locked()
    {
        var spec = world.Spec.data;
        spec.specStageData = Enumerable.Range(1, 6).Select(gid => new SpecStageData { gid = gid }).ToList();
        spec.specStageLocker = [new SpecStageLockerData { lid = 1, lock_level = 4, needed_stars = 9 }];
        OptionDataManager.InitOption([new SpecOption { option_id = "MAX_LEVEL", option_value = "8" }]);
        for (var gid = 1; gid <= 5; gid++) Player.ClearStage(gid, 100, 1);

        Assert.Equal(
            [true, true, true, false, true, true, false, false],
            Enumerable.Range(1, 8).Select(Player.CanPlayStage).ToArray());
        Assert.True(Player.CantPlayByLock(4));
        Assert.False(Player.CanPlayStage(0));
    }

    /// <summary>
    /// A popup holds at most three rewards, so four are split into 3 + 1, and both popups are
    /// expected without a close action. The counts include the starting items: spins 1 + 2 = 3,
    /// lasers 1 + 1 = 2.
    /// </summary>
    [Fact]
    public void Four_rewards_are_all_granted_and_shown_in_two_popups()
    {
        var links = new RecordingLinks();
        Player.rewardPopup = links;
        var closed = 0;
        Player.GetReward(
            [new RewardData(RewardType.Coin, 10), new RewardData(RewardType.Spin, 2), new RewardData(RewardType.Laser, 1), new RewardData(RewardType.Coin, 5)],
            EarnedBy.ETC, isDoubleChance: true, () => closed++);

        Assert.Equal(15, Player.GetCoinAmount());
        Assert.Equal(3, Player.GetItemCount(ItemType.Spin));
        Assert.Equal(2, Player.GetItemCount(ItemType.Laser));
        Assert.Equal(["popup Coin,Spin,Laser double no close", "popup Coin double no close"], links.Calls);
    }

    /// <summary>
    /// A reward of type Null is still listed in the popup but grants nothing, so the coins end at
    /// 4. The single-reward overload with openPopup false grants the laser without adding a popup
    /// call.
    /// </summary>
    [Fact]
    public void Three_rewards_open_one_popup_with_the_close_action()
    {
        var links = new RecordingLinks();
        Player.rewardPopup = links;
        Player.GetReward([new RewardData(RewardType.Null, 10), new RewardData(RewardType.Coin, 4)], EarnedBy.ETC, false, () => { });
        Player.GetReward(new RewardData(RewardType.Laser, 1), EarnedBy.ETC, false, openPopup: false);

        Assert.Equal(4, Player.GetCoinAmount());
        Assert.Equal(2, Player.GetItemCount(ItemType.Laser));
        Assert.Equal(["popup Null,Coin single with close"], links.Calls);
    }

    [Theory]
    [InlineData(7, 3, new[] { 3, 3, 1 })]
    [InlineData(6, 3, new[] { 3, 3 })]
    [InlineData(0, 3, new int[0])]
    public void Chunks_keep_the_order_and_the_last_holds_the_rest(int count, int size, int[] sizes)
    {
        var source = Enumerable.Range(0, count).ToList();
        var chunks = ChunkRewardData(source, size);
        Assert.Equal(sizes, chunks.Select(c => c.Count));
        Assert.Equal(source, chunks.SelectMany(c => c));
    }

    /// <summary>
    /// The sound effects switch changes just the record, while the music switch is also passed on
    /// to the music link, hence a single call.
    /// </summary>
    [Fact]
    public void A_tutorial_is_listed_once_and_the_music_switch_acts_at_once()
    {
        var links = new RecordingLinks();
        Player.music = links;
        Player.CompleteTutorial(TutorialType.Laser);
        Player.CompleteTutorial(TutorialType.Laser);
        Player.SetBGMOn(false);
        Player.SetSFXOn(false);

        Assert.Equal([TutorialType.Laser], Player.userData.tutorialData.completeObstacleTutorials);
        Assert.True(Player.IsCompleteTutorial(TutorialType.Laser));
        Assert.False(Player.IsCompleteTutorial(TutorialType.Spin));
        Assert.Equal(["music False"], links.Calls);
        Assert.False(Player.IsBGMOn() || Player.IsSFXOn());
    }

    /// <summary>
    /// The first Step gives the first manager its frame to write anything pending, so it cannot
    /// overwrite "kept" later. After that, neither an explicit SaveData nor another frame may let
    /// the second manager touch the store.
    /// </summary>
    [Fact]
    public void A_second_manager_never_writes_the_record()
    {
        var first = Player;
        var second = new GameObject("second").AddComponent<PlayerDataManager>();
        world.Host.Step();
        world.Store.SetString(StoreKey, "kept");

        second.GainCoin(99, EarnedBy.ETC);
        second.SaveData();
        world.Host.Step();

        Assert.Same(first, PlayerDataManager.Instance);
        Assert.Equal("kept", world.Store.GetString(StoreKey));
    }

    /// <summary>
    /// The value is static and outlives a test, so ending on Reset also leaves it at -1 for
    /// whatever runs next.
    /// </summary>
    [Fact]
    public void The_session_value_starts_at_minus_one_and_a_new_run_forgets_it()
    {
        Assert.Equal(-1, SessionData.recentFailLevel);
        SessionData.recentFailLevel = 5;
        Assert.Equal(5, SessionData.recentFailLevel);
        SessionData.Reset();
        Assert.Equal(-1, SessionData.recentFailLevel);
    }
}
