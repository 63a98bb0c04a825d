using System.Diagnostics;

namespace CoreBurst.LoadTest;

/// <summary>
/// The servers of every target in a child process of their own, so that what the load test's clients spend
/// (reading answers, unpacking gzip, their garbage) is not charged to the servers' process and its collector. The
/// child is this program started again with <see cref="ServerProcessHost.Argument"/>; the two speak in lines over
/// its standard input and output, one answer for each question.
/// </summary>
public sealed class ServerProcess : IAsyncDisposable
{
    private readonly Process process;
    private readonly SemaphoreSlim turn = new(1, 1);

    private ServerProcess(Process process, IReadOnlyList<IReadOnlyList<string>> addresses)
    {
        this.process = process;
        Addresses = addresses;
    }

    /// <summary>The addresses of each target's servers, in the order of the targets given.</summary>
    public IReadOnlyList<IReadOnlyList<string>> Addresses { get; }

    /// <param name="environment">Set in the child's environment beside what it inherits.</param>
    public static async Task<ServerProcess> StartAsync(IReadOnlyList<string> childArguments, IReadOnlyDictionary<string, string> environment)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // Started through the dotnet host ("dotnet CoreBurst.LoadTest.dll"), the child needs the program's path first.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
            start.ArgumentList.Add(typeof(ServerProcess).Assembly.Location);
        start.ArgumentList.Add(ServerProcessHost.Argument);
        foreach (var argument in childArguments) start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment) start.Environment[name] = value;
        var process = Process.Start(start) ?? throw new InvalidOperationException("the server process did not start");
        try
        {
            var addresses = new List<IReadOnlyList<string>>();
            string? line;
            while ((line = await process.StandardOutput.ReadLineAsync()) is not null && line != ServerProcessHost.Ready)
                if (line.StartsWith("target ", StringComparison.Ordinal)) addresses.Add(line["target ".Length..].Split(' '));
            // The output ended before the ready line: the child is ending, if it has not yet been seen to end.
            if (line is null)
            {
                await process.WaitForExitAsync();
                throw new InvalidOperationException($"the server process ended with {process.ExitCode} before its servers were ready");
            }
            return new ServerProcess(process, addresses);
        }
        catch
        {
            process.Kill(entireProcessTree: true);
            process.Dispose();
            throw;
        }
    }

    /// <summary>Game starts stored since the servers started, per target.</summary>
    public async Task<long[]> StartsStoredAsync() =>
        (await AskAsync("stored")).Split(' ').Select(long.Parse).ToArray();

    public Task<string> AllocationsAsync() => AskAsync("allocations");

    public async Task<ServerStats> StatsAsync() => ServerStats.Parse(await AskAsync("stats"));

    private async Task<string> AskAsync(string command)
    {
        await turn.WaitAsync();
        try
        {
            await process.StandardInput.WriteLineAsync(command);
            await process.StandardInput.FlushAsync();
            return await process.StandardOutput.ReadLineAsync() ?? throw new InvalidOperationException("the server process ended");
        }
        finally
        {
            turn.Release();
        }
    }

    /// <summary>Ends the child's input, which stops its servers, and waits for it to end.</summary>
    public async ValueTask DisposeAsync()
    {
        process.StandardInput.Close();
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try
        {
            await process.WaitForExitAsync(patience.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
        }
        process.Dispose();
        turn.Dispose();
    }
}
