using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace CoreBurst.Game.Platform;

/// <summary>
/// The outside services the game reaches through interfaces: the preference store, device facts and the clock.
/// The host sets <see cref="Current"/> before the first manager wakes. Like the singletons, the current set is
/// per thread, since each engine runs on its own thread; a thread that sets none gets in-memory stand-ins,
/// so nothing reaches the disk by accident.
/// </summary>
public sealed class PlatformServices
{
    [ThreadStatic] private static PlatformServices? current;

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

    public static PlatformServices Current
    {
        get => current ??= CreateInMemory();
        set => current = value;
    }

    /// <summary>Forgets this thread's services; the next use gets in-memory stand-ins again.</summary>
    public static void ResetCurrent() => current = null;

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
}
