namespace CoreBurst.LoadTest;

/// <summary>
/// The child's side of <see cref="ServerProcess"/>: starts the servers of every target, names their addresses on its
/// standard output, then answers one line for each line read (<c>stored</c>: game starts stored per target;
/// <c>stats</c>: this process's garbage-collector readings) until its input ends, when it stops the servers.
/// </summary>
public static class ServerProcessHost
{
    public const string Argument = "--serve-targets";
    public const string Ready = "ready";

    public static async Task<int> RunAsync(IReadOnlyList<TargetSpec> specs)
    {
        var groups = new List<ServerGroup>();
        try
        {
            foreach (var spec in specs)
            {
                var group = await ServerGroup.StartAsync(spec);
                groups.Add(group);
                Console.WriteLine("target " + string.Join(' ', group.Addresses));
            }
            Console.WriteLine(Ready);
            while (Console.ReadLine() is { } command)
            {
                Console.WriteLine(command switch
                {
                    "stored" => string.Join(' ', groups.Select(g => g.StartsStored())),
                    "stats" => ServerStats.OfThisProcess().ToLine(),
                    _ => throw new InvalidOperationException($"unknown command {command}"),
                });
            }
            return 0;
        }
        finally
        {
            foreach (var group in groups) await group.DisposeAsync();
        }
    }
}
