/*
 * Checks the item shop on two levels: ShopCoinList.Build on hand-made rows without any UI, and
 * PopupItemShop inside a headless ShellWorld with the bundles that world provides. The popup tests
 * go through OpenShop, pick a bundle with Panel, then read what it shows or buy from it. Coins and
 * item counts are read back from PlayerDataManager, and the popup left on top tells how the
 * purchase ended.
 */
using CoreBurst.Game.Data;
using CoreBurst.Game.UI;
using CoreBurst.Game.UI.Reward;
using CoreBurst.Game.UI.Shop;

namespace CoreBurst.Game.Tests.UI.Economy;

/// <summary>The shop's list, its panels and buying.</summary>
public sealed class ItemShopTests
{
    private static SpecShopCoin Row(int cid, int idx, int amount, int price = 100, int open = 1, int discount = 0) =>
        new() { cid = cid, product_name = $"bundle {cid}", item_type = 2, item_idx = idx, item_amount = amount, price = price, is_open = open, discount_rate = discount };

    [Fact]
    public void Bundles_are_listed_smallest_first_with_equal_amounts_in_table_order_and_only_those_on_sale_for_the_item()
    {
        // Row 3 belongs to another item and row 6 is not open, so both drop out. The rest sort by
        // amount to cid 2 (1), then 4, 5 and 7 (3 each, in table order), then 1 (5).
        var rows = new List<SpecShopCoin> { Row(1, 1, 5), Row(2, 1, 1), Row(3, 2, 2), Row(4, 1, 3), Row(5, 1, 3), Row(6, 1, 2, open: 0), Row(7, 1, 3) };

        var list = ShopCoinList.Build(rows, ItemType.Spin);

        Assert.Equal([2, 4, 5, 7, 1], list.Select(d => d.item.cid));
        // Tiers are positions in the sorted list, not values from the table.
        Assert.Equal([0, 1, 2, 3, 4], list.Select(d => d.tier));
    }

    /// <summary>
    /// List.Sort uses insertion sort up to 16 elements, which keeps ties in order by luck; from 17
    /// on an unstable sort may reorder them, so the counts start there.
    /// </summary>
    [Theory]
    [InlineData(17)]
    [InlineData(40)]
    [InlineData(200)]
    public void Many_bundles_of_one_amount_sort_without_fault_and_keep_table_order(int count)
    {
        var rows = Enumerable.Range(1, count).Select(cid => Row(cid, 1, cid % 3 == 0 ? 1 : 5)).ToList();

        var list = ShopCoinList.Build(rows, ItemType.Spin);

        var expected = rows.Where(r => r.item_amount == 1).Concat(rows.Where(r => r.item_amount == 5)).Select(r => r.cid);
        Assert.Equal(expected, list.Select(d => d.item.cid));
    }

    private static PopupItemShop OpenShop(ShellWorld world, ItemType item)
    {
        var shop = PopupItemShop.Open(item);
        world.Host.StepSeconds(0.5);
        return shop;
    }

    /// <summary>
    /// The index is the bundle's position from the smallest amount up, which is also its tier.
    /// </summary>
    private static ShopCoinPanel Panel(PopupItemShop shop, int index) => (ShopCoinPanel)shop.shopCoinScroll.GetScrollItemByIndex(index)!;

    [Fact]
    public void The_shop_shows_the_items_name_and_its_bundles_with_tier_pictures_and_discount_badges()
    {
        using var world = new ShellWorld();
        var shop = OpenShop(world, ItemType.Laser);
        var texts = LocalizingStringManager.Instance;

        Assert.Equal(texts.GetLangValue("Item_Laser"), shop.textItemName.Value);
        Assert.Equal(texts.GetLangValue("Item_Laser_Desc"), shop.textItemDesc.Value);
        Assert.Equal(3, shop.shopCoinScroll.Items.Count);
        for (int tier = 0; tier < 3; tier++)
        {
            var panel = Panel(shop, tier);
            Assert.Equal(tier, panel.data!.tier);
            Assert.Equal([tier == 0, tier == 1, tier == 2], panel.icon_tier.Select(g => g.GameObject.ActiveSelf));
        }
        Assert.False(Panel(shop, 0).panelDiscountRate!.ActiveSelf);
        Assert.True(Panel(shop, 1).panelDiscountRate!.ActiveSelf);
        Assert.Equal(LocalizingStringManager.Format(texts.GetLangValue("Shop_Discount_Rate"), 10), Panel(shop, 1).textDiscountRate!.Value);
        Assert.Equal("405", Panel(shop, 1).textPrice!.Value);
    }

    [Fact]
    public void Buying_spends_the_price_once_even_on_a_double_tap_and_shows_the_items_in_the_reward_popup()
    {
        using var world = new ShellWorld();
        var player = PlayerDataManager.Instance;
        player.GainCoin(1000, EarnedBy.ETC);
        int spins = player.GetItemCount(ItemType.Spin);
        var shop = OpenShop(world, ItemType.Spin);
        var panel = Panel(shop, 1);

        world.Click(panel.buttonBuy.GameObject);
        world.Click(panel.buttonBuy.GameObject);
        // This call skips the button, so the guard against a second purchase has to sit in the
        // buying itself.
        panel.BuyItem();

        // One purchase leaves 650 coins; a second would leave 300. The sum also relies on a new
        // player starting with no coins.
        Assert.Equal(1000 - 350, player.GetCoinAmount());
        Assert.Equal(spins + 3, player.GetItemCount(ItemType.Spin));
        var reward = Assert.IsType<PopupRewardGet>(PopupManager.Instance.GetCurrentPopup());
        // A single open popup means the shop has made way for the reward popup.
        Assert.Single(PopupManager.Instance.openedPopupList);
        Assert.False(reward.buttonDoubleReward.GameObject.ActiveSelf);
    }

    [Fact]
    public void Buying_with_too_few_coins_changes_nothing_and_says_why()
    {
        using var world = new ShellWorld();
        var player = PlayerDataManager.Instance;
        // The balance has to stay below the price of the smallest Spin bundle, or the purchase
        // would go through.
        player.GainCoin(129, EarnedBy.ETC);
        var shop = OpenShop(world, ItemType.Spin);

        Panel(shop, 0).BuyItem();

        Assert.Equal(129, player.GetCoinAmount());
        Assert.Equal(1, player.GetItemCount(ItemType.Spin));
        Assert.Equal(PopupType.PopupNotice, PopupManager.Instance.GetCurrentPopupType());
        // Closing the notice must uncover the same shop instance, so a refused purchase leaves the
        // shop open beneath it.
        PopupManager.Instance.GetCurrentPopup()!.OnPopupClose();
        Assert.Same(shop, PopupManager.Instance.GetCurrentPopup());
    }
}
