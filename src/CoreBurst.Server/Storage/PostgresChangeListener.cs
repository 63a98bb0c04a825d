using Npgsql;

namespace CoreBurst.Server.Storage;

/// <summary>
/// Holds one connection that listens on a notification channel and calls <c>changed</c> for every notification,
/// and once each time it (re)connects, for whatever changed while it was not listening. A lost connection is
/// opened again after a pause.
/// </summary>
internal sealed class PostgresChangeListener : IDisposable
{
    private static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(2);

    private readonly NpgsqlDataSource dataSource;
    private readonly string channel;
    private readonly Action changed;
    private readonly ILogger? log;
    private readonly CancellationTokenSource stop = new();
    private readonly Task loop;
    private volatile bool listening;

    public PostgresChangeListener(NpgsqlDataSource dataSource, string channel, Action changed, ILogger? log)
    {
        this.dataSource = dataSource;
        this.channel = channel;
        this.changed = changed;
        this.log = log;
        loop = Task.Run(ListenAsync);
    }

    public bool IsListening => listening;

    private async Task ListenAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                await using var connection = await dataSource.OpenConnectionAsync(stop.Token);
                connection.Notification += (_, _) => changed();
                // The channel is this store's own constant; LISTEN takes no parameters.
                await using (var command = new NpgsqlCommand($"LISTEN {channel}", connection))
                    await command.ExecuteNonQueryAsync(stop.Token);
                listening = true;
                changed();
                while (true) await connection.WaitAsync(stop.Token);
            }
            catch (OperationCanceledException) when (stop.IsCancellationRequested)
            {
                return;
            }
            catch (Exception e) when (e is NpgsqlException or IOException or TimeoutException or InvalidOperationException)
            {
                listening = false;
                log?.LogWarning("Listening for table changes of other servers stopped; trying again in {Seconds} s: {Error}", RetryAfter.TotalSeconds, e.Message);
            }
            try
            {
                await Task.Delay(RetryAfter, stop.Token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        loop.Wait(TimeSpan.FromSeconds(10));
        stop.Dispose();
    }
}
