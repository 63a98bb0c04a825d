/*
 * Tests building the first scene on a thread apart from the caller's. Start begins the build, and
 * Finish waits for it and rethrows what it threw. The delegate given to MakeHost runs as the
 * game's start and either records where it ran or fails on purpose. The recorded values are plain
 * locals written by the other thread, so they may be read only after Finish.
 */
using CoreBurst.Desktop.Hosting;
using CoreBurst.Engine;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging.Abstractions;

namespace CoreBurst.Desktop.Tests.Hosting;

public sealed class FirstSceneBuildTests
{
    // A scene name with no pictures to paint ahead: the host starts no warm-up beside the test.
    private static DesktopHost MakeHost(Action<DesktopHost> startGame) =>
        new(new DesktopOptions { Scene = "NoSuchScene" }, new ConfigurationBuilder().Build(), NullLoggerFactory.Instance, startGame);

    [Fact]
    public void The_first_scene_is_built_once_on_a_thread_of_its_own_with_the_hosts_engine_current_there()
    {
        var caller = Environment.CurrentManagedThreadId;
        var builds = 0;
        int? builder = null;
        EngineRuntime? current = null;
        using var host = MakeHost(_ =>
        {
            builds++;
            builder = Environment.CurrentManagedThreadId;
            // Read inside the delegate because the test is about the engine this thread sees, not
            // the caller's.
            current = EngineRuntime.Current;
        });

        FirstSceneBuild.Start(host).Finish();

        Assert.Equal(1, builds);
        Assert.True(host.GameStarted);
        Assert.NotNull(builder);
        // Thread ids can be reused once a thread ends, but the caller is still running, so a
        // different id proves a different thread.
        Assert.NotEqual(caller, builder);
        Assert.Same(host.Runtime, current);
    }

    [Fact]
    public void A_build_that_fails_hands_its_own_failure_to_the_window_once_the_thread_has_ended()
    {
        var failure = new InvalidOperationException("the first scene, FirstLoadScene, could not be built: broken");
        var ended = new ManualResetEventSlim();
        using var host = MakeHost(_ =>
        {
            try
            {
                throw failure;
            }
            finally
            {
                ended.Set();
            }
        });

        var build = FirstSceneBuild.Start(host);

        // The failure itself, with its own stack, as the window's thread would have met it.
        var thrown = Assert.Throws<InvalidOperationException>(build.Finish);
        // The very same object must come out, so wrapping it in another exception would fail here.
        Assert.Same(failure, thrown);
        Assert.Contains("DesktopHost.StartGame", thrown.StackTrace);
        Assert.True(ended.IsSet);
        // Waiting again neither hangs nor loses it.
        Assert.Same(failure, Assert.Throws<InvalidOperationException>(build.Finish));
    }
}
