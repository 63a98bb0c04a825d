namespace CoreBurst.LoadTest;

/// <summary>
/// The child's side of <see cref="ServerProcess"/>: starts the servers of every target, names their addresses (a
/// line for each target, then <see cref="Ready"/>), then answers one line for each line read (<c>stored</c>: game
/// starts stored per target; <c>stats</c>: this process's garbage-collector readings; <c>allocations</c>: the types
/// it allocated most since last asked, when sampled) until its input ends, when it stops the servers.
/// </summary>
public static class ServerProcessHost
{
    public const string Argument = "--serve-targets";
    public const string Ready = "ready";

    /// <param name="commands">The lines asked, read until they end (the child's standard input).</param>
    /// <param name="answers">Where the addresses and the answers go (the child's standard output).</param>
    public static async Task<int> RunAsync(IReadOnlyList<TargetSetup> setups, TextReader commands, TextWriter answers)
    {
        var groups = new List<ServerGroup>();
        using var sampler = AllocationSampler.Wanted ? new AllocationSampler() : null;
        try
        {
            foreach (var setup in setups)
            {
                var group = await ServerGroup.StartAsync(setup);
                groups.Add(group);
                await answers.WriteLineAsync("target " + string.Join(' ', group.Addresses));
            }
            await answers.WriteLineAsync(Ready);
            await answers.FlushAsync();
            while (await commands.ReadLineAsync() is { } command)
            {
                await answers.WriteLineAsync(command switch
                {
                    "stored" => string.Join(' ', groups.Select(g => g.StartsStored())),
                    "stats" => ServerStats.OfThisProcess().ToLine(),
                    "allocations" => sampler?.TakeTop(25) ?? "",
                    _ => throw new InvalidOperationException($"unknown command {command}"),
                });
                await answers.FlushAsync();
            }
            return 0;
        }
        finally
        {
            foreach (var group in groups) await group.DisposeAsync();
        }
    }
}
