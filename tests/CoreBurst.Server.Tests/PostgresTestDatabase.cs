using Npgsql;

namespace CoreBurst.Server.Tests;

/// <summary>
/// A database of its own on the PostgreSQL server named by <see cref="ServerVariable"/>, made for one test and
/// dropped after it. Without the variable, or with a server that does not answer, the test reports itself skipped.
/// </summary>
public sealed class PostgresTestDatabase : IDisposable
{
    /// <summary>A connection string whose user may make databases; .ci/run sets it after starting the server.</summary>
    public const string ServerVariable = "COREBURST_TEST_POSTGRES";

    private static readonly Lazy<string?> Unavailable = new(FindWhyUnavailable);

    private readonly string serverConnection;

    private PostgresTestDatabase(string serverConnection, string name)
    {
        this.serverConnection = serverConnection;
        Name = name;
        ConnectionString = new NpgsqlConnectionStringBuilder(serverConnection) { Database = name }.ToString();
    }

    public string Name { get; }

    public string ConnectionString { get; }

    /// <summary>Makes an empty database, or skips the test that asked for one.</summary>
    public static PostgresTestDatabase Create()
    {
        Skip.If(Unavailable.Value is not null, Unavailable.Value);
        var server = Environment.GetEnvironmentVariable(ServerVariable)!;
        var name = "coreburst_test_" + Guid.NewGuid().ToString("N");
        using (var connection = new NpgsqlConnection(server))
        {
            connection.Open();
            using var command = new NpgsqlCommand($"CREATE DATABASE {name}", connection);
            command.ExecuteNonQuery();
        }
        return new PostgresTestDatabase(server, name);
    }

    public NpgsqlConnection Open()
    {
        var connection = new NpgsqlConnection(ConnectionString);
        connection.Open();
        return connection;
    }

    /// <summary>
    /// Drops the database. FORCE ends the sessions still on it, but not a maintenance process of the server's own
    /// (autovacuum on a new database), which ends by itself within moments; so a refused drop is tried again.
    /// </summary>
    public void Dispose()
    {
        using (var own = new NpgsqlConnection(ConnectionString)) NpgsqlConnection.ClearPool(own);
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                using var connection = new NpgsqlConnection(serverConnection);
                connection.Open();
                using var command = new NpgsqlCommand($"DROP DATABASE IF EXISTS {Name} WITH (FORCE)", connection);
                command.ExecuteNonQuery();
                return;
            }
            catch (PostgresException e) when (attempt < 20 && e.SqlState is PostgresErrorCodes.InsufficientPrivilege or PostgresErrorCodes.ObjectInUse)
            {
                Thread.Sleep(100);
            }
        }
    }

    private static string? FindWhyUnavailable()
    {
        var server = Environment.GetEnvironmentVariable(ServerVariable);
        if (string.IsNullOrWhiteSpace(server)) return $"No PostgreSQL server: {ServerVariable} is not set (.ci/run starts one and sets it).";
        try
        {
            using var connection = new NpgsqlConnection(server);
            connection.Open();
            return null;
        }
        catch (Exception e) when (e is NpgsqlException or ArgumentException or TimeoutException)
        {
            return $"No PostgreSQL server answers at {ServerVariable}: {e.Message}";
        }
    }
}
