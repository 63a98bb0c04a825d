using CoreBurst.Engine;

namespace CoreBurst.Game.Net;

/// <summary>
/// The settings the transport is made from: the server base addresses and the level editor's password. The host
/// hands them to its runtime (<see cref="Use"/>) from its configuration before the network manager is made;
/// nothing here has a built-in address or password. Like the platform services, they belong to one running engine;
/// an engine handed none has no server. A host whose server is still starting hands the settings to come
/// (<see cref="Use(EngineRuntime, Task{NetworkSettings})"/>): <see cref="Of"/> waits for them, and what can
/// wait without blocking the frame asks <see cref="IsComing"/> first.
/// </summary>
public sealed class NetworkSettings
{
    /// <summary>The settings of the engine running on this thread.</summary>
    public static NetworkSettings Current => Of(EngineRuntime.Current);

    public static NetworkSettings Of(EngineRuntime runtime)
    {
        var slot = runtime.Owned<Slot>();
        if (slot.Settings is null && slot.Coming is { IsCompleted: false }) slot.Wanted?.Invoke();
        return slot.Settings ??= slot.Coming?.GetAwaiter().GetResult() ?? new NetworkSettings();
    }

    public static void Use(EngineRuntime runtime, NetworkSettings settings)
    {
        var slot = runtime.Owned<Slot>();
        slot.Settings = settings;
        slot.Coming = null;
        slot.Wanted = null;
    }

    /// <summary>Hands settings that are still being worked out; the first <see cref="Of"/> after that waits for them.</summary>
    /// <param name="wanted">Told, before <see cref="Of"/> waits, that the settings are needed now (a server that starts late starts then).</param>
    public static void Use(EngineRuntime runtime, Task<NetworkSettings> coming, Action? wanted = null)
    {
        var slot = runtime.Owned<Slot>();
        slot.Settings = null;
        slot.Coming = coming;
        slot.Wanted = wanted;
    }

    /// <summary>True while the settings handed to <paramref name="runtime"/> are still being worked out.</summary>
    public static bool IsComing(EngineRuntime runtime) => runtime.Owned<Slot>() is { Settings: null, Coming.IsCompleted: false };

    /// <summary>Base address of the development server: scheme, host and a leading path, no trailing slash.</summary>
    public string DevUrl { get; init; } = string.Empty;

    /// <summary>Base address of the live server.</summary>
    public string LiveUrl { get; init; } = string.Empty;

    /// <summary>Base address of the level editor's requests; none means the live server.</summary>
    public string? MapToolUrl { get; init; }

    /// <summary>Which of the two base addresses the game's requests use.</summary>
    public NetworkManager.URLList ConnectURL { get; init; } = NetworkManager.URLList.Release;

    /// <summary>The password the level server expects with every save.</summary>
    public string EditorPassword { get; init; } = string.Empty;

    /// <summary>How long one request may take, answer included.</summary>
    public TimeSpan Timeout { get; init; } = RestApi.DefaultTimeout;

    /// <summary>How long the reachability probe waits for the server.</summary>
    public TimeSpan ProbeTimeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>How long after a probe the next one runs.</summary>
    public TimeSpan ProbeInterval { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>The HTTP stack requests go through; none uses the system's. Tests put a stand-in here.</summary>
    public HttpMessageHandler? Handler { get; init; }

    private sealed class Slot
    {
        public NetworkSettings? Settings;
        public Task<NetworkSettings>? Coming;
        public Action? Wanted;
    }
}
