using CoreBurst.Art;
using CoreBurst.Engine;
using CoreBurst.Engine.Hosting;
using CoreBurst.Game.App;
using CoreBurst.Game.App.Startup;
using CoreBurst.Game.Net;
using CoreBurst.Game.Platform;

namespace CoreBurst.Desktop.Hosting;

/// <summary>
/// While the window opens, builds the first load once on an engine of its own with nothing outside it (a record
/// in memory, no server, no text measurer) and runs its first frames: the code the real first frame runs is then
/// loaded and compiled, and the real scene builds and draws at once. Nothing it makes is kept.
/// </summary>
internal static class StartupWarmUp
{
    private const int Frames = 2;

    /// <summary>Starts the warm-up on a thread of its own (the engine it makes is that thread's current one, and ends with it).</summary>
    public static void Start(ArtSpriteSource art, string? sceneName)
    {
        if (GameEntry.FirstSprites(sceneName).Count == 0) return;
        new Thread(() => Run(art, sceneName)) { IsBackground = true, Name = "CoreBurst start-up warm-up" }.Start();
    }

    /// <summary>Builds and runs the first load on a new engine of this thread; answers what stopped it, if anything did.</summary>
    internal static Exception? Run(ArtSpriteSource art, string? sceneName)
    {
        try
        {
            var host = new HeadlessHost(new EngineRuntime { RethrowComponentErrors = true });
            PlatformServices.Use(host.Runtime, PlatformServices.CreateInMemory(new FixedDeviceInfo()));
            host.Runtime.Sprites.AddSource(art);
            FirstLoadSceneBuilder.UseSource(host.Runtime, () => new SilentSource());
            GameEntry.Start(host.Runtime, sceneName);
            host.Step(Frames);
            host.Runtime.BuildDrawList();
            return null;
        }
        catch (Exception e)
        {
            // Only time is at stake: the real first scene reports whatever fails for it.
            return e;
        }
    }

    /// <summary>A server that never answers: the first load stays on its first screen.</summary>
    private sealed class SilentSource : ISpecDataSource
    {
        public NetStatus Status => NetStatus.PendingVerification;

        public void RequestVersions(Action<List<SpecDataVersion>?> answered, Action failed)
        {
        }

        public void RequestTable(string name, Action<int, object?> answered, Action failed)
        {
        }
    }
}
