using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Result;
using CoreBurst.Game.UI.Lobby;
using CoreBurst.Game.UI.Reward;
using CoreBurst.Game.UI.Shop;

namespace CoreBurst.Game.UI;

/// <summary>
/// Opens a popup that needs a set-up call with sample contents, as a designer or tester asks for it on the command
/// line to check its layout: the item shop on the Spin item, three rewards with the offer to double them, a lock
/// still ahead, a notice and a question. Opening one changes nothing in the player's record; its buttons act as in
/// play (Buy spends coins, doubling plays the video and grants the rewards once), except that the question's Yes
/// only closes it. The result popups wait for a game to start (<see cref="ResultPopupSamples"/>).
/// </summary>
public static class PopupSamples
{
    public const ItemType ShopItem = ItemType.Spin;

    public static IReadOnlyList<RewardData> Rewards { get; } =
        [new RewardData(RewardType.Coin, 100), new RewardData(RewardType.Spin, 3), new RewardData(RewardType.Laser, 5)];

    /// <summary>Opens the sample of <paramref name="type"/>; false when it has none (it opens plainly, or needs a game).</summary>
    public static bool TryOpen(PopupType type)
    {
        if (ResultPopupSamples.TryOpen(type)) return true;
        var popups = PopupManager.Instance;
        switch (type)
        {
            case PopupType.PopupItemShop:
                PopupItemShop.Open(ShopItem);
                return true;
            case PopupType.PopupRewardGet:
                popups.Open<PopupRewardGet>(PopupType.PopupRewardGet).SetPopup(Rewards, idDoubleChange: true);
                return true;
            case PopupType.PopupUnlockStage:
                // Offers the first lock still ahead of the player, as it does opened without one.
                popups.Open<PopupUnlockStage>(PopupType.PopupUnlockStage);
                return true;
            case PopupType.PopupNotice:
                popups.Open<PopupNotice>(PopupType.PopupNotice).SetNoticeDesc_Key(NoticeMessageType.Copy_Complete);
                return true;
            case PopupType.PopupAsk:
                popups.Open<PopupAsk>(PopupType.PopupAsk).SetAskSetting(AskMessageType.Game_Turn_Off, PopupTextKeys.Yes, PopupTextKeys.No, null, null);
                return true;
            default:
                return false;
        }
    }
}
