using System.Runtime.ExceptionServices;

namespace CoreBurst.Desktop.Hosting;

/// <summary>
/// Builds the first scene on a thread of its own, with the host's engine current there, while the window's thread
/// makes the renderer and has the driver compile its shaders. The thread ends with the build, so no other thread
/// keeps the engine as its current one; <see cref="Finish"/> hands the window whatever stopped the build.
/// </summary>
internal sealed class FirstSceneBuild
{
    private readonly Thread thread;
    private ExceptionDispatchInfo? failure;

    private FirstSceneBuild(DesktopHost host)
    {
        thread = new Thread(() =>
        {
            try
            {
                host.Runtime.MakeCurrent();
                host.StartGame();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
        }) { IsBackground = true, Name = "CoreBurst first scene" };
    }

    public static FirstSceneBuild Start(DesktopHost host)
    {
        var build = new FirstSceneBuild(host);
        build.thread.Start();
        return build;
    }

    /// <summary>Waits for the build to end.</summary>
    public void Join() => thread.Join();

    /// <summary>Waits for the build and throws what stopped it, as the build would have on the window's thread.</summary>
    public void Finish()
    {
        Join();
        failure?.Throw();
    }
}
