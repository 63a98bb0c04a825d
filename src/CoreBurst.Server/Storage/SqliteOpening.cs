using Microsoft.Data.Sqlite;

namespace CoreBurst.Server.Storage;

/// <summary>
/// Opens SQLite connections one at a time. Microsoft.Data.Sqlite's pool can hand one native connection to two
/// threads that open at the same moment while the pool grows (the second takes the first's connection, already
/// marked active but not yet given its owner, for a leaked one); the two then run statements on one connection, and
/// a transaction's BEGIN fails with "SQL logic error" or "cannot start a transaction within a transaction". An open
/// from the pool takes microseconds, so waiting for one another costs nothing worth counting.
/// </summary>
internal static class SqliteOpening
{
    private static readonly object Gate = new();

    public static SqliteConnection Open(string connectionString)
    {
        var connection = new SqliteConnection(connectionString);
        try
        {
            lock (Gate) connection.Open();
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        return connection;
    }
}
