using System.Security.Cryptography;
using CoreBurst.Server.Http;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace CoreBurst.Server;

/// <summary>
/// The game server run inside another program (the desktop game): on a free loopback port, plain http, with its
/// database in the given folder. Stop it by disposing it.
/// </summary>
public sealed class EmbeddedServer : IAsyncDisposable
{
    private readonly WebApplication app;

    private EmbeddedServer(WebApplication app, Uri baseAddress, string editorPassword)
    {
        this.app = app;
        BaseAddress = baseAddress;
        EditorPassword = editorPassword;
    }

    /// <summary>Where the server answers; its text ends in a slash, which a base address for the game's requests drops.</summary>
    public Uri BaseAddress { get; }

    /// <summary>The password the server expects with level saves; give the game the same one.</summary>
    public string EditorPassword { get; }

    /// <summary>The running server's services, its store among them.</summary>
    public IServiceProvider Services => app.Services;

    /// <param name="dataFolder">Holds the database; made when missing.</param>
    /// <param name="editorPassword">The level editor's password; none makes a random one for this run.</param>
    /// <param name="loggerFactory">Where the server logs; none keeps it quiet.</param>
    /// <param name="cancellationToken">
    /// Stops a start still going on: the database, when already opened, is closed again, and nothing listens.
    /// </param>
    public static async Task<EmbeddedServer> StartAsync(string dataFolder, string? editorPassword = null,
        ILoggerFactory? loggerFactory = null, CancellationToken cancellationToken = default)
    {
        cancellationToken.ThrowIfCancellationRequested();
        Directory.CreateDirectory(dataFolder);
        var password = string.IsNullOrEmpty(editorPassword) ? RandomPassword() : editorPassword;
        var app = ServerApp.Build([], builder =>
        {
            // The server inside the game answers only the game: no settings file or environment variable of the
            // machine may open it to the network or change its limits.
            builder.Configuration.Sources.Clear();
            // The game owns the process: Ctrl+C and SIGTERM end it as they end any program, not just this server.
            builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
            builder.Configuration.AddInMemoryCollection(new Dictionary<string, string?>
            {
                ["urls"] = "http://127.0.0.1:0",
                [ServerSettings.DatabasePathKey] = Path.Combine(Path.GetFullPath(dataFolder), ServerSettings.DefaultDatabaseFile),
                [ServerSettings.EditorPasswordKey] = password,
            });
            builder.Logging.ClearProviders();
            if (loggerFactory is not null) builder.Logging.AddProvider(new ForwardingLoggerProvider(loggerFactory));
            // A start that fails or is stopped comes back to the caller as an exception, which the caller tells.
            builder.Logging.AddFilter("Microsoft.Extensions.Hosting.Internal.Host", LogLevel.None);
        }, new WebApplicationOptions { ContentRootPath = Path.GetFullPath(dataFolder), ApplicationName = typeof(EmbeddedServer).Assembly.GetName().Name });

        try
        {
            // Building the server opened the database; a start stopped by now goes no further.
            cancellationToken.ThrowIfCancellationRequested();
            await app.StartAsync(cancellationToken);
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new EmbeddedServer(app, new Uri(address.TrimEnd('/')), password);
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }

    private static string RandomPassword() => RandomNumberGenerator.GetString("ABCDEFGHJKLMNPQRSTUVWXYZabcdefghijkmnopqrstuvwxyz23456789", 16);
}
