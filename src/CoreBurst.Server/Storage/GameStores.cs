using CoreBurst.Server.Tables;

namespace CoreBurst.Server.Storage;

/// <summary>Opens the store the settings name, making or upgrading its schema and seeding a new database.</summary>
public static class GameStores
{
    public static SqlGameStore Open(ServerSettings settings, TimeProvider clock, ILogger? log = null) => settings.DatabaseProvider switch
    {
        DatabaseProvider.Postgres => new PostgresGameStore(settings.ConnectionString!, () => SeedSource.Load(settings), clock, settings.VersionCheck, log),
        _ => new SqliteGameStore(settings.DatabasePath, () => SeedSource.Load(settings), clock, settings.VersionCheck, log),
    };
}
