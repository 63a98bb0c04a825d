using CoreBurst.Engine;
using CoreBurst.Game.Net;
using CoreBurst.Game.Platform;
using CoreBurst.Game.Services;
using CoreBurst.Server;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;

namespace CoreBurst.Desktop.Hosting;

/// <summary>
/// The outside services of a desktop run: the player's files in the user data folder and the game server,
/// hosted in-process on a free loopback port unless <c>Server:Url</c> names one. A screenshot run keeps
/// nothing: it plays from a fresh record against a server in a temporary folder, so every shot is repeatable.
/// One game at a time uses a data folder. The built-in server starts on a worker thread, at once or once wanted:
/// <see cref="HandTo"/> gives the player's services to the engine that runs the game, and
/// <see cref="HandNetworkTo"/> the server's address, taken by the engine once it is up.
/// </summary>
public sealed class GameServices : IAsyncDisposable
{
    public const string DataFolderKey = "Data:Folder";
    public const string PreferencesKeyKey = "Preferences:Key";
    public const string LanguageKey = "Language";
    public const string ServerUrlKey = "Server:Url";
    public const string MapToolUrlKey = "Server:MapToolUrl";
    public const string EditorPasswordKey = "Editor:Password";
    public const string AnalyticsPlatformKey = "Analytics:Platform";
    public const string AppAdUnitKey = "Ads:AppUnitId";
    public const string RewardedAdUnitKey = "Ads:RewardedUnitId";
    public const string AdsFailLoadingKey = "Ads:FailLoading";
    public const string AdVideoSecondsKey = "Ads:VideoSeconds";

    private readonly Task<(EmbeddedServer? Server, NetworkSettings Network)> starting;
    private readonly CancellationTokenSource stopping;
    private readonly TaskCompletionSource serverWanted;
    private readonly string? temporaryFolder;
    private readonly DataFolderLock? folderLock;

    private GameServices(PlatformServices platform, Task<(EmbeddedServer?, NetworkSettings)> starting, CancellationTokenSource stopping, TaskCompletionSource serverWanted, ServiceSettings services, string? temporaryFolder, DataFolderLock? folderLock)
    {
        Platform = platform;
        this.starting = starting;
        this.stopping = stopping;
        this.serverWanted = serverWanted;
        Services = services;
        this.temporaryFolder = temporaryFolder;
        this.folderLock = folderLock;
    }

    public PlatformServices Platform { get; }

    /// <summary>Done once the server is up, or known not to be there.</summary>
    public Task ServerStarted => starting;

    /// <summary>Where the game's requests go; no address when no server could be reached or started. Waits for the server.</summary>
    public NetworkSettings Network
    {
        get
        {
            StartServer();
            return starting.GetAwaiter().GetResult().Network;
        }
    }

    /// <summary>Lets a server that starts late (<c>serverStartsLate</c>) start now; nothing when it has been let already.</summary>
    public void StartServer() => serverWanted.TrySetResult();

    /// <summary>The analytics and rewarded-video settings; the event file lives in the data folder.</summary>
    public ServiceSettings Services { get; }

    /// <summary>The outside services' ids and keys and the promotion service's address, from the "Services" settings.</summary>
    public OutsideServiceSettings Outside => outside.GetAwaiter().GetResult();

    // Binding the "Services" section takes reflection; it runs beside the rest of the start.
    private Task<OutsideServiceSettings> outside = Task.FromResult(new OutsideServiceSettings());

    /// <summary>Hands the player's services to <paramref name="runtime"/>, the engine of the game, before its window opens.</summary>
    public void HandTo(EngineRuntime runtime)
    {
        PlatformServices.Use(runtime, Platform);
        ServiceSettings.Use(runtime, Services);
        OutsideServiceSettings.Use(runtime, Outside);
    }

    /// <summary>
    /// Hands the server's address to <paramref name="runtime"/> without waiting for the built-in server: the
    /// engine takes it when it first needs it.
    /// </summary>
    public void HandNetworkTo(EngineRuntime runtime) => NetworkSettings.Use(runtime, NetworkComing(), StartServer);

    private async Task<NetworkSettings> NetworkComing() => (await starting.ConfigureAwait(false)).Network;

    private static OutsideServiceSettings ReadOutsideServices(IConfiguration configuration)
    {
        var settings = new OutsideServiceSettings();
        configuration.GetSection("Services").Bind(settings);
        return settings;
    }

    /// <summary>Starts the services and waits for the built-in server.</summary>
    public static async Task<GameServices> StartAsync(IConfiguration configuration, DesktopOptions options, ILoggerFactory loggerFactory)
    {
        var services = Start(configuration, options, loggerFactory);
        await services.ServerStarted;
        return services;
    }

    /// <summary>Takes the data folder and starts the built-in server on a worker thread, without waiting for it.</summary>
    /// <param name="serverStartsLate">
    /// The built-in server starts once <see cref="StartServer"/> is called or the engine first waits for its
    /// address, not at once: the window and the first frame have the machine to themselves meanwhile.
    /// </param>
    public static GameServices Start(IConfiguration configuration, DesktopOptions options, ILoggerFactory loggerFactory, bool serverStartsLate = false)
    {
        var log = loggerFactory.CreateLogger("CoreBurst.Desktop");
        var configuredFolder = configuration[DataFolderKey];
        var ephemeral = options.TakesScreenshot && string.IsNullOrWhiteSpace(configuredFolder);
        string? temporary = ephemeral ? Directory.CreateTempSubdirectory("coreburst-shot-").FullName : null;
        var dataFolder = temporary ?? UserDataFolder.Resolve(configuredFolder);
        DataFolderLock? folderLock = null;
        if (!ephemeral)
        {
            switch (DataFolderLock.TryAcquire(dataFolder, out folderLock))
            {
                case DataFolderLock.Outcome.InUse:
                    throw new DataFolderInUseException(dataFolder);
                case DataFolderLock.Outcome.Unavailable:
                    log.LogWarning("The data folder {Folder} cannot be locked; a second game on it would overwrite this one's progress.", dataFolder);
                    break;
            }
        }

        try
        {
            var platform = ephemeral
                ? PlatformServices.CreateInMemory(new DesktopDeviceInfo(dataFolder, configuration[LanguageKey]))
                : PlatformServices.CreateDesktop(new PlatformOptions
                {
                    DataFolder = dataFolder,
                    PreferencesKey = configuration[PreferencesKeyKey],
                    Language = configuration[LanguageKey],
                }, loggerFactory);

            var stopping = new CancellationTokenSource();
            var wanted = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            if (!serverStartsLate) wanted.SetResult();
            var starting = Task.Run(async () =>
            {
                try
                {
                    await wanted.Task.WaitAsync(stopping.Token).ConfigureAwait(false);
                }
                catch (OperationCanceledException)
                {
                    // The game ended before it wanted its server: none is started.
                    return ((EmbeddedServer?)null, new NetworkSettings());
                }
                return await StartServerAsync(configuration, dataFolder, loggerFactory, stopping.Token).ConfigureAwait(false);
            });
            var services = new ServiceSettings
            {
                EventFolder = dataFolder,
                Platform = configuration[AnalyticsPlatformKey],
                AppAdUnitId = configuration[AppAdUnitKey] ?? string.Empty,
                RewardedAdUnitId = configuration[RewardedAdUnitKey] ?? string.Empty,
                AdsFailLoading = configuration.GetValue<bool>(AdsFailLoadingKey),
                VideoSeconds = configuration.GetValue(AdVideoSecondsKey, ServiceSettings.DefaultVideoSeconds),
            };
            return new GameServices(platform, starting, stopping, wanted, services, temporary, folderLock) { outside = Task.Run(() => ReadOutsideServices(configuration)) };
        }
        catch
        {
            folderLock?.Dispose();
            throw;
        }
    }

    private static async Task<(EmbeddedServer?, NetworkSettings)> StartServerAsync(IConfiguration configuration, string dataFolder, ILoggerFactory loggerFactory, CancellationToken stopping)
    {
        var log = loggerFactory.CreateLogger("CoreBurst.Desktop");
        var url = configuration[ServerUrlKey];
        var password = configuration[EditorPasswordKey];
        EmbeddedServer? server = null;
        if (string.IsNullOrWhiteSpace(url))
        {
            try
            {
                server = await EmbeddedServer.StartAsync(dataFolder, password, loggerFactory, stopping);
                url = server.BaseAddress.ToString().TrimEnd('/');
                password = server.EditorPassword;
                log.LogInformation("Game server running at {Address}", url);
            }
            catch (OperationCanceledException) when (stopping.IsCancellationRequested)
            {
                // The game ended before its server was up.
                url = string.Empty;
            }
            catch (Exception e)
            {
                log.LogWarning(e, "The built-in game server could not start; the game runs without level saving and reports.");
                url = string.Empty;
            }
        }

        if (!string.IsNullOrWhiteSpace(url) && !NetAddressPolicy.TryGetAllowed(url, out _))
            log.LogWarning("The game server address {Address} is neither https nor on this machine; nothing is sent to it.", url);
        var network = new NetworkSettings
        {
            DevUrl = url!,
            LiveUrl = url!,
            MapToolUrl = configuration[MapToolUrlKey],
            EditorPassword = password ?? string.Empty,
        };
        return (server, network);
    }

    /// <summary>
    /// Stops the built-in server, and lets go of the data folder once its database is closed. A server still
    /// starting goes no further than it has come: a run that ends in its first frames does not wait for it to listen.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        stopping.Cancel();
        var (server, _) = await starting;
        if (server is not null) await server.DisposeAsync();
        folderLock?.Dispose();
        if (temporaryFolder is null) return;
        try
        {
            Directory.Delete(temporaryFolder, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open only leaves a stray folder in the temporary directory.
        }
    }
}
