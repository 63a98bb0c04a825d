using CoreBurst.Game.Platform;

namespace CoreBurst.Game.Services;

/// <summary>
/// The ad network through a mediation service. Its notices only set flags; the manager reads them once a frame.
/// It keeps one video loaded: it asks for one when the service is ready, after every closed video, and on the
/// next show attempt after a failed load.
/// </summary>
public sealed class AdNetwork_Mediation : IAdNetwork
{
    private readonly IRewardedVideoSdk sdk;
    private readonly string appAdUnitId;

    public readonly string[] rewardedVideoAdUnits;
    public bool isReadyToReward;
    public bool isReadyToRewardClose;
    public bool RewardAdsLoadFail;

    public AdNetwork_Mediation(IRewardedVideoSdk sdk, string appAdUnitId, string rewardedAdUnitId)
    {
        this.sdk = sdk;
        this.appAdUnitId = appAdUnitId;
        rewardedVideoAdUnits = [rewardedAdUnitId];
    }

    private string Unit => rewardedVideoAdUnits[0];

    public void Init()
    {
        sdk.Initialized += RequestRewardedVideo;
        sdk.RewardedVideoLoadFailed += _ => RewardAdsLoadFail = true;
        sdk.RewardedVideoReceivedReward += _ => isReadyToReward = true;
        sdk.RewardedVideoClosed += _ => isReadyToRewardClose = true;
        sdk.LoadAdapters(rewardedVideoAdUnits);
        sdk.Initialize(appAdUnitId);
    }

    public bool ShowRewardAd()
    {
        if (sdk.HasRewardedVideo(Unit))
        {
            sdk.ShowRewardedVideo(Unit);
            return true;
        }
        if (RewardAdsLoadFail)
        {
            RewardAdsLoadFail = false;
            RequestRewardedVideo();
        }
        return false;
    }

    public bool IsRewardAdWatchingComplete() => isReadyToReward;

    public void Update()
    {
        if (isReadyToRewardClose)
        {
            isReadyToRewardClose = false;
            RequestRewardedVideo();
        }
        if (isReadyToReward)
            isReadyToReward = false;
        // Notices delivered now are read by the manager next frame, so none is cleared unread.
        sdk.Update();
    }

    private void RequestRewardedVideo() => sdk.RequestRewardedVideo(Unit);
}
