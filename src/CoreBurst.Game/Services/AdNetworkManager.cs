using CoreBurst.Game.App.Core;
using CoreBurst.Game.App.Scenes;
using CoreBurst.Game.App;
using CoreBurst.Game.Data;
using CoreBurst.Game.Platform;
using CoreBurst.Game.UI;

namespace CoreBurst.Game.Services;

/// <summary>
/// The game's one way to rewarded videos. It keeps the latest request, reports the ad funnel and hands out the
/// reward on the frame after the video earned it, exactly once. A request belongs to the scene that made it:
/// when that scene goes, its reward callback is dropped, so a video finished after the player left changes
/// nothing in the scene that follows.
/// </summary>
public sealed class AdNetworkManager : MonoSingleton<AdNetworkManager>
{
    public IAdNetwork adNetwork = null!;
    public RewardAdPlacement rewardAdPlacement;
    public RewardAdRewardTypeSpecific rewardAdRewardTypeSpecific;
    public RewardAdRewardType rewardAdRewardType;
    public Action? rewardCallback;

    /// <summary>The house ad network behind <see cref="adNetwork"/> when the stand-in serves the videos.</summary>
    public HouseAdNetwork? houseAds;

    private SceneClass? requestScene;

    protected override void Awake()
    {
        base.Awake();
        if (adNetwork is null)
        {
            var settings = ServiceSettings.Current;
            houseAds = new HouseAdNetwork(settings.AdsFailLoading, settings.VideoSeconds, () => HouseAdScreen.For(Runtime));
            adNetwork = new AdNetwork_Mediation(houseAds, settings.AppAdUnitId, settings.RewardedAdUnitId);
        }
        InitAds();
    }

    public void InitAds() => adNetwork.Init();

    /// <summary>Asks for a video now; <paramref name="callback"/> runs once if it is watched to its reward in this scene.</summary>
    public bool ShowRewardAd(RewardAdPlacement placement, RewardAdRewardTypeSpecific rewardTypeSpecific, RewardAdRewardType rewardType, Action? callback)
    {
        rewardCallback = callback;
        requestScene = CurrentScene;
        rewardAdPlacement = placement;
        rewardAdRewardTypeSpecific = rewardTypeSpecific;
        rewardAdRewardType = rewardType;
        var events = AppEventManager.Instance;
        events.SendAttributionEventRewardADRequest(placement);
        if (adNetwork.ShowRewardAd())
        {
            events.SendAppEventRewardWatching(placement, rewardTypeSpecific, rewardType);
            events.SendAttributionEventAdImpression(AdsType.Rewarded);
            events.SendAttributionEventRewardADInitiated(placement);
            return true;
        }
        rewardCallback = null;
        PopupManager.Instance.Open<PopupNotice>(PopupType.PopupNotice).SetNoticeDesc_Key(NoticeMessageType.Ad_Not_Loaded);
        return false;
    }

    protected override void Update()
    {
        if (rewardCallback is not null && !ReferenceEquals(requestScene, CurrentScene))
            rewardCallback = null;
        if (adNetwork.IsRewardAdWatchingComplete())
        {
            var player = PlayerDataManager.Instance;
            int beforeCoin = player.GetCoinAmount();
            var callback = rewardCallback;
            rewardCallback = null;
            callback?.Invoke();
            var events = AppEventManager.Instance;
            events.SendAppEventRewardWatchingComplete(rewardAdPlacement, rewardAdRewardTypeSpecific, rewardAdRewardType, beforeCoin);
            events.SendAttributionEventRewardADCompleted(rewardAdPlacement);
            player.AddRewardAdShowedCount();
        }
        adNetwork.Update();
    }

    private static SceneClass? CurrentScene => SceneControlManager.HasInstance ? SceneControlManager.Instance.currentScene : null;
}
