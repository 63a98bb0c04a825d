using System.Net;
using Microsoft.Extensions.Configuration;

namespace CoreBurst.Server;

/// <summary>
/// The server's own settings, read from its configuration (appsettings.json, environment variables such as
/// <c>Database__Path</c>, command-line options such as <c>--Editor:Password</c>). Listen addresses and certificates
/// are the framework's usual <c>urls</c> and <c>Kestrel</c> settings.
/// </summary>
public sealed record ServerSettings
{
    public const string DatabasePathKey = "Database:Path";
    public const string DatabaseProviderKey = "Database:Provider";
    public const string ConnectionStringKey = "Database:ConnectionString";
    public const string VersionCheckSecondsKey = "Database:VersionCheckSeconds";
    public const string EditorPasswordKey = "Editor:Password";
    public const string MaxBodyBytesKey = "Limits:MaxBodyBytes";
    public const string PermitsPerSecondKey = "RateLimit:PermitsPerSecond";
    public const string BurstKey = "RateLimit:Burst";
    public const string SeedFileKey = "Tables:SeedFile";
    public const string PathBaseKey = "Server:PathBase";
    public const string CertificatePathKey = "Kestrel:Certificates:Default:Path";
    public const string KnownProxiesKey = "Proxy:KnownProxies";
    public const string KnownNetworksKey = "Proxy:KnownNetworks";
    public const string ForwardLimitKey = "Proxy:ForwardLimit";

    public const string DefaultUrl = "http://127.0.0.1:5080";
    public const string DefaultHttpsUrl = "https://127.0.0.1:5443";
    /// <summary>The database file in the user data folder when no path is set; the embedded server uses the same name.</summary>
    public const string DefaultDatabaseFile = "server.db";

    /// <summary>The SQLite file, made with its schema on first start; a relative path is taken from the content root.</summary>
    public required string DatabasePath { get; init; }

    /// <summary>The database the store keeps everything in: a SQLite file of its own, or a PostgreSQL database several servers share.</summary>
    public DatabaseProvider DatabaseProvider { get; init; } = DatabaseProvider.Sqlite;

    /// <summary>How to reach the PostgreSQL database (Npgsql's form: <c>Host=...;Database=...;Username=...;Password=...</c>).</summary>
    public string? ConnectionString { get; init; }

    /// <summary>How often the table versions are read again for changes by another server or process; none takes the store's default.</summary>
    public TimeSpan? VersionCheck { get; init; }

    /// <summary>The level editor's password; with none, every save is refused.</summary>
    public string? EditorPassword { get; init; }

    /// <summary>Largest request body accepted; larger ones get HTTP 413.</summary>
    public int MaxBodyBytes { get; init; } = 1 << 20;

    /// <summary>Requests each client (by its address, see <see cref="KnownProxies"/>) may send per second on average.</summary>
    public int PermitsPerSecond { get; init; } = 50;

    /// <summary>Requests a client may send at once before the average applies.</summary>
    public int Burst { get; init; } = 100;

    /// <summary>
    /// Reverse proxies whose X-Forwarded-For and X-Forwarded-Proto headers are believed: a request from one of them
    /// counts as coming from the client the header names. From any other peer the headers are ignored.
    /// </summary>
    public IReadOnlyList<IPAddress> KnownProxies { get; init; } = [];

    /// <summary>Networks whose every address is such a proxy ("10.0.0.0/8").</summary>
    public IReadOnlyList<IPNetwork> KnownNetworks { get; init; } = [];

    /// <summary>How many proxies in a row, from the server outwards, may each add an address to the header.</summary>
    public int ForwardLimit { get; init; } = 1;

    public bool HasProxies => KnownProxies.Count > 0 || KnownNetworks.Count > 0;

    /// <summary>A design-table document to seed a new database from instead of the game's built-in tables.</summary>
    public string? SeedFile { get; init; }

    /// <summary>A leading path under which the endpoints are served ("/coreburst"), or none.</summary>
    public string? PathBase { get; init; }

    public static ServerSettings Read(IConfiguration configuration, string contentRoot)
    {
        var database = configuration[DatabasePathKey];
        var provider = ReadProvider(configuration);
        var connectionString = NullIfBlank(configuration[ConnectionStringKey]);
        if (provider == DatabaseProvider.Postgres && connectionString is null)
            throw new InvalidDataException($"The setting {ConnectionStringKey} is needed when {DatabaseProviderKey} is {DatabaseProvider.Postgres}.");
        return new ServerSettings
        {
            DatabaseProvider = provider,
            ConnectionString = connectionString,
            VersionCheck = string.IsNullOrWhiteSpace(configuration[VersionCheckSecondsKey])
                ? null
                : TimeSpan.FromSeconds(ReadPositive(configuration, VersionCheckSecondsKey, 1)),
            DatabasePath = string.IsNullOrWhiteSpace(database)
                ? Path.Combine(UserDataFolder.Resolve(), DefaultDatabaseFile)
                : Path.GetFullPath(Path.Combine(contentRoot, database)),
            EditorPassword = string.IsNullOrEmpty(configuration[EditorPasswordKey]) ? null : configuration[EditorPasswordKey],
            MaxBodyBytes = ReadPositive(configuration, MaxBodyBytesKey, 1 << 20),
            PermitsPerSecond = ReadPositive(configuration, PermitsPerSecondKey, 50),
            Burst = ReadPositive(configuration, BurstKey, 100),
            KnownProxies = ReadList<IPAddress?>(configuration, KnownProxiesKey, IPAddress.TryParse, "an IP address")!,
            KnownNetworks = ReadList<IPNetwork>(configuration, KnownNetworksKey, IPNetwork.TryParse, "a network such as 10.0.0.0/8"),
            ForwardLimit = ReadPositive(configuration, ForwardLimitKey, 1),
            SeedFile = NullIfBlank(configuration[SeedFileKey]),
            PathBase = NullIfBlank(configuration[PathBaseKey]),
        };
    }

    private static DatabaseProvider ReadProvider(IConfiguration configuration)
    {
        var text = configuration[DatabaseProviderKey];
        if (string.IsNullOrWhiteSpace(text)) return DatabaseProvider.Sqlite;
        // By name only: Enum.TryParse would also take a number.
        foreach (var provider in Enum.GetValues<DatabaseProvider>())
            if (provider.ToString().Equals(text.Trim(), StringComparison.OrdinalIgnoreCase)) return provider;
        throw new InvalidDataException($"The setting {DatabaseProviderKey} must be {DatabaseProvider.Sqlite} or {DatabaseProvider.Postgres}, not '{text}'.");
    }

    private static int ReadPositive(IConfiguration configuration, string key, int fallback)
    {
        var text = configuration[key];
        if (string.IsNullOrWhiteSpace(text)) return fallback;
        if (!int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var value) || value < 1)
            throw new InvalidDataException($"The setting {key} must be a whole number of at least 1, not '{text}'.");
        return value;
    }

    /// <summary>
    /// The entries of a list setting, given as entries of its section (<c>Proxy:KnownProxies:0</c>, an array in
    /// appsettings.json) or as one text of entries apart by commas or spaces.
    /// </summary>
    private static List<T> ReadList<T>(IConfiguration configuration, string key, TryParse<T> parse, string what)
    {
        var texts = new List<string>();
        if (configuration[key] is { } single) texts.Add(single);
        foreach (var child in configuration.GetSection(key).GetChildren())
            if (child.Value is { } value) texts.Add(value);

        var items = new List<T>();
        foreach (var text in texts)
        {
            foreach (var entry in text.Split([',', ';', ' '], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                items.Add(parse(entry, out var item) ? item : throw new InvalidDataException($"The setting {key} must list {what} in each entry, not '{entry}'."));
        }
        return items;
    }

    private delegate bool TryParse<T>(string text, out T item);

    private static string? NullIfBlank(string? text) => string.IsNullOrWhiteSpace(text) ? null : text.Trim();

    /// <summary>Where the data is, without the database password.</summary>
    private string DatabaseText()
    {
        if (DatabaseProvider == DatabaseProvider.Sqlite) return DatabasePath;
        try
        {
            var builder = new Npgsql.NpgsqlConnectionStringBuilder(ConnectionString);
            return $"PostgreSQL {builder.Database} on {builder.Host}:{builder.Port}";
        }
        catch (ArgumentException)
        {
            return "PostgreSQL (connection string not readable)";
        }
    }

    /// <summary>Keeps the password out of anything that prints the settings.</summary>
    public override string ToString() =>
        $"Database {DatabaseText()}, saving {(EditorPassword is null ? "off" : "on")}, body limit {MaxBodyBytes}, {PermitsPerSecond}/s burst {Burst}, " +
        (HasProxies ? $"forwarded headers from {string.Join(' ', KnownProxies.Select(p => p.ToString()).Concat(KnownNetworks.Select(n => n.ToString())))}" : "no proxies");
}
