using System.Globalization;

namespace CoreBurst.LoadTest;

/// <summary>
/// How hard and how long to load the servers. An endpoint is loaded for its seconds in all, in slices that alternate
/// with slices of the health endpoint (a request cap ends a warm-up sooner);
/// <see cref="Postgres"/> names a PostgreSQL database for the two-server target, or none to load SQLite alone.
/// <see cref="PlayerPerClient"/> gives every client a player of its own instead of one player for all;
/// <see cref="Only"/> keeps the endpoints whose name holds it. <see cref="ServersApart"/> runs the servers in a child
/// process, so that the clients' work is not charged to the servers' process; <see cref="ServerEnvironment"/> is set
/// in that child's environment (runtime settings such as DOTNET_gcServer, to compare them on the servers alone).
/// </summary>
public sealed record LoadOptions(int Requests, int Concurrency, double Seconds, double WarmUpSeconds, double SliceSeconds, string? Postgres,
    bool PlayerPerClient = false, string? Only = null, bool ServersApart = false)
{
    public IReadOnlyDictionary<string, string> ServerEnvironment { get; init; } = new Dictionary<string, string>();

    /// <summary>The environment variable read when --postgres is not given.</summary>
    public const string PostgresVariable = "COREBURST_LOAD_POSTGRES";

    public static LoadOptions Parse(string[] args)
    {
        var options = new LoadOptions(Requests: 10_000_000, Concurrency: 32, Seconds: 5, WarmUpSeconds: 1, SliceSeconds: 0.5,
            Postgres: NullIfBlank(Environment.GetEnvironmentVariable(PostgresVariable)));
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            var value = args[i + 1];
            options = args[i] switch
            {
                "--requests" => options with { Requests = Math.Clamp(int.Parse(value, CultureInfo.InvariantCulture), 1, 10_000_000) },
                "--concurrency" => options with { Concurrency = Math.Clamp(int.Parse(value, CultureInfo.InvariantCulture), 1, 512) },
                "--seconds" => options with { Seconds = Math.Clamp(double.Parse(value, CultureInfo.InvariantCulture), 0.5, 120) },
                "--warmup" => options with { WarmUpSeconds = Math.Clamp(double.Parse(value, CultureInfo.InvariantCulture), 0, 10) },
                "--slice" => options with { SliceSeconds = Math.Clamp(double.Parse(value, CultureInfo.InvariantCulture), 0.1, 120) },
                "--postgres" => options with { Postgres = NullIfBlank(value) },
                "--players" => options with { PlayerPerClient = value switch
                {
                    "one" => false,
                    "per-client" => true,
                    _ => throw new ArgumentException($"--players takes one or per-client, not {value}"),
                } },
                "--server-env" when value.Split('=', 2) is [var name, var setting] && name.Length > 0 =>
                    options with { ServerEnvironment = new Dictionary<string, string>(options.ServerEnvironment) { [name] = setting } },
                "--server-env" => throw new ArgumentException($"--server-env takes NAME=VALUE, not {value}"),
                "--only" => options with { Only = NullIfBlank(value) },
                "--servers" => options with { ServersApart = value switch
                {
                    "here" => false,
                    "child" => true,
                    _ => throw new ArgumentException($"--servers takes here or child, not {value}"),
                } },
                _ => throw new ArgumentException($"unknown option {args[i]}; use --seconds S --slice S --warmup S --concurrency N --requests N --postgres CONNECTION --players one|per-client --only ENDPOINT --servers here|child --server-env NAME=VALUE"),
            };
        }
        if (options.ServerEnvironment.Count > 0 && !options.ServersApart) throw new ArgumentException("--server-env needs --servers child");
        return options;
    }

    private static string? NullIfBlank(string? text) => string.IsNullOrWhiteSpace(text) ? null : text;
}
