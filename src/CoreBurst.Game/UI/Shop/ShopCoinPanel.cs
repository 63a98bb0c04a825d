using System.Globalization;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Display;

namespace CoreBurst.Game.UI.Shop;

/// <summary>
/// One bundle of the shop: its pictures (one group per tier, the last group for every tier beyond), amount, name,
/// price and discount badge, and its buy button. Buying closes the shop, spends the price and grants the items
/// through the reward popup; a second tap once the shop has closed buys nothing.
/// </summary>
public sealed class ShopCoinPanel : DynamicScrollItem<ShopCoinData>
{
    public const string DiscountKey = "Shop_Discount_Rate";

    public ShopCoinData? data;
    public ShopCoinRewardIcon[] icon_tier = [];
    public Text? textitemAmount;
    public Text? textPrice;
    public Text? textName;
    public Text? textDiscountRate;
    public GameObject? panelDiscountRate;
    public LabelButton buttonBuy = null!;

    protected override void Awake() => buttonBuy.button.OnClick.AddListener(BuyItem);

    public override void SetData(ShopCoinData newData, int index, DynamicScroll<ShopCoinData> parentScroll)
    {
        base.SetData(newData, index, parentScroll);
        data = newData;
        Refresh();
    }

    public override void Refresh()
    {
        base.Refresh();
        if (data is null) return;
        var item = data.item;
        SetItemicon(item.item_idx);
        if (textitemAmount is not null) textitemAmount.Value = string.Format(CultureInfo.InvariantCulture, Reward.RewardUI.AmountFormat, item.item_amount);
        if (textPrice is not null) textPrice.Value = item.price.ToString(CultureInfo.InvariantCulture);
        if (textName is not null) LocalizingStringManager.Instance.SetTextString(textName, item.product_name ?? string.Empty);
        if (textDiscountRate is not null) LocalizingStringManager.Instance.SetLangValueParam(textDiscountRate, DiscountKey, item.discount_rate);
        panelDiscountRate?.SetActive(item.discount_rate > 0);
    }

    public void SetItemicon(int item_idx)
    {
        if (data is null || icon_tier.Length == 0) return;
        var sprite = GameResourceManager.Instance.GetSprite(ItemResourceLink.GetItemShopSprite(RewardFactory.ConvertRewardIndexToItemType(item_idx)));
        int shown = Math.Min(data.tier, icon_tier.Length - 1);
        for (int i = 0; i < icon_tier.Length; i++)
        {
            icon_tier[i].GameObject.SetActive(i == shown);
            if (i == shown) icon_tier[i].SetSprite(sprite);
        }
    }

    public void BuyItem()
    {
        if (data is null) return;
        var shop = GameObject.GetComponentInParent<PopupItemShop>();
        var popups = PopupManager.Instance;
        // Only the open shop on top sells: a tap that reaches a closing shop buys nothing.
        if (shop is null || !shop.IsOnStack || !ReferenceEquals(popups.GetCurrentPopup(), shop)) return;
        var player = PlayerDataManager.Instance;
        var item = data.item;
        if (player.GetCoinAmount() < item.price)
        {
            EconomyNotices.ShowNotEnoughCoins();
            return;
        }
        shop.OnPopupClose();
        var reward = RewardFactory.ConvertReward(item.item_type, item.item_idx, item.item_amount);
        player.UseCoin(item.price, ConsumedBy.INGAME_ITEM);
        player.GetReward(reward, EarnedBy.BUY_COIN, isDoubleChance: false, openPopup: true);
    }
}
