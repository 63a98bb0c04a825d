using CoreBurst.Server.Endpoints;
using CoreBurst.Server.Http;
using CoreBurst.Server.Storage;
using CoreBurst.Server.Tables;
using CoreBurst.Server.Validation;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Options;

namespace CoreBurst.Server;

/// <summary>
/// Builds the server: settings, the store, the rate limit and every endpoint. Settings are read when the services
/// are first made, so whatever configures the builder (a test host, the embedded host) is seen.
/// </summary>
public static class ServerApp
{
    /// <summary>
    /// Bytes of an answer that may wait for the socket before its writer waits too. The socket transport's own
    /// default, 64 KiB, held every read of the game table (75 KB) until the socket had taken its first part, a wait
    /// and a wake-up more per answer; the largest answers (a table, every table at once) fit in this whole. (Kestrel's
    /// MaxResponseBufferSize is not this buffer: HTTP/1.1 answers go straight into the transport's.)
    /// </summary>
    public const int WriteBufferBytes = 256 * 1024;

    public static WebApplication Build(string[] args, Action<WebApplicationBuilder>? configure = null, WebApplicationOptions? options = null)
    {
        var builder = WebApplication.CreateBuilder(options ?? new WebApplicationOptions { Args = args });
        configure?.Invoke(builder);

        var configuration = builder.Configuration;
        if (string.IsNullOrEmpty(configuration["urls"]) && !configuration.GetSection("Kestrel:Endpoints").Exists())
        {
            var secure = !string.IsNullOrEmpty(configuration[ServerSettings.CertificatePathKey]);
            builder.WebHost.UseUrls(secure ? ServerSettings.DefaultHttpsUrl : ServerSettings.DefaultUrl);
        }

        var services = builder.Services;
        services.AddSingleton(provider => ServerSettings.Read(provider.GetRequiredService<IConfiguration>(), builder.Environment.ContentRootPath));
        services.AddSingleton(provider => new EditorPassword(provider.GetRequiredService<ServerSettings>().EditorPassword));
        services.TryAddSingleton(TimeProvider.System);
        services.AddSingleton<IGameStore>(provider =>
        {
            var settings = provider.GetRequiredService<ServerSettings>();
            return GameStores.Open(settings, provider.GetRequiredService<TimeProvider>(), provider.GetRequiredService<ILoggerFactory>().CreateLogger<IGameStore>());
        });
        services.AddHostedService<StoreStartup>();
        services.AddOptions<Microsoft.AspNetCore.Server.Kestrel.Core.KestrelServerOptions>()
            .Configure<ServerSettings>((kestrel, settings) =>
            {
                kestrel.Limits.MaxRequestBodySize = settings.MaxBodyBytes;
                kestrel.AddServerHeader = false;
            });
        services.Configure<SocketTransportOptions>(sockets => sockets.MaxWriteBufferSize = WriteBufferBytes);
        services.AddRateLimiter(_ => { });
        services.AddOptions<RateLimiterOptions>().Configure<ServerSettings>(ClientRateLimit.Configure);

        var app = builder.Build();
        try
        {
            var settings = app.Services.GetRequiredService<ServerSettings>();
            app.UseTrustedProxies(settings);
            if (settings.PathBase is { } pathBase) app.UsePathBase(pathBase);
            app.UseErrorAnswers();
            app.UseRateLimiter();

            HealthEndpoint.Map(app);
            SpecDataVersionEndpoint.Map(app);
            SpecDataEndpoint.Map(app);
            SpecAllDataEndpoint.Map(app);
            GameReportEndpoint.Map(app);
            LoadGameEndpoint.Map(app);
            SaveGameEndpoint.Map(app);
            UserLoginEndpoint.Map(app);
            CrossPromotionEndpoint.Map(app);
            return app;
        }
        catch
        {
            // Mapping the endpoints opens the store; a store that cannot be opened leaves no half-built server behind.
            ((IDisposable)app).Dispose();
            throw;
        }
    }

    /// <summary>Opens the database (and makes and seeds it on first start) before the first request.</summary>
    private sealed class StoreStartup(IGameStore store, ServerSettings settings, ILogger<StoreStartup> log) : IHostedService
    {
        public Task StartAsync(CancellationToken cancellationToken)
        {
            log.LogInformation("Game server ready: {Settings}.", settings);
            GC.KeepAlive(store);
            return Task.CompletedTask;
        }

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
