/*
 * Opens popups filled with sample data through PopupSamples.TryOpen and checks them as a player
 * would see them. The main test records the player's coins, items and stars, opens the sample,
 * inspects its visible texts and a few fields of its type, presses its button and compares the
 * record again. MinimumTexts and CloseButton supply what differs between popup types. A second
 * test covers types without a sample, for which TryOpen must return false and open nothing.
 */
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Display;
using CoreBurst.Game.UI;
using CoreBurst.Game.UI.Lobby;
using CoreBurst.Game.UI.Reward;
using CoreBurst.Game.UI.Shop;

namespace CoreBurst.Game.Tests.UI;

/// <summary>A popup asked for by name with a sample opens filled, as in play, changes nothing in the record, and its own button closes it.</summary>
public sealed class PopupSampleTests
{
    [Theory]
    [InlineData(PopupType.PopupItemShop)]
    [InlineData(PopupType.PopupRewardGet)]
    [InlineData(PopupType.PopupUnlockStage)]
    [InlineData(PopupType.PopupNotice)]
    [InlineData(PopupType.PopupAsk)]
    public void A_sample_popup_opens_filled_changes_nothing_and_closes_with_its_own_button(PopupType type)
    {
        using var world = new ShellWorld();
        var player = PlayerDataManager.Instance;
        // Tuples compare by value, so this snapshot can be matched against fresh readings at the
        // end.
        var before = (player.GetCoinAmount(), player.GetItemCount(ItemType.Spin), player.GetItemCount(ItemType.Laser), player.GetStarCount());

        Assert.True(PopupSamples.TryOpen(type));
        world.Host.StepSeconds(1.0);

        var popup = PopupManager.Instance.GetCurrentPopup();
        Assert.NotNull(popup);
        Assert.Equal(type, popup!.type);
        var shown = new List<Text>();
        popup.GameObject.GetComponentsInChildren(shown);
        // Drops texts that are hidden themselves or through a parent, so that only what is on
        // screen gets judged and counted.
        shown.RemoveAll(text => !text.GameObject.ActiveInHierarchy);
        // A text starting with this prefix comes from a key without a localized string. The text
        // is passed as the message so that a failure names the key.
        Assert.All(shown, text => Assert.False(text.Value.StartsWith(LocalizingStringManager.MissingKeyPrefix, StringComparison.Ordinal), text.Value));
        Assert.True(shown.Count(text => text.Value.Length > 0) >= MinimumTexts(type), $"only {string.Join(" | ", shown.Select(text => text.Value))}");
        // The notice and the ask popup have no case here; for them the text checks above are the
        // whole test of the content.
        switch (popup)
        {
            case PopupItemShop shop:
                Assert.Equal(PopupSamples.ShopItem, shop.itemType);
                Assert.NotEmpty(shop.shopCoinScroll.Items);
                break;
            case PopupRewardGet rewards:
                Assert.Equal(PopupSamples.Rewards.Count, rewards.rewardUIList.Count(slot => slot.GameObject.ActiveSelf));
                Assert.True(rewards.buttonDoubleReward.GameObject.ActiveSelf);
                break;
            case PopupUnlockStage unlock:
                Assert.NotNull(unlock.lockerData);
                Assert.True(unlock.Price > 0);
                break;
        }

        world.Click(CloseButton(popup).GameObject);
        world.Host.StepSeconds(1.0);

        Assert.Null(PopupManager.Instance.GetCurrentPopup());
        // Compared only after the popup has closed, so a change made by its closing button would
        // be caught too.
        Assert.Equal(before, (player.GetCoinAmount(), player.GetItemCount(ItemType.Spin), player.GetItemCount(ItemType.Laser), player.GetStarCount()));
    }

    [Theory]
    [InlineData(PopupType.PopupLobbySetting)]
    [InlineData(PopupType.PopupDailySpin)]
    [InlineData(PopupType.PopupTutorial)]
    public void A_popup_without_a_sample_is_left_to_open_plainly(PopupType type)
    {
        using var world = new ShellWorld();

        Assert.False(PopupSamples.TryOpen(type));
        Assert.Null(PopupManager.Instance.GetCurrentPopup());
    }

    /// <summary>Texts a filled popup shows at least: its title or message, and its buttons' labels.</summary>
    private static int MinimumTexts(PopupType type) => type switch
    {
        PopupType.PopupItemShop => 4,
        PopupType.PopupRewardGet => 8,
        PopupType.PopupUnlockStage => 5,
        PopupType.PopupAsk => 3,
        _ => 2,
    };

    /// <summary>
    /// The ask popup is closed by its yes button. A type newly added to the sample test needs an
    /// arm here, or this throws; MinimumTexts would instead let it through with its default of 2.
    /// </summary>
    private static LabelButton CloseButton(Popup popup) => popup switch
    {
        PopupItemShop shop => shop.buttonClose,
        PopupRewardGet rewards => rewards.buttonClose,
        PopupUnlockStage unlock => unlock.closeButton,
        PopupNotice notice => notice.closeButton,
        PopupAsk ask => ask.yesButton,
        _ => throw new InvalidOperationException($"No close button known for {popup.type}."),
    };
}
