/*
 * Runs the shop popup for a single item type. The static Open gets the popup from PopupManager and
 * then calls SetPopup, which writes the texts and picture and rebuilds the bundle list. Buying is
 * done by the ShopCoinPanel entries, which look this popup up among their parents and close it.
 */
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Display;
using CoreBurst.Game.UI.Coin;

namespace CoreBurst.Game.UI.Shop;

/// <summary>The item shop: bundles of one item for coins, filled each time it opens, with the coin counter over it.</summary>
public sealed class PopupItemShop : Popup
{
    /// <summary>
    /// Filled with the enum member's name: Spin gives the keys "Item_Spin" and "Item_Spin_Desc", so
    /// renaming a member of ItemType breaks its texts.
    /// </summary>
    public const string ItemNameKeyFormat = "Item_{0}";
    public const string ItemDescKeyFormat = "Item_{0}_Desc";

    public ItemType itemType;
    public Text textItemDesc = null!;
    public Text textItemName = null!;
    public ShopCoinScroll shopCoinScroll = null!;
    public Image? imageItem;
    public LabelButton buttonClose = null!;

    protected override void Awake()
    {
        base.Awake();
        buttonClose.button.OnClick.AddListener(OnPopupClose);
    }

    /// <summary>Opens the shop on <paramref name="itemType"/>.</summary>
    public static PopupItemShop Open(ItemType itemType)
    {
        var shop = PopupManager.Instance.Open<PopupItemShop>(PopupType.PopupItemShop);
        shop.SetPopup(itemType);
        return shop;
    }

    public void SetPopup(ItemType itemType)
    {
        this.itemType = itemType;
        var texts = LocalizingStringManager.Instance;
        texts.SetLangValue(textItemName, string.Format(ItemNameKeyFormat, itemType));
        texts.SetLangValue(textItemDesc, string.Format(ItemDescKeyFormat, itemType));
        if (imageItem is not null)
        {
            imageItem.Sprite = App.Core.GameResourceManager.Instance.GetSprite(ItemResourceLink.GetItemShopSprite(itemType));
            imageItem.Enabled = imageItem.Sprite is not null;
        }
        // ShopCoinList.Build keeps only open rows of this item, sorted by amount; with none on
        // sale the scroll gets an empty list.
        shopCoinScroll.InitScroll(ShopCoinList.Build(SpecDataManager.Instance.data.specShopCoin, itemType));
    }

    /// <summary>
    /// The list is disabled while the panel animates open and enabled again in OnOpenAnimationEnd,
    /// so the two overrides must stay paired.
    /// </summary>
    public override void OnOpenAnimationStart() => shopCoinScroll.Enabled = false;

    public override void OnOpenAnimationEnd() => shopCoinScroll.Enabled = true;

    public override void SetUILayer() => CoinMainUI.Instance.SetCoinLayer(true);
}
