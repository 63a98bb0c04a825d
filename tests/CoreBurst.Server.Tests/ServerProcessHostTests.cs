/*
 * Runs ServerProcessHost inside the test with two in-memory pipes in place of a process's standard
 * input and output. The test first reads one address line per target and the ready line, then
 * posts game starts over HTTP to those addresses, and only then sends commands and reads the
 * answers. Closing the command pipe is what ends the host, so it comes last.
 */
using System.IO.Pipelines;
using System.Net.Http.Json;
using CoreBurst.LoadTest;

namespace CoreBurst.Server.Tests;

/// <summary>
/// The load test's server process, spoken to in lines as the load test speaks to it: it names its servers' addresses,
/// counts the game starts they stored, reads its collector, and ends (its servers stopped) when its input ends.
/// </summary>
public sealed class ServerProcessHostTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("coreburst-host-").FullName;

    public void Dispose()
    {
        // Pooled connections keep the database files open after the servers stop, and on Windows
        // an open file would block the delete.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task The_host_names_its_servers_counts_their_stored_starts_and_ends_with_its_input()
    {
        var commands = new Pipe();
        var answers = new Pipe();
        // Without AutoFlush a command would stay in the writer's buffer and both sides would wait
        // for each other.
        await using var ask = new StreamWriter(commands.Writer.AsStream()) { AutoFlush = true };
        using var read = new StreamReader(answers.Reader.AsStream());
        // One 60-second budget for the whole conversation: line reads, HTTP calls and the host's
        // end share this token.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        // One server for the first target and two for the second, each target on a database file
        // of its own.
        var setups = new TargetSetup[]
        {
            new("first", 1, ["--Database:Path", Path.Combine(folder, "first.db")]),
            new("second", 2, ["--Database:Path", Path.Combine(folder, "second.db")]),
        };
        var host = Task.Run(() => ServerProcessHost.RunAsync(setups, new StreamReader(commands.Reader.AsStream()), new StreamWriter(answers.Writer.AsStream())));

        // A null line means the host closed its output early; it becomes an exception here instead
        // of a confusing failure in a later assertion.
        async Task<string> NextAsync() => await read.ReadLineAsync(timeout.Token) ?? throw new EndOfStreamException();
        var first = (await NextAsync()).Split(' ');
        var second = (await NextAsync()).Split(' ');
        Assert.Equal(ServerProcessHost.Ready, await NextAsync());
        // A line is the word "target" followed by an address per server: two parts for one server,
        // three for two.
        Assert.Equal(2, first.Length);
        Assert.Equal(3, second.Length);
        Assert.Equal("target", first[0]);
        Assert.Equal(2, second.Skip(1).Distinct().Count());

        using var client = new HttpClient();
        async Task StartAsync(string address)
        {
            using var answer = await client.PostAsJsonAsync(new Uri(new Uri(address), NetPaths.GameStart),
                new { uid = "host-user", platform = "android", device_id = "host-device", user_version = "1.0.0", gid = 3 }, timeout.Token);
            Assert.Contains("\"error_code\":0", await answer.Content.ReadAsStringAsync(timeout.Token));
        }
        // One start goes to the first target and one to each server of the second, so the stored
        // counts must read "1 2", in the order of the setups.
        await StartAsync(first[1]);
        await StartAsync(second[1]);
        await StartAsync(second[2]);

        await ask.WriteLineAsync("stored");
        Assert.Equal("1 2", await NextAsync());
        await ask.WriteLineAsync("stats");
        var stats = ServerStats.Parse(await NextAsync());
        Assert.True(stats.Allocated > 0);

        // Ends the host's input; it must then return exit code 0 within the time left.
        await ask.DisposeAsync();
        Assert.Equal(0, await host.WaitAsync(timeout.Token));
    }
}
