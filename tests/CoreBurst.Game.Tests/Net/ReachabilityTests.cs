/*
 * Checks how the probe of the server's health turns into a NetStatus, from ReachabilityProbe
 * through InternetReachabilityVerifier to the listeners of IRVManager. A NetScene supplies the
 * engine, the settings and a stub HTTP stack that records what is sent; the stub's answer is set
 * before the verifier is created, since checks run as frames are stepped. Tests wait for a status
 * change or for ChecksDone to rise, and then look at the status and the requests. NetScene's probe
 * interval of an hour keeps a second probe from disturbing the counts.
 */
using System.Net;
using CoreBurst.Engine.Core;
using CoreBurst.Game.Net;

namespace CoreBurst.Game.Tests.Net;

public sealed class ReachabilityTests
{
    /// <summary>
    /// Verified needs both a good status code and the expected service name in the body: the right
    /// body with 404 is a mismatch, as is a 200 with a sign-in page or another service. The 503
    /// gives Error instead.
    /// </summary>
    public static TheoryData<string, HttpStatusCode, NetStatus> Answers => new()
    {
        { "{\"status\":\"ok\",\"service\":\"coreburst\"}", HttpStatusCode.OK, NetStatus.NetVerified },
        { "<html>sign in to the network</html>", HttpStatusCode.OK, NetStatus.Mismatch },
        { "{\"status\":\"ok\",\"service\":\"other\"}", HttpStatusCode.OK, NetStatus.Mismatch },
        { "{\"status\":\"ok\",\"service\":\"coreburst\"}", HttpStatusCode.NotFound, NetStatus.Mismatch },
        { "", HttpStatusCode.ServiceUnavailable, NetStatus.Error },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_probe_of_the_servers_health_sets_the_status_and_tells_listeners_once(string body, HttpStatusCode status, NetStatus expected)
    {
        var scene = new NetScene();
        scene.Http.Answer = (_, _) => Task.FromResult(StubHttp.Json(body, status));
        var heard = new List<NetStatus>();
        var manager = IRVManager.Instance;
        manager.AddOnNetworkStateChangeFunction(heard.Add);

        Assert.Equal(NetStatus.PendingVerification, manager.CurrentNetStatus);
        Assert.True(scene.StepUntil(() => manager.CurrentNetStatus != NetStatus.PendingVerification));

        Assert.Equal(expected, manager.CurrentNetStatus);
        // One entry means the listener was told of the change once and not on every frame.
        Assert.Equal([expected], heard);
        var probe = Assert.Single(scene.Http.Sent);
        Assert.Equal("GET", probe.Method);
        // NetScene configures the live address with a slash at its end, so this also checks that
        // joining it to the path does not double the slash.
        Assert.Equal(NetScene.Live + NetHealth.Path, probe.Url);
    }

    /// <summary>
    /// Verifier and manager are built by hand here so that the network test can be replaced before
    /// the first check runs.
    /// </summary>
    [Fact]
    public void No_network_is_offline_without_asking_and_a_removed_listener_hears_nothing()
    {
        var scene = new NetScene();
        var verifier = new GameObject("verifier").AddComponent<InternetReachabilityVerifier>();
        verifier.isNetworkAvailable = () => false;
        var manager = new GameObject("irv").AddComponent<IRVManager>();
        manager.verifier = verifier;
        var heard = 0;
        void Listener(NetStatus _) => heard++;
        manager.AddOnNetworkStateChangeFunction(Listener);
        manager.RemoveOnNetworkStateChangeFunction(Listener);

        // The status starts as pending, so waiting for ChecksDone makes sure that a check has
        // really ended before the missing request and the silent listener are taken as results.
        Assert.True(scene.StepUntil(() => verifier.ChecksDone > 0));
        Assert.Equal(NetStatus.Offline, manager.CurrentNetStatus);
        Assert.Empty(scene.Http.Sent);
        Assert.Equal(0, heard);
    }

    /// <summary>
    /// A loopback address needs no network, so the check that would report Offline must not stop
    /// this probe. The Dev setting makes the local address the one in use.
    /// </summary>
    [Fact]
    public void A_server_on_this_machine_is_asked_even_with_no_network_up()
    {
        var scene = new NetScene(NetworkManager.URLList.Dev, dev: "http://127.0.0.1:5080");
        scene.Http.Answer = (_, _) => Task.FromResult(StubHttp.Json("{\"status\":\"ok\",\"service\":\"coreburst\"}", HttpStatusCode.OK));
        var verifier = new GameObject("verifier").AddComponent<InternetReachabilityVerifier>();
        verifier.isNetworkAvailable = () => false;

        Assert.True(scene.StepUntil(() => verifier.ChecksDone > 0));
        Assert.Equal(NetStatus.NetVerified, verifier.status);
        Assert.Equal("http://127.0.0.1:5080" + NetHealth.Path, Assert.Single(scene.Http.Sent).Url);
    }

    [Fact]
    public void An_address_still_coming_keeps_the_status_pending_without_holding_up_frames_and_is_probed_once_it_comes()
    {
        var scene = new NetScene();
        scene.Http.Answer = (_, _) => Task.FromResult(StubHttp.Json("{\"status\":\"ok\",\"service\":\"coreburst\"}", HttpStatusCode.OK));
        // Continuations run asynchronously so that SetResult below only completes the task and
        // does not run the waiting code inside the call.
        var coming = new TaskCompletionSource<NetworkSettings>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Replaces the finished settings that NetScene's constructor had put in place with a task
        // still pending.
        NetworkSettings.Use(scene.Host.Runtime, coming.Task);
        var verifier = new GameObject("verifier").AddComponent<InternetReachabilityVerifier>();

        Assert.True(NetworkSettings.IsComing(scene.Host.Runtime));
        // Thirty frames pass while the task is open. If a frame waited for the address, this loop
        // would never end, because the task is completed only after it.
        for (int frame = 0; frame < 30; frame++) scene.Host.Step();
        Assert.Equal(NetStatus.PendingVerification, verifier.status);
        Assert.Empty(scene.Http.Sent);

        // The new settings must carry the same stub as Handler, or the request would not be
        // recorded in scene.Http.Sent.
        coming.SetResult(new NetworkSettings { LiveUrl = "http://127.0.0.1:5081", Handler = scene.Http, ProbeInterval = TimeSpan.FromHours(1) });
        Assert.True(scene.StepUntil(() => verifier.ChecksDone > 0));
        Assert.False(NetworkSettings.IsComing(scene.Host.Runtime));
        Assert.Equal(NetStatus.NetVerified, verifier.status);
        Assert.Equal("http://127.0.0.1:5081" + NetHealth.Path, Assert.Single(scene.Http.Sent).Url);
        Assert.Equal("http://127.0.0.1:5081", NetworkManager.Instance.URL);
    }

    /// <summary>
    /// The padded cases end in a valid status document, and JSON allows leading spaces. Reading
    /// them whole would give NetVerified, so a mismatch shows that reading stopped early.
    /// </summary>
    public static TheoryData<string, bool> OversizedAnswers => new()
    {
        { "endless", false },
        { "the status document after ten megabytes of spaces", false },
        { "the status document after ten megabytes of spaces, length declared", true },
    };

    [Theory]
    [MemberData(nameof(OversizedAnswers))]
    public async Task An_oversized_health_answer_is_read_no_further_than_the_cap_and_is_a_mismatch(string answer, bool declared)
    {
        var status = "{\"status\":\"ok\",\"service\":\"coreburst\"}"u8.ToArray();
        var body = answer == "endless" ? null : new byte[10 * 1024 * 1024 + status.Length];
        if (body is not null)
        {
            // The 37 bytes of the document end up at the very end, after 10,485,760 spaces.
            Array.Fill(body, (byte)' ');
            status.CopyTo(body, body.Length - status.Length);
        }
        var stream = new CountingStream(body);
        var http = new StubHttp();
        http.Answer = (_, _) =>
        {
            var content = new StreamContent(stream);
            // StreamContent can't work out a length from a stream that does not seek, so the
            // header is sent only when set here. The one declared case has a body, never the
            // endless one.
            if (declared) content.Headers.ContentLength = body!.Length;
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = content });
        };
        var probe = new ReachabilityProbe(TimeSpan.FromSeconds(3), http);

        var (found, error) = await probe.CheckAsync("http://127.0.0.1:5080");

        Assert.Equal(NetStatus.Mismatch, found);
        Assert.Contains("longer than", error);
        // Zero is allowed because a declared length lets the probe refuse the answer without
        // reading it. The upper bound of 65,536 bytes is far below the ten megabytes offered.
        Assert.InRange(stream.BytesRead, 0, 64 * 1024);
    }

    /// <summary>An answer body that counts what is read of it; with no bytes given it never ends.</summary>
    private sealed class CountingStream(byte[]? bytes) : Stream
    {
        public long BytesRead { get; private set; }

        /// <summary>
        /// The asynchronous reads of Stream end up in this overload by default, so counting here
        /// covers them too.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count)
        {
            // With bytes given, the count is cut to what is left and becomes 0 at the end, which
            // tells the reader that the stream is over. Without bytes the full count is always
            // returned, so there is no end.
            var length = bytes is null ? count : (int)Math.Min(count, bytes.Length - BytesRead);
            if (bytes is null) Array.Fill(buffer, (byte)'[', offset, length);
            else Array.Copy(bytes, BytesRead, buffer, offset, length);
            BytesRead += length;
            return length;
        }

        public override bool CanRead => true;
        /// <summary>
        /// Being unable to seek hides the length from StreamContent, which is what separates the
        /// undeclared cases from the declared one.
        /// </summary>
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => BytesRead; set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
