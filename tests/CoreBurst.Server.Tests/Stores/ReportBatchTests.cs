using CoreBurst.Server.Storage;

namespace CoreBurst.Server.Tests.Stores;

/// <summary>
/// Game reports written in batches on a real database: reports sent at once are each stored once with their own
/// fields, whatever batches they fall into, and a batch the database refuses fails its requests with the server's
/// error answer while the reports after it are stored.
/// </summary>
public abstract class ReportBatchTests(StoreKind kind) : IDisposable
{
    private readonly ServerHarness server = new(kind: kind);

    public void Dispose() => server.Dispose();

    [SkippableTheory]
    [InlineData(1)]
    [InlineData(37)]
    [InlineData(1500)]
    public async Task Reports_sent_at_once_are_each_stored_once_with_their_own_fields(int count)
    {
        var sent = Enumerable.Range(0, count)
            .Select(i => (Kind: i % 4 == 0 ? GameReportKind.End : GameReportKind.Start, Uid: $"u{i % 23}", Device: $"d{i % 3}", Gid: 1 + i))
            .ToList();

        await Task.WhenAll(sent.Select(report =>
            server.Store.RecordGameReportAsync(report.Kind, new ClientIdentity(report.Uid, report.Device, "android", "1.0.0"), report.Gid)));

        var stored = server.QuerySql("SELECT kind, uid, device_id, gid FROM game_reports")
            .Select(row => ((string)row[0], (string)row[1], (string)row[2], Convert.ToInt32(row[3])))
            .Order()
            .ToList();
        var expected = sent.Select(r => (r.Kind == GameReportKind.Start ? "start" : "end", r.Uid, r.Device, r.Gid)).Order().ToList();
        Assert.Equal(expected, stored);
        Assert.Equal(sent.Select(r => (r.Uid, r.Device)).Distinct().Count(), server.Store.CountPlayers());
    }

    [SkippableFact]
    public async Task A_batch_the_database_refuses_fails_its_request_with_the_server_error_and_later_reports_are_stored()
    {
        server.ExecuteSql(kind == StoreKind.Postgres
            ? """
              CREATE FUNCTION refuse_report() RETURNS trigger LANGUAGE plpgsql AS $$
              BEGIN
                  IF NEW.uid = 'refused' THEN RAISE EXCEPTION 'report refused'; END IF;
                  RETURN NEW;
              END $$;
              CREATE TRIGGER refuse_reports BEFORE INSERT ON game_reports FOR EACH ROW EXECUTE FUNCTION refuse_report();
              """
            : "CREATE TRIGGER refuse_reports BEFORE INSERT ON game_reports WHEN NEW.uid = 'refused' BEGIN SELECT RAISE(ABORT, 'report refused'); END;");

        var (status, body) = await server.PostAsync(NetPaths.GameStart, new { gid = 3, uid = "refused", device_id = "d" });
        Assert.Equal(500, status);
        Assert.Equal(["error_code"], Json.Keys(body));
        Assert.Equal(NetErrorCode.ServerError, Json.Code(body));

        // One after another, so each is a batch of its own on whichever pooled connection comes next.
        for (var i = 0; i < 8; i++)
        {
            (status, body) = await server.PostAsync(NetPaths.GameStart, new { gid = 3, uid = "player", device_id = "d" });
            Assert.Equal((200, NetErrorCode.Success), (status, Json.Code(body)));
        }

        Assert.Equal(8, server.Store.CountGameReports(GameReportKind.Start));
        // The refused batch stored nothing, not even its player.
        Assert.Equal(1, server.Store.CountPlayers());
        Assert.Contains(server.Logs.Lines, line => line.Contains("report refused"));
    }
}
