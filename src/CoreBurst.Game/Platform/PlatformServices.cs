using CoreBurst.Engine;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace CoreBurst.Game.Platform;

/// <summary>
/// The outside services the game reaches through interfaces: the preference store, device facts and the clock.
/// Like the singletons, the services belong to one running engine: the host hands them to its runtime with
/// <see cref="Use"/> before the first manager wakes. An engine that is handed none gets in-memory stand-ins of
/// its own, so nothing reaches the disk by accident and no two engines share a store.
/// </summary>
public sealed class PlatformServices
{

    public PlatformServices(IPreferenceStore preferences, IDeviceInfo device, TimeProvider clock, ILoggerFactory? loggerFactory = null)
    {
        Preferences = preferences;
        Device = device;
        Clock = clock;
        LoggerFactory = loggerFactory ?? NullLoggerFactory.Instance;
        QuitApplication = () => QuitRequests++;
    }

    /// <summary>How many times the program was asked to end where no host ends it.</summary>
    public int QuitRequests { get; private set; }

    /// <summary>The services of the engine running on this thread.</summary>
    public static PlatformServices Current => Of(EngineRuntime.Current);

    /// <summary>The services of <paramref name="runtime"/>: the ones it was handed, else in-memory stand-ins made for it.</summary>
    public static PlatformServices Of(EngineRuntime runtime) => runtime.Owned<Slot>().Services ??= CreateInMemory();

    /// <summary>Hands <paramref name="services"/> to <paramref name="runtime"/>: what runs in it reads them from now on.</summary>
    public static void Use(EngineRuntime runtime, PlatformServices services) => runtime.Owned<Slot>().Services = services;

    public IPreferenceStore Preferences { get; }
    public IDeviceInfo Device { get; }
    public TimeProvider Clock { get; }
    public ILoggerFactory LoggerFactory { get; }

    /// <summary>The system clipboard; a host with one sets its own.</summary>
    public IClipboard Clipboard { get; set; } = new InMemoryClipboard();

    /// <summary>The user data folder; none for in-memory services, which then keep no files.</summary>
    public string? DataFolder { get; set; }

    /// <summary>Turns downloaded picture files into pixels; a host without one shows no downloaded pictures.</summary>
    public IPictureDecoder? PictureDecoder { get; set; }

    /// <summary>Opens an http or https address in the system's browser; headless runs only record it.</summary>
    public Action<Uri> OpenLink { get; set; } = _ => { };

    /// <summary>Push, attribution and the social logger; a host with real ones sets its own.</summary>
    public IOutsideServices OutsideServices { get; set; } = new LoggingOutsideServices(NullLogger.Instance);

    /// <summary>Ends the program, as the quit question's "yes" asks; a host with a window sets its own, headless runs only count.</summary>
    public Action QuitApplication { get; set; }

    /// <summary>The current local date and time.</summary>
    public DateTime Now => Clock.GetLocalNow().DateTime;

    /// <summary>The real services of a desktop: files in the user data folder, the system culture and clock.</summary>
    public static PlatformServices CreateDesktop(PlatformOptions options, ILoggerFactory? loggerFactory = null)
    {
        loggerFactory ??= NullLoggerFactory.Instance;
        var log = loggerFactory.CreateLogger("CoreBurst.Platform");
        var folder = UserDataFolder.Resolve(options.DataFolder);
        var key = string.IsNullOrWhiteSpace(options.PreferencesKey)
            ? PreferenceKey.LoadOrCreate(folder, log)
            : PreferenceKey.FromBase64(options.PreferencesKey);
        var store = new EncryptedPreferenceStore(Path.Combine(folder, "preferences"), key, log);
        return new PlatformServices(store, new DesktopDeviceInfo(folder, options.Language), TimeProvider.System, loggerFactory) { DataFolder = folder };
    }

    public static PlatformServices CreateInMemory(IDeviceInfo? device = null, TimeProvider? clock = null) =>
        new(new InMemoryPreferenceStore(), device ?? new FixedDeviceInfo(), clock ?? TimeProvider.System);

    private sealed class Slot
    {
        public PlatformServices? Services;
    }
}
