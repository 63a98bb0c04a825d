using CoreBurst.Game.App;
using CoreBurst.Game.UI;

namespace CoreBurst.Game.Services;

/// <summary>
/// The game's one way to ask for a rewarded video. No video network is connected in this build: every request
/// answers that no video is ready and tells the player so, and its callback never runs.
/// </summary>
public sealed class AdNetworkManager : MonoSingleton<AdNetworkManager>
{
    public bool ShowRewardAd(RewardAdPlacement placement, RewardAdRewardTypeSpecific rewardTypeSpecific, RewardAdRewardType rewardType, Action? callback)
    {
        PopupManager.Instance.Open<PopupNotice>(PopupType.PopupNotice).SetNoticeDesc_Key(NoticeMessageType.Ad_Not_Loaded);
        return false;
    }
}
