using CoreBurst.Game.Data;

namespace CoreBurst.Game.UI.Shop;

/// <summary>One bundle of the shop list: its place in the sorted list (from 0) and its table row.</summary>
public sealed record ShopCoinData(int tier, SpecShopCoin item);
