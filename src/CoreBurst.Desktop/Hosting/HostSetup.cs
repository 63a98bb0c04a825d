namespace CoreBurst.Desktop.Hosting;

/// <summary>
/// Starts the outside services and puts the host together on a thread of its own, while the main thread starts
/// SDL and opens the window. The engine the host makes is current on that thread only while it is made: the
/// thread then ends, so no pool thread is left with it. The window takes the host once its GL context is made.
/// </summary>
public sealed class HostSetup
{
    private readonly TaskCompletionSource<DesktopHost> made = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private HostSetup()
    {
    }

    /// <summary>The host once it is put together; faulted with what stopped it.</summary>
    public Task<DesktopHost> Host => made.Task;

    /// <summary>The services, once started; read after <see cref="Finished"/>.</summary>
    public GameServices? Services { get; private set; }

    public static HostSetup Start(Func<GameServices> startServices, Func<GameServices, DesktopHost> makeHost)
    {
        var setup = new HostSetup();
        new Thread(() =>
        {
            try
            {
                var services = startServices();
                setup.Services = services;
                setup.made.SetResult(makeHost(services));
            }
            catch (Exception e)
            {
                setup.made.SetException(e);
            }
        }) { IsBackground = true, Name = "CoreBurst host setup" }.Start();
        return setup;
    }

    /// <summary>Waits for the setup; the host, or null when it could not be put together (the window says why).</summary>
    public DesktopHost? Finished()
    {
        try
        {
            return made.Task.GetAwaiter().GetResult();
        }
        catch (Exception)
        {
            return null;
        }
    }
}
