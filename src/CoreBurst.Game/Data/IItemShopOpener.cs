namespace CoreBurst.Game.Data;

/// <summary>Opens the item shop at one item (the shop popup).</summary>
public interface IItemShopOpener
{
    void OpenItemShop(ItemType itemType);
}
