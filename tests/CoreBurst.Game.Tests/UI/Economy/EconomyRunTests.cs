/*
 * Plays one long session in which each stage starts from the state the last one left, so the order
 * of the steps matters. Taps go through ShellWorld.Click, and the frames stepped between them let
 * popups open, close and hand over. After each stage the player's data, the coin counter and the
 * top popup are checked against one another. The wheel's result is left to chance, so later
 * amounts are worked out from what was won.
 */
using CoreBurst.Engine.Core;
using CoreBurst.Game.App;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Display;
using CoreBurst.Game.Game.Flow;
using CoreBurst.Game.UI;
using CoreBurst.Game.UI.Coin;
using CoreBurst.Game.UI.DailySpin;
using CoreBurst.Game.UI.Lobby;
using CoreBurst.Game.UI.Reward;
using CoreBurst.Game.UI.Shop;

namespace CoreBurst.Game.Tests.UI.Economy;

/// <summary>The whole loop played by taps: lobby, wheel, reward, a level without Spin items, the shop, a purchase and the item used.</summary>
public sealed class EconomyRunTests
{
    /// <summary>
    /// Takes the first match in the order of the scene's root objects and throws if there is none,
    /// so a missing control fails here by type name.
    /// </summary>
    private static T Find<T>(ShellWorld world) where T : class
    {
        foreach (var root in world.Host.Runtime.Scenes.ActiveScene.RootObjects)
            if (root.GetComponentInChildren<T>() is { } found) return found;
        throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");
    }

    private static GameObject Named(ShellWorld world, string name)
    {
        var buttons = new List<LabelButton>();
        foreach (var root in world.Host.Runtime.Scenes.ActiveScene.RootObjects)
            root.GetComponentsInChildren(buttons);
        foreach (var button in buttons)
            if (button.GameObject.Name == name) return button.GameObject;
        throw new InvalidOperationException($"No button {name} in the scene.");
    }

    /// <summary>
    /// IsType demands the exact type, so a derived popup or no popup at all fails the test.
    /// </summary>
    private static T Top<T>() where T : Popup => Assert.IsType<T>(PopupManager.Instance.GetCurrentPopup());

    [Fact]
    public void Lobby_wheel_reward_then_a_level_without_Spin_the_shop_a_purchase_the_counter_and_the_item_used()
    {
        using var world = new ShellWorld();
        var player = PlayerDataManager.Instance;
        // 150 coins cover the 130 spent in the shop later, even if the wheel pays no coins.
        player.GainCoin(150, EarnedBy.ETC);
        // This run is about the economy; the first levels' guides have been seen.
        foreach (var tutorial in Enum.GetValues<TutorialType>())
            player.CompleteTutorial(tutorial);
        world.Host.Step();
        var counter = CoinMainUI.Instance;
        // Coins gained without their flight show once the counter is synced (as a scene change does).
        counter.SyncCoinCount();
        Assert.True(counter.IsShown);
        Assert.Equal(150, counter.coinText.GetCurrentTextInt());

        world.Click(Find<LobbyEconomy>(world).GameObject);
        var wheel = Top<PopupDailySpin>();
        Assert.False(wheel.isAutoOpen);
        world.Host.StepSeconds(0.5);
        world.Click(wheel.buttonNormalSpin.GameObject);
        Assert.True(wheel.IsSpinning());
        Assert.True(world.Host.StepUntil(() => PopupManager.Instance.GetCurrentPopup() is PopupRewardGet, 15));
        // Single requires the turn to have brought exactly one reward.
        var won = Top<PopupRewardGet>().rewards.Single();
        world.Host.StepSeconds(2);
        world.Click(Top<PopupRewardGet>().buttonClose.GameObject);
        world.Host.StepSeconds(0.5);
        Assert.Same(wheel, Top<PopupDailySpin>());
        Assert.True(wheel.spinSpecial.GameObject.ActiveSelf);
        world.Click(wheel.buttonClose.GameObject);
        world.Host.StepSeconds(0.5);
        Assert.Equal(PopupType.PopupNone, PopupManager.Instance.GetCurrentPopupType());
        int coins = player.GetCoinAmount();
        // Only a coin prize changes the balance: winning 10 coins gives 160, winning an item
        // leaves 150.
        Assert.Equal(150 + (won.type == RewardType.Coin ? won.amount : 0), coins);
        Assert.Equal(coins, counter.coinText.GetCurrentTextInt());

        // Cleared after the wheel, which may have given a Spin item; with one in hand, the tap on
        // the button would use it and not open the shop.
        player.userData.commonData.itemSpin = 0;
        world.Click(LobbyRoad.Ball(PlayerDataManager.Instance.GetGID() + 1).GameObject);
        Assert.True(world.WaitForTransition());
        var game = GameManager.Instance;
        // The board's opening animation must end before the Spin button is tapped.
        Assert.True(world.Host.StepUntil(() => !game.gameBoard.IsStartAnimationPlaying(), 10));
        Assert.False(counter.IsShown);

        world.Click(game.buttonSpin!.GameObject);
        var shop = Top<PopupItemShop>();
        Assert.Equal(ItemType.Spin, shop.itemType);
        // The counter, hidden during the level, comes back while the shop is open.
        Assert.True(counter.IsShown);
        world.Host.StepSeconds(0.5);
        var bundle = (ShopCoinPanel)shop.shopCoinScroll.GetScrollItemByIndex(0)!;
        Assert.Equal(1, bundle.data!.item.item_amount);
        world.Click(bundle.buttonBuy.GameObject);

        // Price, item and counter text are checked right after the tap, before the reward popup is
        // closed: from 150 coins, 20 are left.
        Assert.Equal(coins - 130, player.GetCoinAmount());
        Assert.Equal(1, player.GetItemCount(ItemType.Spin));
        Assert.Equal(coins - 130, counter.coinText.GetCurrentTextInt());
        // The counter's camera must still draw above the popups at this point.
        Assert.Equal(CoinMainUI.DepthOverPopups, counter.coinCamera.Depth);
        world.Host.StepSeconds(1);
        world.Click(Top<PopupRewardGet>().buttonClose.GameObject);
        world.Host.StepSeconds(0.5);
        Assert.Equal(PopupType.PopupNone, PopupManager.Instance.GetCurrentPopupType());
        Assert.False(counter.IsShown);

        // The same button now finds one item, so it spends it and spins the board without opening
        // the shop.
        world.Click(game.buttonSpin!.GameObject);
        Assert.Equal(0, player.GetItemCount(ItemType.Spin));
        Assert.True(game.gameBoard.IsBoardItemSpinning());
        Assert.Equal(PopupType.PopupNone, PopupManager.Instance.GetCurrentPopupType());
    }
}
