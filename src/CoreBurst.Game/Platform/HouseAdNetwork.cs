namespace CoreBurst.Game.Platform;

/// <summary>
/// Stand-in for an ad-mediation service: its one "advertisement" is the game's own house video. A request loads
/// (or fails, when told to) on the next frame; showing opens <see cref="HouseAdScreen"/>, which reports the reward when
/// its countdown ends and the close when the player closes it. Notices come on the game's main loop.
/// </summary>
public sealed class HouseAdNetwork : IRewardedVideoSdk
{
    private readonly HashSet<string> loaded = [];
    private readonly List<string> loading = [];

    public HouseAdNetwork(bool failLoading, float videoSeconds, Func<HouseAdScreen> screen)
    {
        FailLoading = failLoading;
        VideoSeconds = videoSeconds;
        this.screen = screen;
    }

    private readonly Func<HouseAdScreen> screen;

    /// <summary>Every load fails, so the game's "no video" path can be played.</summary>
    public bool FailLoading { get; set; }

    public float VideoSeconds { get; }

    public int Requests { get; private set; }

    public event Action? Initialized;
    public event Action<string>? RewardedVideoLoaded;
    public event Action<string>? RewardedVideoLoadFailed;
    public event Action<string>? RewardedVideoFailedToPlay;
    public event Action<string>? RewardedVideoClosed;
    public event Action<string>? RewardedVideoReceivedReward;

    public void Initialize(string appAdUnitId) => Initialized?.Invoke();

    public void LoadAdapters(IReadOnlyList<string> adUnits)
    {
    }

    public void RequestRewardedVideo(string adUnit)
    {
        Requests++;
        loading.Add(adUnit);
    }

    public bool HasRewardedVideo(string adUnit) => loaded.Contains(adUnit);

    public void Update()
    {
        if (loading.Count == 0) return;
        foreach (var adUnit in loading)
        {
            if (FailLoading)
            {
                RewardedVideoLoadFailed?.Invoke(adUnit);
                continue;
            }
            loaded.Add(adUnit);
            RewardedVideoLoaded?.Invoke(adUnit);
        }
        loading.Clear();
    }

    public void ShowRewardedVideo(string adUnit)
    {
        if (!loaded.Remove(adUnit))
        {
            RewardedVideoFailedToPlay?.Invoke(adUnit);
            return;
        }
        screen().Play(VideoSeconds, () => RewardedVideoReceivedReward?.Invoke(adUnit), () => RewardedVideoClosed?.Invoke(adUnit));
    }
}
