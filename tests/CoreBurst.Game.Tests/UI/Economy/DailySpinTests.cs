/*
 * Drives the daily-spin popup through its press handlers and checks what reaches the player's
 * data. Pressing start takes the turn's price and settles the reward at once; the reward is paid
 * when the wheel lands, when the popup is closed by force, or at the next start if the process
 * ended first. Tests that need a known prize replace the wheel's random source after the popup
 * opens and before the press. Most run in a ShellWorld, but the quitting test builds bare hosts
 * over one shared set of services.
 */
using CoreBurst.Engine.Hosting;
using CoreBurst.Game.App.Scenes;
using CoreBurst.Game.App;
using CoreBurst.Game.Data;
using CoreBurst.Game.Platform;
using CoreBurst.Game.Services;
using CoreBurst.Game.Tests.Board.Play;
using CoreBurst.Game.Tests.Services;
using CoreBurst.Game.UI.DailySpin;
using CoreBurst.Game.UI.Lobby;
using CoreBurst.Game.UI.Reward;
using CoreBurst.Game.UI;

namespace CoreBurst.Game.Tests.UI.Economy;

/// <summary>The daily-spin popup: a free turn once a day, then coin turns, the lock while turning, and a turn cut short by quitting.</summary>
public sealed class DailySpinTests
{
    /// <summary>
    /// The half second of frames lets the popup finish opening before a test presses anything.
    /// </summary>
    private static PopupDailySpin Open(ShellWorld world)
    {
        var popup = LobbyEconomy.OpenDailySpin(isAutoOpen: false);
        world.Host.StepSeconds(0.5);
        return popup;
    }

    /// <summary>
    /// Call it only once a turn has started: it fails if no reward popup is on top within 15
    /// seconds. The frames before and after the close give both popups time to settle.
    /// </summary>
    private static void CloseRewardPopup(ShellWorld world)
    {
        Assert.True(world.Host.StepUntil(() => PopupManager.Instance.GetCurrentPopupType() == PopupType.PopupRewardGet, 15));
        world.Host.StepSeconds(2);
        PopupManager.Instance.GetCurrentPopup()!.OnPopupClose();
        world.Host.StepSeconds(0.5);
    }

    [Fact]
    public void A_free_turn_once_a_day_then_ten_coins_a_turn_and_none_without_them()
    {
        using var world = new ShellWorld();
        var player = PlayerDataManager.Instance;
        var popup = Open(world);
        Assert.True(popup.spinNormal.GameObject.ActiveSelf);
        Assert.False(popup.spinSpecial.GameObject.ActiveSelf);

        popup.OnPressStartNormalSpin();
        Assert.Equal(0, player.GetFreeSpinRemainCount());
        // A second press while the wheel turns must not take another turn or push the count below
        // zero.
        popup.OnPressStartNormalSpin();
        Assert.Equal(0, player.GetFreeSpinRemainCount());
        CloseRewardPopup(world);

        // Back on top, the popup shows the coin wheel.
        Assert.Same(popup, PopupManager.Instance.GetCurrentPopup());
        Assert.False(popup.spinNormal.GameObject.ActiveSelf);
        Assert.True(popup.spinSpecial.GameObject.ActiveSelf);

        // Leaves exactly 9 coins whatever the free turn paid, one short of the price, so the press
        // must be refused with a notice and cost nothing.
        player.UseCoin(player.GetCoinAmount() - 9, ConsumedBy.INGAME_ITEM);
        popup.OnPressStartSpecialSpin();
        Assert.False(popup.IsSpinning());
        Assert.Equal(9, player.GetCoinAmount());
        Assert.Equal(PopupType.PopupNotice, PopupManager.Instance.GetCurrentPopupType());
        PopupManager.Instance.GetCurrentPopup()!.OnPopupClose();
        world.Host.StepSeconds(0.5);

        // The tenth coin makes the exact price, so the turn starts and the balance drops to zero.
        player.GainCoin(1, EarnedBy.ETC);
        popup.OnPressStartSpecialSpin();
        Assert.True(popup.spinSpecial.isSpin);
        Assert.Equal(0, player.GetCoinAmount());
        popup.OnPressStartSpecialSpin();
        Assert.Equal(0, player.GetCoinAmount());
    }

    /// <summary>
    /// Closing is tried through the popup itself, through the manager's backdrop handler and
    /// through the back key, since each enters by its own path.
    /// </summary>
    [Fact]
    public void While_a_wheel_turns_neither_the_close_button_the_backdrop_nor_the_back_key_closes_the_popup()
    {
        using var world = new ShellWorld();
        var popup = Open(world);
        popup.OnPressStartNormalSpin();

        popup.OnPopupClose();
        PopupManager.Instance.CloseByBackBlock();
        world.PressBack();
        Assert.Same(popup, PopupManager.Instance.GetCurrentPopup());
        Assert.True(popup.IsSpinning());
    }

    [Fact]
    public void A_landed_turn_grants_its_slot_once_and_the_double_offer_follows_the_slot()
    {
        using var world = new ShellWorld();
        var player = PlayerDataManager.Instance;
        var popup = Open(world);
        var spin = popup.spinNormal;
        // Slot 1 of the built-in free wheel: 10 coins, with the double offer.
        spin.random = new ScriptedRandom(0.01, 0.5);
        popup.OnPressStartNormalSpin();
        Assert.True(world.Host.StepUntil(() => PopupManager.Instance.GetCurrentPopupType() == PopupType.PopupRewardGet, 15));
        var reward = (PopupRewardGet)PopupManager.Instance.GetCurrentPopup()!;
        Assert.True(reward.buttonDoubleReward.GameObject.ActiveSelf);
        // The player starts with no coins, so the balance is the prize alone. It is already paid
        // while the reward popup is still open.
        Assert.Equal(10, player.GetCoinAmount());
        Assert.False(player.HasPendingSpin());
        // Three more seconds of frames would show a second grant as 20 coins.
        world.Host.StepSeconds(3);
        Assert.Equal(10, player.GetCoinAmount());
    }

    [Fact]
    public void A_turn_cut_short_by_quitting_is_granted_at_the_next_start_once()
    {
        // The services outlive each host, so what one run saved is what the next run reads.
        var services = PlatformServices.CreateInMemory();
        int expected;
        {
            var host = new HeadlessHost();
            // Services are installed before the game starts, so the player's data is loaded from
            // them and not from elsewhere.
            PlatformServices.Use(host.Runtime, services);
            BoardSprites.AddTo(host.Runtime);
            GameEntry.Start(host.Runtime, E_SCENE.Lobby.ToString());
            host.Step(2);
            var popup = LobbyEconomy.OpenDailySpin(isAutoOpen: false);
            host.StepSeconds(0.5);
            // Slot 1 of the free wheel: 10 coins.
            popup.spinNormal.random = new ScriptedRandom(0.01, 0.5);
            popup.OnPressStartNormalSpin();
            // Read before any frame has run: the prize is fixed by the press, not by the landing,
            // which is what lets a later run pay it.
            expected = popup.spinNormal.GetResultReward()!.amount;
            Assert.Equal(10, expected);
            host.StepSeconds(1);
            Assert.True(popup.IsSpinning());
            // The process ends here: nothing more is written than what the turn's start wrote.
        }

        // The first restart pays the kept prize and the second must find nothing left to pay, so
        // both end with 10 coins.
        int coinsAfterRestart = Restart(services);
        int coinsAfterSecondRestart = Restart(services);

        Assert.Equal(expected, coinsAfterRestart);
        Assert.Equal(expected, coinsAfterSecondRestart);
    }

    /// <summary>
    /// The pending turn must be gone as soon as the player's data is available, before the first
    /// frame, and the free turn it used must not come back.
    /// </summary>
    private static int Restart(PlatformServices services)
    {
        var host = new HeadlessHost();
        PlatformServices.Use(host.Runtime, services);
        var player = PlayerDataManager.Instance;
        Assert.Equal(0, player.GetFreeSpinRemainCount());
        Assert.False(player.HasPendingSpin());
        host.Step();
        return player.GetCoinAmount();
    }

    /// <summary>
    /// Closing all popups at once gives the wheel no chance to land, so the close itself must stop
    /// the turn and pay it.
    /// </summary>
    [Fact]
    public void A_turn_taken_off_the_screen_by_a_scene_change_is_granted_at_once()
    {
        using var world = new ShellWorld();
        var player = PlayerDataManager.Instance;
        var popup = Open(world);
        popup.spinNormal.random = new ScriptedRandom(0.01, 0.5);
        popup.OnPressStartNormalSpin();
        world.Host.StepSeconds(1);

        PopupManager.Instance.CloseAllPopup(closeImmediate: true, playCloseSound: false);

        Assert.False(popup.IsSpinning());
        Assert.Equal(10, player.GetCoinAmount());
        Assert.False(player.HasPendingSpin());
        // Ten more seconds check that nothing left running from the stopped turn pays again.
        world.Host.StepSeconds(10);
        Assert.Equal(10, player.GetCoinAmount());
    }

    /// <summary>
    /// A stored record with no turn waiting must decode with a null pendingSpinReward and keep its
    /// other values.
    /// </summary>
    [Fact]
    public void A_record_written_before_turns_were_kept_still_loads()
    {
        var text = Tests.Data.DataFixture.Text("record-before-pending-spin.json");
        var record = UserDataJson.Decode(text);
        Assert.NotNull(record);
        Assert.Equal(120, record.commonData.coin);
        Assert.Null(record.commonData.pendingSpinReward);
        Assert.Equal(0, record.dailyData.remainFreeSpinCount);
    }

    /// <summary>
    /// Columns are free turns left, games played and whether the wheel opens. Both counts must be
    /// above zero.
    /// </summary>
    public static TheoryData<int, int, bool> AutoOpen => new()
    {
        { 1, 1, true },
        { 1, 0, false },
        { 0, 3, false },
        { 0, 0, false },
    };

    [Theory]
    [MemberData(nameof(AutoOpen))]
    public void The_lobby_opens_the_wheel_by_itself_only_with_a_free_turn_left_and_a_game_played(int freeTurns, int played, bool opens)
    {
        // Starts on the title scene so that the counts can be set before the lobby loads and
        // decides.
        using var world = new ShellWorld(E_SCENE.Title);
        var player = PlayerDataManager.Instance;
        player.userData.dailyData.remainFreeSpinCount = freeTurns;
        player.userData.commonData.playCount = played;
        SceneControlManager.Instance.LoadSceneAsync(E_SCENE.Lobby, LoadingType.Dissolve);
        Assert.True(world.WaitForTransition());
        world.Host.Step(3);

        // The cast gives null both for no popup and for a popup of another kind, so either counts
        // as not opened.
        var top = PopupManager.Instance.GetCurrentPopup() as PopupDailySpin;
        Assert.Equal(opens, top is not null);
        if (top is null) return;
        Assert.True(top.isAutoOpen);
        // The recorder goes in before the press, so the event sent when the turn is collected is
        // caught.
        var sinks = new RecordingEventSinks();
        AppEventManager.Instance.socialLogger = sinks;
        world.Host.StepSeconds(0.5);
        top.OnPressStartNormalSpin();
        Assert.True(world.Host.StepUntil(() => sinks.Names.Contains("DAILY_SPIN_COLLECTED"), 15));
        var collected = sinks.Last("DAILY_SPIN_COLLECTED");
        Assert.Equal("Auto", collected["ACCESSED_BY"]);
        Assert.Equal("FREE", collected["SPIN_TYPE"]);
    }
}
