/*
 * Checks that when the host callback given to HostSetup.Start throws, the exception reaches
 * whoever waits on the Host task and the services callback does not run.
 */
using CoreBurst.Desktop.Hosting;

namespace CoreBurst.Desktop.Tests.Hosting;

public sealed class HostSetupTests
{
    [Fact]
    public void A_setup_that_fails_hands_its_failure_to_whoever_waits_for_the_host_and_starts_nothing_after_it()
    {
        var refusal = new DataFolderInUseException("/somewhere");
        var servicesStarted = false;
        // The two thread ids are compared at the end to show that the host callback ran off the
        // calling thread.
        int caller = Environment.CurrentManagedThreadId;
        int? setupThread = null;

        var setup = HostSetup.Start(
            () =>
            {
                setupThread = Environment.CurrentManagedThreadId;
                throw refusal;
            },
            () =>
            {
                servicesStarted = true;
                throw new InvalidOperationException("the services should not start after the host failed");
            },
            (_, _) => { });

        Assert.Null(setup.Finished());
        // The window rethrows what it finds in the task: the refusal itself, not a wrapper.
        var thrown = Assert.Throws<DataFolderInUseException>(() => setup.Host.GetAwaiter().GetResult());
        // GetResult blocked until the host callback had ended, so setupThread is already set here.
        Assert.Same(refusal, thrown);
        Assert.Null(setup.Services);
        Assert.False(servicesStarted);
        Assert.NotNull(setupThread);
        Assert.NotEqual(caller, setupThread);
    }
}
