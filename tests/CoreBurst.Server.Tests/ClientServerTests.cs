/*
 * Runs the game's network requests from end to end against a real embedded server, and against
 * small servers that stay silent, refuse or redirect. A test first points the game at a server
 * with UseServer or UseEmbedded, then sends, then calls StepUntil, which steps the headless host
 * until a callback has stored its result in a local variable. Without those steps the answers
 * would not reach the test. A request ends either in an answer, which may carry an error code, or
 * in a NetFailure.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using CoreBurst.Engine.Hosting;
using CoreBurst.Game.Board;
using CoreBurst.Game.Game.Flow;
using CoreBurst.Game.Net;
using CoreBurst.Server.Storage;
using Microsoft.Extensions.DependencyInjection;
using CoreBurst.Server.Tables;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace CoreBurst.Server.Tests;

/// <summary>The game's transport against the real server on a loopback port, and against servers that fail it.</summary>
public sealed class ClientServerTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each has its own folder, host
    /// and server, and reports or levels stored by one are not seen by another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("coreburst-embedded-").FullName;
    private readonly HeadlessHost host = new();
    private EmbeddedServer server = null!;

    public async Task InitializeAsync()
    {
        server = await EmbeddedServer.StartAsync(folder);
    }

    public async Task DisposeAsync()
    {
        // The server stops before its folder is deleted, since files it still held open could make
        // the deletion fail.
        await server.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_first_load_requests_and_the_game_reports_get_their_answers_on_the_main_loop()
    {
        UseEmbedded();
        var builtIn = TablesDocument.Parse(BuiltInSpecData.Text);
        ResPacketGetSpecDataVersion? versions = null;
        ResPacketGetSpecData_Localizing? lang = null;
        ResPacketGetSpecData_Game? levels = null;
        ResPacketGetSpecData_All? all = null;
        // A success adds 1 and a refusal 100, so only two successes make exactly 2. One of each
        // gives 101, and the wait below then runs out.
        var reports = 0;
        var threads = new HashSet<int>();
        void Seen() => threads.Add(Environment.CurrentManagedThreadId);

        NetRequestGetSpecDataVersion.Request(res => { versions = res; Seen(); });
        NetRequestGetSpecData_Localizing.Request(res => { lang = res; Seen(); });
        NetRequestGetSpecData_Game.Request(res => { levels = res; Seen(); });
        NetRequestGetSpecData_All.Request(res => { all = res; Seen(); });
        NetRequestGameStart.Request(1, res => { reports += res.error_code == 0 ? 1 : 100; Seen(); });
        NetRequestGameEnd.Request(1, res => { reports += res.error_code == 0 ? 1 : 100; Seen(); });

        Assert.True(StepUntil(() => versions is not null && lang is not null && levels is not null && all is not null && reports == 2));
        // The set holds the thread of each callback. Being equal to this one id shows that all six
        // ran inside StepUntil on the test's own thread, not on a pool thread.
        Assert.Equal([Environment.CurrentManagedThreadId], threads);
        Assert.Equal(6, versions!.data!.spec_data_version!.Count);
        Assert.All(versions.data.spec_data_version, v => Assert.True(v.m_date.Year > 2000));
        Assert.Equal(JsonArrayLength(builtIn.RowsOf("lang")), lang!.data!.Count);
        // The levels must come as 1, 2, 3 and so on up to the built-in count, so order and gaps
        // are checked along with the number.
        Assert.Equal(Enumerable.Range(1, builtIn.Levels.Count), levels!.data!.Select(l => l.gid));
        Assert.Equal(6, all!.data!.specDataVersion!.Count);
        Assert.Contains(all.data.spec_option!, o => o.option_id?.Trim() == "MAX_LEVEL");
    }

    [Fact]
    public void The_games_server_link_stores_a_start_and_an_end_report()
    {
        UseEmbedded();
        var store = server.Services.GetRequiredService<IGameStore>();
        var link = new NetGameServer();

        link.RequestGameStart(3);
        link.RequestGameEnd(3);

        // NetGameServer's calls take no callback here, so the test watches the server's store
        // itself. The counts can be exactly 1 because the store is new for this test.
        Assert.True(StepUntil(() => store.CountGameReports(GameReportKind.Start) == 1 && store.CountGameReports(GameReportKind.End) == 1));
    }

    [Fact]
    public void The_editor_saves_with_the_servers_password_and_loads_what_it_saved()
    {
        UseEmbedded(server.EditorPassword);
        // The built-in levels are numbered from 1 without a gap, so count plus one is the first
        // free number and the save is a true insert.
        var next = TablesDocument.Parse(BuiltInSpecData.Text).Levels.Count + 1;
        var level = new StageData(next) { boardRadius = 5, cannonCount = 12 };
        level.bubbles.Add(new BubblePos(-2, 0), new Bubble_Chain(BubbleColor.Purple));
        ResPacketSaveLevelData? saved = null;
        NetRequestSaveLevelData.Request(NetGameType.Normal, 0, ReqPacketSaveLevelData.Insert, level, res => saved = res);
        Assert.True(StepUntil(() => saved is not null));
        Assert.Equal(NetErrorCode.Success, saved!.error_code);
        Assert.Equal(next, saved.data!.gid);

        ResPacketLoadLevelData? loaded = null;
        NetRequestLoadLevelData.Request(NetGameType.Normal, next, res => loaded = res);
        Assert.True(StepUntil(() => loaded is not null));
        // The highest level has risen to the new number, so the insert extended the table as well
        // as storing the row.
        Assert.Equal(next, loaded!.data!.maxLevel);
        var row = Assert.Single(loaded.data.loadGame!);
        // The purple chain placed at (-2, 0), as level text: kind, colour, x, y.
        Assert.Equal("CH:P:-2:0,", row.map_data);
        Assert.Equal(12, row.cannon_count);
    }

    [Fact]
    public void A_refused_save_is_an_answer_with_its_code_not_a_failure()
    {
        UseEmbedded("not-the-password");
        ResPacketSaveLevelData? saved = null;
        NetFailure? failure = null;
        NetRequestSaveLevelData.Request(NetGameType.Normal, 0, ReqPacketSaveLevelData.Update, new StageData(1), res => saved = res, f => failure = f);

        // Waits for either outcome, so a wrong one fails at once on the asserts below instead of
        // after the full wait.
        Assert.True(StepUntil(() => saved is not null || failure is not null));
        Assert.Null(failure);
        Assert.Equal(NetErrorCode.WrongPassword, saved!.error_code);
    }

    [Fact]
    public async Task A_server_that_never_answers_ends_the_send_in_a_time_out()
    {
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var accepted = new List<TcpClient>();
        // Connections are accepted but nothing is ever written, so the client connects and then
        // waits. The list keeps the accepted sockets referenced and open until the test disposes
        // them.
        var accepting = Task.Run(async () => { while (true) accepted.Add(await silent.AcceptTcpClientAsync()); });
        UseServer($"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}", TimeSpan.FromMilliseconds(400));

        NetFailure? failure = null;
        var answered = false;
        var clock = Stopwatch.StartNew();
        NetRequestGetSpecDataVersion.Request(_ => answered = true, f => failure = f);

        Assert.True(StepUntil(() => failure is not null));
        Assert.Equal(NetFailureKind.TimedOut, failure!.Value.Kind);
        // The lower bound lies a little under the 400 ms timeout to allow for timer precision; the
        // upper one shows that the send ended by its own timeout and not near StepUntil's ten
        // seconds.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.35, 5);
        Assert.False(answered);
        // Stopping the listener ends the pending accept and with it the endless loop. WhenAny
        // below waits for that briefly without rethrowing the exception the loop ends in.
        silent.Stop();
        foreach (var client in accepted) client.Dispose();
        await Task.WhenAny(accepting, Task.Delay(100));
    }

    [Fact]
    public void A_refused_connection_ends_the_send_and_the_probe_in_a_failure()
    {
        // Port 0 lets the system pick a free port. The listener is closed again before the port is
        // used, so nothing listens there and a connection is refused.
        int port;
        using (var probe = new TcpListener(IPAddress.Loopback, 0))
        {
            probe.Start();
            port = ((IPEndPoint)probe.LocalEndpoint).Port;
        }
        UseServer($"http://127.0.0.1:{port}", TimeSpan.FromSeconds(5));

        NetFailure? failure = null;
        NetRequestGameStart.Request(1, null, f => failure = f);
        Assert.True(StepUntil(() => failure is not null));
        Assert.Equal(NetFailureKind.NoConnection, failure!.Value.Kind);

        var reachability = IRVManager.Instance;
        // The status stays PendingVerification until the first probe has finished, so leaving that
        // value means a verdict is in.
        Assert.True(StepUntil(() => reachability.CurrentNetStatus != NetStatus.PendingVerification));
        Assert.Equal(NetStatus.Error, reachability.CurrentNetStatus);
    }

    [Fact]
    public async Task A_redirect_is_not_followed_so_a_save_and_its_password_go_nowhere_else()
    {
        // Raised on the catching server's request threads and read on the test's, hence
        // Interlocked and Volatile.
        var caught = 0;
        await using var catcher = await StartApp(app => app.MapPost("/{**path}", () =>
        {
            Interlocked.Increment(ref caught);
            return Results.Ok();
        }));
        var target = AddressOf(catcher);
        // A temporary redirect that preserves the method is status 307, which tells a client to
        // repeat the POST with its body. A client that followed it would hand the password to the
        // catcher.
        await using var redirector = await StartApp(app => app.MapPost("/{**path}", () => Results.Redirect(target + "/save_game", permanent: false, preserveMethod: true)));
        UseServer(AddressOf(redirector), TimeSpan.FromSeconds(5), "editor-password-1");

        ResPacketSaveLevelData? saved = null;
        NetFailure? failure = null;
        NetRequestSaveLevelData.Request(NetGameType.Normal, 0, ReqPacketSaveLevelData.Insert, new StageData(99), res => saved = res, f => failure = f);

        Assert.True(StepUntil(() => saved is not null || failure is not null));
        Assert.Null(saved);
        Assert.NotNull(failure);
        // The count shows that no request reached the second server; the failure alone would not
        // prove it.
        Assert.Equal(0, Volatile.Read(ref caught));
    }

    [Fact]
    public async Task The_built_in_server_keeps_to_loopback_and_its_own_limits_whatever_settings_file_lies_in_its_folder()
    {
        var own = Directory.CreateTempSubdirectory("coreburst-embedded-settings-").FullName;
        // A server that obeyed this file would listen on all interfaces and take bodies of ten
        // bytes at most. The host check and the answered request below show that neither setting
        // took hold.
        File.WriteAllText(Path.Combine(own, "appsettings.json"), """
            { "Kestrel": { "Endpoints": { "Http": { "Url": "http://0.0.0.0:0" } } }, "Limits": { "MaxBodyBytes": 10 } }
            """);
        try
        {
            // Declared inside the try, so the server is disposed before the finally block deletes
            // its folder.
            await using var embedded = await EmbeddedServer.StartAsync(own, "the-games-own-pw1");
            Assert.Equal("127.0.0.1", embedded.BaseAddress.Host);
            UseServer(embedded.BaseAddress.ToString(), TimeSpan.FromSeconds(10));

            ResPacketGetSpecData_Game? levels = null;
            NetFailure? failure = null;
            NetRequestGetSpecData_Game.Request(res => levels = res, f => failure = f);
            Assert.True(StepUntil(() => levels is not null || failure is not null), $"the built-in server gave no answer ({PoolState()})");
            Assert.True(failure is null, $"the request failed: {failure}");
            Assert.Equal(NetErrorCode.Success, levels!.error_code);
            Assert.Equal("the-games-own-pw1", embedded.EditorPassword);
        }
        finally
        {
            Directory.Delete(own, recursive: true);
        }
    }

    /// <summary>
    /// Starts a bare server on a loopback port chosen by the system. The caller owns it and must
    /// dispose it.
    /// </summary>
    private static async Task<WebApplication> StartApp(Action<WebApplication> map)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.Logging.ClearProviders();
        var app = builder.Build();
        map(app);
        await app.StartAsync();
        return app;
    }

    /// <summary>
    /// The real port is known only once the app has started, so call this after StartApp. The
    /// trailing slash is cut because callers append a path.
    /// </summary>
    private static string AddressOf(WebApplication app) =>
        app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.Single().TrimEnd('/');

    [Fact]
    public void The_probe_finds_the_running_server()
    {
        UseEmbedded();
        var reachability = IRVManager.Instance;
        Assert.True(StepUntil(() => reachability.CurrentNetStatus != NetStatus.PendingVerification));
        Assert.True(reachability.CurrentNetStatus == NetStatus.NetVerified, $"the probe said {reachability.CurrentNetStatus} ({PoolState()})");
    }

    /// <summary>The settings belong to the test's engine, which is made current on the thread the test's await resumed on.</summary>
    private void UseServer(string baseUrl, TimeSpan timeout, string password = "")
    {
        host.Runtime.MakeCurrent();
        // Both addresses are the same, so it does not matter which one the game picks. The probe
        // times out well before StepUntil gives up, and the hour between probes keeps a second one
        // from changing the status during a test.
        NetworkSettings.Use(host.Runtime, new NetworkSettings
        {
            DevUrl = baseUrl,
            LiveUrl = baseUrl,
            EditorPassword = password,
            Timeout = timeout,
            ProbeTimeout = TimeSpan.FromSeconds(2),
            ProbeInterval = TimeSpan.FromHours(1),
        });
    }

    /// <summary>
    /// Without an argument the password is empty; only tests that save a level need to pass one.
    /// </summary>
    private void UseEmbedded(string? password = null) => UseServer(server.BaseAddress.ToString(), TimeSpan.FromSeconds(10), password ?? string.Empty);

    // A failure under a loaded machine says whether the thread pool was starved at the time.
    private static string PoolState() => $"thread pool: {ThreadPool.ThreadCount} threads, {ThreadPool.PendingWorkItemCount} items waiting";

    private static int JsonArrayLength(string json) => System.Text.Json.JsonDocument.Parse(json).RootElement.GetArrayLength();

    /// <summary>
    /// Drives the host until the condition holds, or returns false when the time is up, so callers
    /// must assert the result. The condition is tested before the first step, and one that already
    /// holds returns at once.
    /// </summary>
    private bool StepUntil(Func<bool> condition, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds) return false;
            host.Step();
            // Gives the processor to the server and the thread pool, which run in this same
            // process, instead of spinning.
            Thread.Sleep(1);
        }
        return true;
    }
}
