using CoreBurst.Art;
using CoreBurst.Desktop.Hosting;

namespace CoreBurst.Desktop.Tests.Hosting;

public sealed class StartupWarmUpTests
{
    [Fact]
    public void The_warm_up_goes_through_the_first_loads_start_and_first_frames_on_an_engine_of_its_own()
    {
        Exception? failure = new InvalidOperationException("the warm-up did not run");
        // On a thread of its own, as in the program: the engine it makes becomes that thread's current one.
        var thread = new Thread(() => failure = StartupWarmUp.Run(new ArtSpriteSource(), null));
        thread.Start();
        Assert.True(thread.Join(TimeSpan.FromSeconds(60)), "the warm-up did not end");

        Assert.Null(failure);
    }
}
