using CoreBurst.Game.Platform;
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
    public const string EditorPasswordKey = "Editor:Password";
    public const string MaxBodyBytesKey = "Limits:MaxBodyBytes";
    public const string PermitsPerSecondKey = "RateLimit:PermitsPerSecond";
    public const string BurstKey = "RateLimit:Burst";
    public const string SeedFileKey = "Tables:SeedFile";
    public const string PathBaseKey = "Server:PathBase";
    public const string CertificatePathKey = "Kestrel:Certificates:Default:Path";

    public const string DefaultUrl = "http://127.0.0.1:5080";
    public const string DefaultHttpsUrl = "https://127.0.0.1:5443";
    /// <summary>The database file in the user data folder when no path is set; the embedded server uses the same name.</summary>
    public const string DefaultDatabaseFile = "server.db";

    /// <summary>The SQLite file, made with its schema on first start; a relative path is taken from the content root.</summary>
    public required string DatabasePath { get; init; }

    /// <summary>The level editor's password; with none, every save is refused.</summary>
    public string? EditorPassword { get; init; }

    /// <summary>Largest request body accepted; larger ones get HTTP 413.</summary>
    public int MaxBodyBytes { get; init; } = 1 << 20;

    /// <summary>Requests each client (by remote address) may send per second on average.</summary>
    public int PermitsPerSecond { get; init; } = 50;

    /// <summary>Requests a client may send at once before the average applies.</summary>
    public int Burst { get; init; } = 100;

    /// <summary>A design-table document to seed a new database from instead of the game's built-in tables.</summary>
    public string? SeedFile { get; init; }

    /// <summary>A leading path under which the endpoints are served ("/coreburst"), or none.</summary>
    public string? PathBase { get; init; }

    public static ServerSettings Read(IConfiguration configuration, string contentRoot)
    {
        var database = configuration[DatabasePathKey];
        return new ServerSettings
        {
            DatabasePath = string.IsNullOrWhiteSpace(database)
                ? Path.Combine(UserDataFolder.Resolve(), DefaultDatabaseFile)
                : Path.GetFullPath(Path.Combine(contentRoot, database)),
            EditorPassword = string.IsNullOrEmpty(configuration[EditorPasswordKey]) ? null : configuration[EditorPasswordKey],
            MaxBodyBytes = ReadPositive(configuration, MaxBodyBytesKey, 1 << 20),
            PermitsPerSecond = ReadPositive(configuration, PermitsPerSecondKey, 50),
            Burst = ReadPositive(configuration, BurstKey, 100),
            SeedFile = NullIfBlank(configuration[SeedFileKey]),
            PathBase = NullIfBlank(configuration[PathBaseKey]),
        };
    }

    private static int ReadPositive(IConfiguration configuration, string key, int fallback)
    {
        var text = configuration[key];
        if (string.IsNullOrWhiteSpace(text)) return fallback;
        if (!int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var value) || value < 1)
            throw new InvalidDataException($"The setting {key} must be a whole number of at least 1, not '{text}'.");
        return value;
    }

    private static string? NullIfBlank(string? text) => string.IsNullOrWhiteSpace(text) ? null : text.Trim();

    /// <summary>Keeps the password out of anything that prints the settings.</summary>
    public override string ToString() =>
        $"Database {DatabasePath}, saving {(EditorPassword is null ? "off" : "on")}, body limit {MaxBodyBytes}, {PermitsPerSecond}/s burst {Burst}";
}
