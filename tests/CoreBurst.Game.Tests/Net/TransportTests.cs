/*
 * Drives the game's request classes through a NetScene whose HTTP stack is StubHttp, and checks
 * what goes out and which callback the answer reaches. A test builds the scene first, because the
 * requests are static calls that take no scene, then sends and calls StepUntil to run the loop
 * until a condition holds. Sent shows the outgoing side; Answer scripts the incoming side and is
 * set before the request is made. Failure tests wait for the failure callback and compare its
 * NetFailureKind. The address theory at the end needs no scene and asks NetAddressPolicy directly.
 */
using System.Net;
using System.Text.Json;
using CoreBurst.Game.Board;
using CoreBurst.Game.Net;

namespace CoreBurst.Game.Tests.Net;

public sealed class TransportTests
{
    /// <summary>
    /// Keys expected in the body of each request in the table, on top of its own. The test compares
    /// the whole set, so a key added to or dropped from the common part has to change here too.
    /// </summary>
    private static readonly string[] Common = ["uid", "platform", "device_id", "user_version", "onesignal_player_id"];

    /// <summary>Each request with its path, its own keys and the values it must send for some of them.</summary>
    public static TheoryData<string, Action, string[], string> Requests => new()
    {
        { NetPaths.GetSpecDataVersion, () => NetRequestGetSpecDataVersion.Request(null), [], "{}" },
        { NetPaths.GetSpecData, () => NetRequestGetSpecData_Game.Request(null), ["data"], """{"data":"game"}""" },
        { NetPaths.GetSpecData, () => NetRequestGetSpecData_Localizing.Request(null), ["data"], """{"data":"lang"}""" },
        { NetPaths.GetSpecData, () => NetRequestGetSpecData_Option.Request(null), ["data"], """{"data":"option"}""" },
        { NetPaths.GetSpecData, () => NetRequestGetSpecData_ShopCoin.Request(null), ["data"], """{"data":"shop_coin"}""" },
        { NetPaths.GetSpecData, () => NetRequestGetSpecData_Spin.Request(null), ["data"], """{"data":"spin"}""" },
        { NetPaths.GetSpecData, () => NetRequestGetSpecData_StageLock.Request(null), ["data"], """{"data":"locker"}""" },
        { NetPaths.GetSpecData, () => NetRequestGetSpecData.Request("anything", null), ["data"], """{"data":"anything"}""" },
        { NetPaths.GetSpecAllData, () => NetRequestGetSpecData_All.Request(null), [], "{}" },
        { NetPaths.GameStart, () => NetRequestGameStart.Request(4, null), ["gid"], """{"gid":4}""" },
        { NetPaths.GameEnd, () => NetRequestGameEnd.Request(4, null), ["gid"], """{"gid":4}""" },
        { NetPaths.LoadGame, () => NetRequestLoadLevelData.Request(NetGameType.Normal, 4, null), ["gid", "game_type"], """{"gid":4,"game_type":1}""" },
        { NetPaths.UserLogin, () => NetRequestUserLogin.Request(1, "s", "n", null), ["social_type", "social_id", "social_name"],
            """{"social_type":1,"social_id":"s","social_name":"n"}""" },
        { NetPaths.SaveGame, () => NetRequestSaveLevelData.Request(NetGameType.Normal, 99, ReqPacketSaveLevelData.Insert, new StageData(4) { cannonCount = 12 }, null),
            ["password", "type", "game_type", "gid", "board_radius", "cluster_count", "cannon_count", "star_score",
             "first_cannon_color", "cannon_proportion", "cluster_proportion", "map_data"],
            """{"password":"editor-pass-0001","type":"insert","game_type":1,"gid":4,"cannon_count":12}""" },
    };

    /// <summary>
    /// In a row, the own keys must be complete but the values may be partial: keys are compared as
    /// a full set, values only for the names listed. The save row lists twelve keys and checks five
    /// of them by value.
    /// </summary>
    [Theory]
    [MemberData(nameof(Requests))]
    public void Every_request_posts_json_with_the_common_and_its_own_keys_and_values(string path, Action send, string[] own, string values)
    {
        // The scene has to exist before send() runs, which is why a row holds a delegate and not a
        // request already made.
        var scene = new NetScene();
        send();
        Assert.True(scene.StepUntil(() => scene.Http.Sent.Count == 1));

        var sent = scene.Http.Sent.Single();
        Assert.Equal("POST", sent.Method);
        Assert.EndsWith(path, sent.Url);
        Assert.Equal("application/json", sent.ContentType);
        using var body = JsonDocument.Parse(sent.Body);
        // Both sides are sorted, so key order does not matter, but they stay arrays, so a key
        // written twice would fail. For GameStart the five common keys and gid give six names.
        var keys = body.RootElement.EnumerateObject().Select(p => p.Name).Order().ToArray();
        Assert.Equal(Common.Concat(own).Order().ToArray(), keys);
        Assert.Equal("android", body.RootElement.GetProperty("platform").GetString());
        Assert.Equal("headless-device", body.RootElement.GetProperty("device_id").GetString());
        // The uid must be present as an empty string; a missing key would throw here and a JSON
        // null would not equal it.
        Assert.Equal("", body.RootElement.GetProperty("uid").GetString());
        using var expected = JsonDocument.Parse(values);
        // Raw JSON text is compared, so the type counts as well as the value: a gid of 4 does not
        // match a gid sent as the string "4".
        foreach (var value in expected.RootElement.EnumerateObject())
            Assert.Equal(value.Value.GetRawText(), body.RootElement.GetProperty(value.Name).GetRawText());
    }

    /// <summary>
    /// The expected address applies to the game's own requests only. The live version request and
    /// the level load have fixed servers, so their addresses are the same in both rows.
    /// </summary>
    [Theory]
    [InlineData(NetworkManager.URLList.Dev, NetScene.Dev)]
    [InlineData(NetworkManager.URLList.Release, NetScene.Live)]
    public void The_chosen_server_takes_the_games_requests_while_live_and_editor_requests_keep_their_own(NetworkManager.URLList connect, string expected)
    {
        var scene = new NetScene(connect);
        NetRequestGetSpecDataVersion.Request(null);
        // The setting is flipped after the first request and before the rest. GameStart is still
        // expected at the first server, so a change in mid-run must not move the game's requests:
        // with Dev chosen, the setting now says Release but GameStart goes to Dev.
        NetworkManager.Instance.ConnectURL = connect == NetworkManager.URLList.Dev ? NetworkManager.URLList.Release : NetworkManager.URLList.Dev;
        NetRequestGameStart.Request(1, null);
        NetRequestGetSpecDataVersion_Live.Request(null);
        NetRequestLoadLevelData.Request(NetGameType.Normal, 1, null);
        Assert.True(scene.StepUntil(() => scene.Http.Sent.Count == 4));

        string[] expectedUrls =
        [
            expected + NetPaths.GetSpecDataVersion, expected + NetPaths.GameStart,
            NetScene.Live + NetPaths.GetSpecDataVersion, NetScene.MapTool + NetPaths.LoadGame,
        ];
        // Sorting removes any dependence on the order in which the four requests arrive.
        // Duplicates still count: in the Release row the version address is expected twice, once
        // from each version request.
        Assert.Equal(expectedUrls.Order(), scene.Http.Sent.Select(s => s.Url).Order());
    }

    [Fact]
    public void Without_an_editor_address_the_editor_talks_to_the_live_server()
    {
        // Dev is the chosen server here, so a request that arrives at Live can only have come from
        // the editor's fallback and not from the chosen address.
        var scene = new NetScene(NetworkManager.URLList.Dev, mapTool: null);
        NetRequestLoadLevelData.Request(NetGameType.Daily_Challenge, 3, null);
        Assert.True(scene.StepUntil(() => scene.Http.Sent.Count == 1));
        Assert.Equal(NetScene.Live + NetPaths.LoadGame, scene.Http.Sent.Single().Url);
    }

    [Fact]
    public void Reports_carry_the_bearer_token_even_when_it_is_empty_and_other_requests_carry_none()
    {
        var scene = new NetScene();
        NetRequestGameStart.Request(1, null);
        // Waiting here makes sure the first request has gone out with the empty token before
        // SetToken changes it, and that it sits at index 0 of the queue.
        Assert.True(scene.StepUntil(() => scene.Http.Sent.Count == 1));
        NetworkManager.Instance.SetToken("tk-1");
        NetRequestGameEnd.Request(1, null);
        NetRequestGetSpecDataVersion.Request(null);
        Assert.True(scene.StepUntil(() => scene.Http.Sent.Count == 3));

        var sent = scene.Http.Sent.ToArray();
        // HTTP drops white space at the end of a header value, so "Bearer " goes out as the bare scheme.
        Assert.Equal("Bearer", sent[0].Authorization);
        // The last two requests may arrive in either order, so they are found by path and not by
        // index.
        Assert.Equal("Bearer tk-1", sent.Single(s => s.Url.EndsWith(NetPaths.GameEnd)).Authorization);
        // Null shows that the header is missing altogether, which differs from the bare scheme
        // sent with an empty token.
        Assert.Null(sent.Single(s => s.Url.EndsWith(NetPaths.GetSpecDataVersion)).Authorization);
    }

    [Fact]
    public void A_save_sends_the_levels_own_id_the_configured_password_and_the_level_texts()
    {
        var scene = new NetScene();
        // The level's id is 12 while the request below is given 99; the body must carry 12, so the
        // id comes from the level and not from the argument.
        var level = new StageData(12) { boardRadius = 6, cannonCount = 20, starScore = 30 };
        level.bubbles.Add(new BubblePos(2, 0), new Bubble(BubbleColor.Red));
        NetRequestSaveLevelData.Request(NetGameType.Daily_Challenge, 99, ReqPacketSaveLevelData.Update, level, null);
        Assert.True(scene.StepUntil(() => scene.Http.Sent.Count == 1));

        var body = JsonDocument.Parse(scene.Http.Sent.Single().Body).RootElement;
        Assert.Equal(12, body.GetProperty("gid").GetInt32());
        Assert.Equal(NetScene.Password, body.GetProperty("password").GetString());
        Assert.Equal("update", body.GetProperty("type").GetString());
        // The game type travels as a number: Daily_Challenge is 2 here, and Normal is 1 in the
        // request table.
        Assert.Equal(2, body.GetProperty("game_type").GetInt32());
        Assert.Equal(6, body.GetProperty("board_radius").GetInt32());
        // The one bubble added above, red at 2 and 0, becomes one entry ending in a comma. Lists
        // go into the body as strings, so they are read with GetString and not as JSON arrays.
        Assert.Equal("N:R:2:0,", body.GetProperty("map_data").GetString());
        // The test sets neither the proportions nor the first colours, so this and the next line
        // pin what an untouched StageData sends.
        Assert.Equal("[1,1,1,1,1,1]", body.GetProperty("cannon_proportion").GetString());
        Assert.Equal("[]", body.GetProperty("first_cannon_color").GetString());
    }

    [Fact]
    public void An_answer_comes_back_decoded_on_the_main_loop_whatever_its_error_code()
    {
        var scene = new NetScene();
        // The status is 200, so error code 5 is for the caller to judge and must not turn into a
        // failure. The unknown key "extra" has to be ignored by the decoder.
        scene.Http.Answer = (_, _) => Task.FromResult(StubHttp.Json("{\"error_code\":5,\"data\":{\"gid\":41,\"desc\":\"no\"},\"extra\":[1]}"));
        ResPacketSaveLevelData? answer = null;
        // Managed thread ids are positive, so -1 cannot match the main thread by chance.
        var thread = -1;
        NetRequestSaveLevelData.Request(NetGameType.Normal, 1, ReqPacketSaveLevelData.Insert, new StageData(41), res => { answer = res; thread = Environment.CurrentManagedThreadId; });

        Assert.True(scene.StepUntil(() => answer is not null));
        Assert.Equal(5, answer!.error_code);
        Assert.Equal(41, answer.data!.gid);
        // The callback must run on the thread that steps the loop, because game code in it may
        // touch state that belongs to that thread.
        Assert.Equal(scene.MainThread, thread);
    }

    [Fact]
    public void A_wrapper_key_makes_a_bare_answer_the_value_of_that_key_and_absent_keys_keep_defaults()
    {
        var scene = new NetScene();
        // The answer is a bare array with no object around it. The last argument of MakeForm,
        // "data", has it read as if it were {"data":[{"gid":7}]}.
        scene.Http.Answer = (_, _) => Task.FromResult(StubHttp.Json("[{\"gid\":7}]"));
        ResPacketGetSpecData_Game? answer = null;
        NetworkManager.Instance.PostWithoutToken(WebCommand<ResPacketGetSpecData_Game>.MakeForm(NetPaths.GetSpecData, new ReqPackectGetSpecData(), res => answer = res, "data"));

        Assert.True(scene.StepUntil(() => answer is not null));
        var level = Assert.Single(answer!.data!);
        Assert.Equal(7, level.gid);
        // The answer has no map_data, so the text the packet type starts with must survive
        // decoding and not become null.
        Assert.Equal("~~~~~~~~~~~~~~~~", level.map_data);
    }

    /// <summary>
    /// The columns are body, status, expected kind and expected code. An HTTP error status wins
    /// over a readable body, so error code 14 with status 500 gives HttpError and 500. An
    /// unreadable body with status 200 reports code 0, not 200. A number sent as a string, such as
    /// "0", is refused and not converted.
    /// </summary>
    public static TheoryData<string, HttpStatusCode, NetFailureKind, int> BadAnswers => new()
    {
        { "{\"error_code\":14}", HttpStatusCode.InternalServerError, NetFailureKind.HttpError, 500 },
        { "{\"error_code\":10}", HttpStatusCode.NotFound, NetFailureKind.HttpError, 404 },
        { "{\"error_code\":13}", HttpStatusCode.TooManyRequests, NetFailureKind.HttpError, 429 },
        { "<html>portal</html>", HttpStatusCode.OK, NetFailureKind.Unreadable, 0 },
        { "null", HttpStatusCode.OK, NetFailureKind.Unreadable, 0 },
        { "{\"error_code\":\"0\"}", HttpStatusCode.OK, NetFailureKind.Unreadable, 0 },
        { "{\"error_code\":0,\"data\":[{\"gid\":\"one\"}]}", HttpStatusCode.OK, NetFailureKind.Unreadable, 0 },
        { "{\"error_code\":0,\"data\":[", HttpStatusCode.OK, NetFailureKind.Unreadable, 0 },
    };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public void A_bad_answer_reaches_the_failure_callback_and_never_the_answer_callback(string body, HttpStatusCode status, NetFailureKind kind, int code)
    {
        var scene = new NetScene();
        scene.Http.Answer = (_, _) => Task.FromResult(StubHttp.Json(body, status));
        var completed = 0;
        NetFailure? failure = null;
        NetRequestGetSpecData_Game.Request(_ => completed++, f => failure = f);

        Assert.True(scene.StepUntil(() => failure is not null));
        // Five more steps give a wrongly queued answer callback the chance to run before the count
        // is checked.
        scene.Host.Step(5);
        Assert.Equal(kind, failure!.Value.Kind);
        Assert.Equal(code, failure.Value.StatusCode);
        Assert.Equal(0, completed);
    }

    [Fact]
    public void A_server_that_never_answers_ends_in_a_time_out()
    {
        // A short time limit keeps the test quick, since it has to wait the limit out in real
        // time.
        var scene = new NetScene(timeout: TimeSpan.FromMilliseconds(300));
        scene.Http.Answer = async (_, cancel) =>
        {
            // This delay ends only when the token is cancelled, so the test also needs the
            // time-out to reach the HTTP stack through that token. The return below is there for
            // the compiler and is not reached.
            await Task.Delay(Timeout.Infinite, cancel);
            return StubHttp.Json("{}");
        };
        NetFailure? failure = null;
        var completed = false;
        NetRequestGameStart.Request(1, _ => completed = true, f => failure = f);

        Assert.True(scene.StepUntil(() => failure is not null));
        Assert.Equal(NetFailureKind.TimedOut, failure!.Value.Kind);
        Assert.False(completed);
    }

    [Fact]
    public void A_lost_connection_ends_in_a_connection_failure()
    {
        var scene = new NetScene();
        // The delegate throws at once, but SendAsync is async, so the sender sees a failed task,
        // just as with a real connection error.
        scene.Http.Answer = (_, _) => throw new HttpRequestException("connection refused");
        NetFailure? failure = null;
        NetRequestGetSpecDataVersion.Request(null, f => failure = f);

        Assert.True(scene.StepUntil(() => failure is not null));
        Assert.Equal(NetFailureKind.NoConnection, failure!.Value.Kind);
    }

    [Fact]
    public void Plain_http_to_another_machine_is_never_sent()
    {
        var scene = new NetScene(NetworkManager.URLList.Dev, dev: "http://dev.test.invalid");
        NetFailure? failure = null;
        NetRequestGetSpecDataVersion.Request(null, f => failure = f);

        Assert.True(scene.StepUntil(() => failure is not null));
        Assert.Equal(NetFailureKind.InsecureAddress, failure!.Value.Kind);
        // Checked after the failure has arrived, so an empty queue shows that the address was
        // refused before the HTTP stack was called.
        Assert.Empty(scene.Http.Sent);
    }

    /// <summary>
    /// Plain http passes for the whole IPv4 loopback range, the IPv6 loopback address and
    /// localhost, with or without a port. A private network address does not count as this machine,
    /// and a host name that merely begins with loopback digits is refused, so a prefix test on the
    /// text would not do. Other schemes, relative paths and empty text give false and do not throw.
    /// </summary>
    [Theory]
    [InlineData("https://example.test/api/x", true)]
    [InlineData("http://127.0.0.1:5080/x", true)]
    [InlineData("http://127.8.9.10/x", true)]
    [InlineData("http://localhost:5080/x", true)]
    [InlineData("http://[::1]:5080/x", true)]
    [InlineData("http://example.test/x", false)]
    [InlineData("http://10.0.0.2/x", false)]
    [InlineData("http://127.0.0.1.example.test/x", false)]
    [InlineData("ftp://127.0.0.1/x", false)]
    [InlineData("/spec/get_spec_data", false)]
    [InlineData("", false)]
    public void Only_https_or_plain_http_to_this_machine_is_allowed(string url, bool allowed) =>
        Assert.Equal(allowed, NetAddressPolicy.TryGetAllowed(url, out _));
}
