using CoreBurst.Game.Data;

namespace CoreBurst.Game.UI.Shop;

/// <summary>Opens the item shop popup at one item; what a game opens when an item it asks for is out.</summary>
public sealed class ItemShopOpener : IItemShopOpener
{
    public void OpenItemShop(ItemType itemType) => PopupItemShop.Open(itemType);
}
