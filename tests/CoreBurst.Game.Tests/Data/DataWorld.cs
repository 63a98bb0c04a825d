using CoreBurst.Engine.Hosting;
using CoreBurst.Game.Data;
using CoreBurst.Game.Platform;
using CoreBurst.Game.Tests.Platform;

namespace CoreBurst.Game.Tests.Data;

/// <summary>
/// One run of the game for data tests: an engine, a clock, device facts and a preference store. A store on a
/// temporary folder outlives the run, so <see cref="Restart"/> plays a new process reading the same files.
/// </summary>
internal sealed class DataWorld : IDisposable
{
    private readonly Func<IPreferenceStore> openStore;

    public DataWorld(DateTime now, Func<IPreferenceStore>? openStore = null)
    {
        Clock = new TestClock(now);
        var memory = new InMemoryPreferenceStore();
        this.openStore = openStore ?? (() => memory);
        Start();
    }

    public TestClock Clock { get; }
    public FixedDeviceInfo Device { get; } = new();
    public HeadlessHost Host { get; private set; } = null!;
    public IPreferenceStore Store { get; private set; } = null!;

    public PlayerDataManager Player => PlayerDataManager.Instance;

    public SpecDataManager Spec => SpecDataManager.Instance;

    /// <summary>Drops everything in memory and starts again from what the store holds.</summary>
    public void Restart() => Start();

    public void Dispose()
    {
        OptionDataManager.options.Clear();
    }

    private void Start()
    {
        Host = new HeadlessHost();
        Store = openStore();
        PlatformServices.Use(Host.Runtime, new PlatformServices(Store, Device, Clock));
    }
}
