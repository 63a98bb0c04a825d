using CoreBurst.Game.UI.DailySpin;
using CoreBurst.Game.UI.Reward;
using CoreBurst.Game.UI.Shop;

namespace CoreBurst.Game.UI;

/// <summary>The popups of rewards, the prize wheel and the shop, added to the template list.</summary>
internal static class EconomyPopupTemplates
{
    public static void Fill(PopupList list)
    {
        PopupTemplates.Add(list, PopupType.PopupRewardGet, RewardTemplates.CreateRewardGet);
        PopupTemplates.Add(list, PopupType.PopupDailySpin, SpinTemplates.CreateDailySpin);
        PopupTemplates.Add(list, PopupType.PopupItemShop, ShopTemplates.CreateItemShop);
    }
}
