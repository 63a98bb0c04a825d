namespace CoreBurst.Desktop.Hosting;

/// <summary>
/// Puts the host together and starts the outside services on a thread of its own, while the main thread starts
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

    /// <param name="makeHost">Makes the host (its engine, pictures and fonts).</param>
    /// <param name="startServices">Takes the data folder and starts the built-in server.</param>
    /// <param name="hand">Hands the services to the host's engine.</param>
    public static HostSetup Start(Func<DesktopHost> makeHost, Func<GameServices> startServices, Action<DesktopHost, GameServices> hand)
    {
        var setup = new HostSetup();
        new Thread(() =>
        {
            DesktopHost? host = null;
            try
            {
                host = makeHost();
                var services = startServices();
                setup.Services = services;
                hand(host, services);
                setup.made.SetResult(host);
            }
            catch (Exception e)
            {
                // The window never takes a host whose setup failed, so it is let go of here.
                host?.Dispose();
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
