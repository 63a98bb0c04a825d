using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;

namespace CoreBurst.Game.UI.Shop;

/// <summary>The shop's list of bundles, recycling its panels as it scrolls.</summary>
public sealed class ShopCoinScroll : DynamicScroll<ShopCoinData>
{
    public Template shopCoinPanelTemplate = null!;

    public void InitScroll(List<ShopCoinData> itemList) => SetScroll(itemList, shopCoinPanelTemplate);
}
