using CoreBurst.LoadTest;
using CoreBurst.Server.Storage;

// A load test of the game server on loopback: game reports and table reads side by side with the health endpoint,
// which does no work, on one server over SQLite and, given a PostgreSQL database, on two servers sharing it, in one
// run. Each endpoint is loaded on each target in turn, in slices that alternate with slices of the health endpoint on
// the same target, so a ratio compares two loads that saw the machine alike. Afterwards the stored game starts are counted against those
// answered.
var options = LoadOptions.Parse(args);
var folder = Directory.CreateTempSubdirectory("coreburst-load-").FullName;
var targets = new List<LoadTarget>();
try
{
    targets.Add(await LoadTarget.StartAsync("SQLite, 1 server", 1, options.Concurrency, "--Database:Path", Path.Combine(folder, "load.db")));
    if (options.Postgres is { } postgres)
        targets.Add(await LoadTarget.StartAsync("PostgreSQL, 2 servers", 2, options.Concurrency, "--Database:Provider", "Postgres", "--Database:ConnectionString", postgres));
    else
        Console.WriteLine($"No PostgreSQL database named (--postgres or {LoadOptions.PostgresVariable}): SQLite alone.");

    // One player for every client (the hard case for the players' rows: every batch has the same one), or one each.
    var players = options.PlayerPerClient ? options.Concurrency : 1;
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
        (options.PlayerPerClient ? "a player of its own for each client." : "one player for every client."));
    async Task<(PhaseResult Bare, PhaseResult Result)> LoadAsync(LoadTarget target, LoadRequest phase)
    {
        var clients = target.ClientsFor(phase);
        if (options.WarmUpSeconds > 0)
        {
            var warm = await LoadPhase.RunAsync(clients, phase, options.Requests, options.Concurrency, options.WarmUpSeconds);
            target.WarmUpFailed += warm.Failed;
            if (phase.Path == "/game/game_start") target.StartsAnswered += warm.Succeeded;
        }
        var both = await LoadPhase.RunBesideAsync(clients, bare, phase, options.Concurrency, options.Seconds, options.SliceSeconds);
        if (phase.Path == "/game/game_start") target.StartsAnswered += both.Result.Succeeded;
        return both;
    }

    var results = targets.ToDictionary(t => t, _ => new List<(PhaseResult Bare, PhaseResult Result)>());
    foreach (var phase in phases)
        foreach (var target in targets)
            results[target].Add(await LoadAsync(target, phase));

    Console.WriteLine();
    Console.WriteLine(PhaseResult.Header);
    foreach (var target in targets)
        foreach (var (bareResult, result) in results[target])
            Console.WriteLine(result.Row(target.Name, bareResult));
    Console.WriteLine();

    var whole = true;
    foreach (var target in targets)
    {
        var stored = target.Store.CountGameReports(GameReportKind.Start) - target.StartsBefore;
        Console.WriteLine($"{target.Name}: game starts answered with error_code 0: {target.StartsAnswered}; rows stored: {stored}; lost: {target.StartsAnswered - stored}; " +
            $"requests failed during the warm-ups: {target.WarmUpFailed}");
        whole &= stored == target.StartsAnswered && target.WarmUpFailed == 0 && results[target].All(r => r.Bare.Failed == 0 && r.Result.Failed == 0);
    }
    return whole ? 0 : 1;
}
finally
{
    foreach (var target in targets) await target.DisposeAsync();
    Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
    Directory.Delete(folder, recursive: true);
}
