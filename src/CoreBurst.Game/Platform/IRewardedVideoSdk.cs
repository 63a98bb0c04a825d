namespace CoreBurst.Game.Platform;

/// <summary>
/// An ad-mediation service's rewarded videos: initialise, load per ad unit, ask whether one is ready, show it.
/// Its notices are delivered in <see cref="Update"/>; whoever listens only notes them.
/// </summary>
public interface IRewardedVideoSdk
{
    event Action? Initialized;
    event Action<string>? RewardedVideoLoaded;
    event Action<string>? RewardedVideoLoadFailed;
    event Action<string>? RewardedVideoFailedToPlay;
    event Action<string>? RewardedVideoClosed;
    event Action<string>? RewardedVideoReceivedReward;

    void Initialize(string appAdUnitId);

    void LoadAdapters(IReadOnlyList<string> adUnits);

    void RequestRewardedVideo(string adUnit);

    bool HasRewardedVideo(string adUnit);

    void ShowRewardedVideo(string adUnit);

    /// <summary>Once per frame on the game's main loop, where the service delivers the notices that came in since.</summary>
    void Update();
}
