/*
 * Opens 16 connections at the same instant, again and again for two seconds, and compares their
 * native handles. OpenTogether does one wave; the test then closes the connections and clears the
 * pool, so that the next wave has to grow it again. All the waves use one connection string, since
 * that is what identifies the pool.
 */
using System.Diagnostics;
using CoreBurst.Server.Storage;
using Microsoft.Data.Sqlite;

namespace CoreBurst.Server.Tests;

/// <summary>
/// Connections opened at the same moment while the pool grows are each their opener's own: no two share one
/// native connection (the pool alone, opened from many threads at once, hands one out twice within seconds).
/// </summary>
[Collection(StressCollection.Name)]
public sealed class SqliteOpeningTests : IDisposable
{
    private const int Openers = 16;
    private static readonly TimeSpan Duration = TimeSpan.FromSeconds(2);

    private readonly string folder = Directory.CreateTempSubdirectory("coreburst-opening-").FullName;

    public void Dispose()
    {
        // The test has cleared its pool by now, so no idle connection holds the file.
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Connections_opened_together_while_the_pool_grows_never_share_a_native_connection()
    {
        var connectionString = new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, "open.db"), Pooling = true }.ToString();
        using (var first = SqliteOpening.Open(connectionString))
        using (var wal = first.CreateCommand())
        {
            // WAL mode is stored in the database file, so setting it once, before the waves,
            // covers the connections opened later.
            wal.CommandText = "PRAGMA journal_mode = WAL";
            wal.ExecuteNonQuery();
        }

        var waves = 0;
        var clock = Stopwatch.StartNew();
        try
        {
            while (clock.Elapsed < Duration)
            {
                var connections = OpenTogether(connectionString);
                // Handles are compared while all the connections are still open, because after a
                // close the pool may rightly hand the same one out again. With 16 connections on
                // 15 distinct handles, shared is 1.
                var shared = connections.Count - connections.Select(connection => connection.Handle!.DangerousGetHandle()).Distinct().Count();
                // Closed before the assertion, so a failing wave leaves no connection open.
                foreach (var connection in connections) connection.Dispose();
                Assert.True(shared == 0, $"wave {waves}: {shared} of {Openers} connections got a native connection another opener already had");
                // Every wave opens new native connections, as a pool does when it grows.
                using var own = new SqliteConnection(connectionString);
                // This connection is never opened; it only names the pool to clear.
                SqliteConnection.ClearPool(own);
                waves++;
            }
        }
        finally
        {
            // A failed assertion skips the clearing in the loop, and Dispose could then find the
            // file still open.
            using var own = new SqliteConnection(connectionString);
            SqliteConnection.ClearPool(own);
        }
        // Guards against a pass that proves nothing because hardly any waves fitted into the time.
        Assert.True(waves > 10, $"only {waves} waves ran");
    }

    private static List<SqliteConnection> OpenTogether(string connectionString)
    {
        var connections = new SqliteConnection[Openers];
        // Holds every thread until all 16 have arrived, which makes the opens overlap instead of
        // following the threads' start order.
        using var start = new Barrier(Openers);
        var threads = Enumerable.Range(0, Openers).Select(i => new Thread(() =>
        {
            start.SignalAndWait();
            // Each thread writes only its own slot, so no lock is needed, and the joins below make
            // the writes visible to the caller.
            connections[i] = SqliteOpening.Open(connectionString);
        })).ToList();
        threads.ForEach(thread => thread.Start());
        threads.ForEach(thread => thread.Join());
        return [.. connections];
    }
}
