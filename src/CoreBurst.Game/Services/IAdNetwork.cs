namespace CoreBurst.Game.Services;

/// <summary>The rewarded videos of an ad network, as the ad manager uses them.</summary>
public interface IAdNetwork
{
    void Init();

    /// <summary>Shows a video if one is ready; false when none is.</summary>
    bool ShowRewardAd();

    /// <summary>The last video earned its reward and that has not been handed out yet.</summary>
    bool IsRewardAdWatchingComplete();

    /// <summary>Once per frame, after the manager has read the completion.</summary>
    void Update();
}
