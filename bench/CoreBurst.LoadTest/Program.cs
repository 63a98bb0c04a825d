/*
 * Starts in one of two roles picked by the first argument: as a child it only hosts the servers
 * until that call returns, otherwise it drives the load. The driver starts the servers and wraps
 * each setup in a LoadTarget, so the loading code is the same wherever the servers run; only the
 * stats delegate and the count of stored starts differ. Results gather per target, are printed as
 * two tables, and then decide the exit code together with the count of stored starts. Cleanup sits
 * in a finally, so a failed run also stops its servers and deletes its folder.
 */
using CoreBurst.LoadTest;

// A load test of the game server on loopback: game reports and table reads side by side with the health endpoint,
// which does no work, on one server over SQLite and, given a PostgreSQL database, on two servers sharing it, in one
// run. Each endpoint is loaded on each target in turn, in slices that alternate with slices of the health endpoint on
// the same target, so a ratio compares two loads that saw the machine alike. Afterwards the stored game starts are counted against those
// answered. The servers run in this process beside the clients, or (--servers child) in a child process of their own.
static IReadOnlyList<TargetSetup> Setups(string folder, string? postgres) =>
    postgres is null
        ? [new("SQLite, 1 server", 1, ["--Database:Path", Path.Combine(folder, "load.db")])]
        : [new("SQLite, 1 server", 1, ["--Database:Path", Path.Combine(folder, "load.db")]),
           new("PostgreSQL, 2 servers", 2, ["--Database:Provider", "Postgres", "--Database:ConnectionString", postgres])];

// Must come before the options are parsed, since the child's arguments are positional: the folder,
// then the connection string if there is one. Both processes build their setups with the same
// function from the same two values, which keeps the child's target order equal to the parent's.
if (args is [ServerProcessHost.Argument, var childFolder, .. var childPostgres])
    return await ServerProcessHost.RunAsync(Setups(childFolder, childPostgres is [var named] ? named : null), Console.In, Console.Out);

// Parsing throws on a bad option while there is still no folder or server to clean up.
var options = LoadOptions.Parse(args);
var folder = Directory.CreateTempSubdirectory("coreburst-load-").FullName;
var targets = new List<LoadTarget>();
var groups = new List<ServerGroup>();
ServerProcess? child = null;
// Reads this process's own collector unless a child is started, when the delegate is replaced by
// one that asks the child.
Func<Task<ServerStats>> stats = () => Task.FromResult(ServerStats.OfThisProcess());
try
{
    if (options.Postgres is null)
        Console.WriteLine($"No PostgreSQL database named (--postgres or {LoadOptions.PostgresVariable}): SQLite alone.");
    var setups = Setups(folder, options.Postgres);
    if (options.ServersApart)
    {
        child = await ServerProcess.StartAsync(options.Postgres is { } postgres ? [folder, postgres] : [folder], options.ServerEnvironment);
        stats = child.StatsAsync;
        for (var i = 0; i < setups.Count; i++)
        {
            // A for loop has one variable for all its turns, so the lambda needs a copy: without
            // it, two targets would both ask for element 2 of a two-element array once the loop
            // has ended.
            var index = i;
            targets.Add(new LoadTarget(setups[i].Name, child.Addresses[i], options.Concurrency, async () => (await child.StartsStoredAsync())[index]));
        }
    }
    else
    {
        foreach (var setup in setups)
        {
            var group = await ServerGroup.StartAsync(setup);
            // Added as soon as it has started, so that the finally stops it even if the next setup
            // fails to start.
            groups.Add(group);
            targets.Add(new LoadTarget(setup.Name, group.Addresses, options.Concurrency, () => Task.FromResult(group.StartsStored())));
        }
    }

    // One player for every client (the hard case for the players' rows: every batch has the same one), or one each.
    var players = options.PlayerPerClient ? options.Concurrency : 1;
    // The first player has no number: three players give load-user, load-user1 and load-user2. The
    // fields are pasted in as raw JSON after the last property, so they must be empty or begin
    // with a comma.
    string[] Bodies(string fields) => Enumerable.Range(0, players)
        .Select(p => $"{{\"uid\":\"load-user{(p == 0 ? "" : p)}\",\"platform\":\"android\",\"device_id\":\"load-device{(p == 0 ? "" : p)}\",\"user_version\":\"1.0.0\",\"onesignal_player_id\":null{fields}}}")
        .ToArray();
    var bare = new LoadRequest("/health", "/health", Bodies(""));
    var phases = new LoadRequest[]
    {
        new("/game/game_start", "/game/game_start", Bodies(",\"gid\":3")),
        new("/spec/get_spec_data (game)", "/spec/get_spec_data", Bodies(",\"data\":\"game\"")),
        new("/spec/get_spec_data (game, gzip)", "/spec/get_spec_data", Bodies(",\"data\":\"game\""), Compressed: true),
        new("/spec/get_spec_data (lang)", "/spec/get_spec_data", Bodies(",\"data\":\"lang\"")),
        new("/spec/get_spec_data_version", "/spec/get_spec_data_version", Bodies("")),
    }.Where(phase => options.Only is null || phase.Name.Contains(options.Only, StringComparison.Ordinal)).ToArray();

    Console.WriteLine($"CoreBurst server load test, {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC: {options.Concurrency} concurrent clients, {options.Seconds} s per endpoint and as long on /health beside it " +
        $"in alternating slices of {options.SliceSeconds} s, after {options.WarmUpSeconds} s of warm-up, {Environment.ProcessorCount} cores shared by the client and every server; " +
        (options.ServersApart ? "the servers in a child process of their own, the clients in this one" +
            string.Concat(options.ServerEnvironment.Select(e => $", {e.Key}={e.Value}")) + "; " : "the clients and the servers in one process; ") +
        (options.PlayerPerClient ? "a player of its own for each client." : "one player for every client."));
    async Task<(PhaseResult Bare, PhaseResult Result)> LoadAsync(LoadTarget target, LoadRequest phase)
    {
        var clients = target.ClientsFor(phase);
        if (options.WarmUpSeconds > 0)
        {
            // The request cap applies here alone; the measured slices run by time only.
            var warm = await LoadPhase.RunAsync(clients, phase, options.Requests, options.Concurrency, options.WarmUpSeconds);
            target.WarmUpFailed += warm.Failed;
            // Warm-up starts store rows too, so leaving them out would make the stored count
            // exceed the answered one and fail the run.
            if (phase.Path == "/game/game_start") target.StartsAnswered += warm.Succeeded;
        }
        // The health slices use the same clients as the phase, gzip ones included. By default this
        // is ten pairs of 0.5 s slices, so an endpoint takes about 11 s per target with its
        // warm-up.
        var both = await LoadPhase.RunBesideAsync(clients, bare, phase, options.Concurrency, options.Seconds, options.SliceSeconds, stats);
        if (phase.Path == "/game/game_start") target.StartsAnswered += both.Result.Succeeded;
        if (child is not null && AllocationSampler.Wanted)
            Console.Error.WriteLine($"{target.Name}, {phase.Name}: {await child.AllocationsAsync()}");
        return both;
    }

    var results = targets.ToDictionary(t => t, _ => new List<(PhaseResult Bare, PhaseResult Result)>());
    // Each endpoint visits every target before the next one starts, and each target's list keeps
    // the order of the phases.
    foreach (var phase in phases)
        foreach (var target in targets)
            results[target].Add(await LoadAsync(target, phase));

    Console.WriteLine();
    Console.WriteLine(PhaseResult.Header);
    foreach (var target in targets)
        foreach (var (bareResult, result) in results[target])
            Console.WriteLine(result.Row(target.Name, bareResult));
    Console.WriteLine();
    Console.WriteLine(options.ServersApart
        ? "The servers' process (its collector alone) during the slices of each endpoint and of /health beside it:"
        : "The one process of clients and servers during the slices of each endpoint and of /health beside it:");
    Console.WriteLine(PhaseResult.GcHeader);
    foreach (var target in targets)
        foreach (var (bareResult, result) in results[target])
            Console.WriteLine(result.GcRow(target.Name, bareResult));
    if (targets.Any(target => results[target].Any(r => !r.Result.AllocationKnown(r.Bare))))
        Console.WriteLine("— : the runtime's count of allocated bytes went back during these slices (the server collector set a heap aside), so their allocation is not known.");
    Console.WriteLine();

    var whole = true;
    foreach (var target in targets)
    {
        var stored = await target.StartsStoredAsync();
        Console.WriteLine($"{target.Name}: game starts answered with error_code 0: {target.StartsAnswered}; rows stored: {stored}; lost: {target.StartsAnswered - stored}; " +
            $"requests failed during the warm-ups: {target.WarmUpFailed}");
        // Requires equality, not just no loss: 1000 answered and 1003 stored prints -3 lost and
        // still fails, as can happen when a row is stored but its answer never arrives whole. One
        // bad target makes the exit code 1.
        whole &= stored == target.StartsAnswered && target.WarmUpFailed == 0 && results[target].All(r => r.Bare.Failed == 0 && r.Result.Failed == 0);
    }
    return whole ? 0 : 1;
}
finally
{
    // The order matters: clients close before their servers, and the servers stop before the
    // folder goes. Pooled SQLite connections keep the database file open after they are closed,
    // which would block the delete on Windows, so the pools are cleared first.
    foreach (var target in targets) target.Dispose();
    foreach (var group in groups) await group.DisposeAsync();
    if (child is not null) await child.DisposeAsync();
    Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
    Directory.Delete(folder, recursive: true);
}
