namespace CoreBurst.Game.Services;

/// <summary>
/// The settings of the analytics and rewarded-video services. The host sets <see cref="Current"/> from its
/// configuration; per thread, since each engine runs on its own thread. No id or key is built in.
/// </summary>
public sealed class ServiceSettings
{
    public const long DefaultEventFileBytes = 1 << 20;
    public const int DefaultEventFilesKept = 3;
    public const float DefaultVideoSeconds = 5f;

    [ThreadStatic] private static ServiceSettings? current;

    public static ServiceSettings Current
    {
        get => current ??= new ServiceSettings();
        set => current = value;
    }

    /// <summary>Where the analytics event file is written; none writes the events to the debug log only.</summary>
    public string? EventFolder { get; init; }

    /// <summary>The size at which the event file is rotated.</summary>
    public long EventFileBytes { get; init; } = DefaultEventFileBytes;

    /// <summary>How many event files are kept, the current one included.</summary>
    public int EventFilesKept { get; init; } = DefaultEventFilesKept;

    /// <summary>The platform sent with the events; none sends the real operating system's (<see cref="AppEventPlatform"/>).</summary>
    public string? Platform { get; init; }

    /// <summary>The ad unit id of the app, given to the ad network when it starts.</summary>
    public string AppAdUnitId { get; init; } = string.Empty;

    /// <summary>The rewarded-video ad unit id.</summary>
    public string RewardedAdUnitId { get; init; } = string.Empty;

    /// <summary>Every rewarded-video load fails, so the "no video" path can be played.</summary>
    public bool AdsFailLoading { get; init; }

    /// <summary>How long the house video runs before it earns its reward.</summary>
    public float VideoSeconds { get; init; } = DefaultVideoSeconds;
}
