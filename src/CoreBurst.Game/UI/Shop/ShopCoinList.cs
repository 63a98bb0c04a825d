using CoreBurst.Game.Data;

namespace CoreBurst.Game.UI.Shop;

/// <summary>The bundles the shop lists for one item: those on sale, smallest amount first, equal amounts in table order.</summary>
public static class ShopCoinList
{
    public static List<ShopCoinData> Build(IReadOnlyList<SpecShopCoin> rows, ItemType itemType)
    {
        var onSale = new List<(SpecShopCoin Row, int Order)>();
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row is not null && row.is_open == 1 && RewardFactory.ConvertRewardIndexToItemType(row.item_idx) == itemType)
                onSale.Add((row, i));
        }
        // A total order: the amount, then the table's order, so equal amounts keep their places.
        onSale.Sort(static (a, b) => a.Row.item_amount != b.Row.item_amount
            ? a.Row.item_amount.CompareTo(b.Row.item_amount)
            : a.Order.CompareTo(b.Order));
        var list = new List<ShopCoinData>(onSale.Count);
        for (int i = 0; i < onSale.Count; i++)
            list.Add(new ShopCoinData(i, onSale[i].Row));
        return list;
    }
}
