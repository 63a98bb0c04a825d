using CoreBurst.Engine;

namespace CoreBurst.Game.Services;

/// <summary>
/// The settings of the analytics and rewarded-video services. The host hands them to its runtime
/// (<see cref="Use"/>) from its configuration; they belong to that engine. No id or key is built in.
/// </summary>
public sealed class ServiceSettings
{
    public const long DefaultEventFileBytes = 1 << 20;
    public const int DefaultEventFilesKept = 3;
    public const float DefaultVideoSeconds = 5f;

    /// <summary>The settings of the engine running on this thread.</summary>
    public static ServiceSettings Current => Of(EngineRuntime.Current);

    public static ServiceSettings Of(EngineRuntime runtime) => runtime.Owned<Slot>().Settings ??= new ServiceSettings();

    public static void Use(EngineRuntime runtime, ServiceSettings settings) => runtime.Owned<Slot>().Settings = settings;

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

    private sealed class Slot
    {
        public ServiceSettings? Settings;
    }
}
