using CoreBurst.Art;
using CoreBurst.Engine.Hosting;
using CoreBurst.Game.App;
using CoreBurst.Game.App.Scenes;
using CoreBurst.Game.App.Startup;
using CoreBurst.Game.Data;
using CoreBurst.Game.Net;
using CoreBurst.Game.Platform;

namespace CoreBurst.Desktop.Tests.Hosting;

/// <summary>The pictures the window paints while it opens are those the first scene's opening frames draw.</summary>
public sealed class FirstSpritesTests
{
    private const int OpeningFrames = 10;

    /// <summary>A server that is still being asked: the first load stays on its first screen.</summary>
    private sealed class WaitingSource : ISpecDataSource
    {
        public NetStatus Status => NetStatus.PendingVerification;
        public void RequestVersions(Action<List<SpecDataVersion>?> answered, Action failed) { }
        public void RequestTable(string name, Action<int, object?> answered, Action failed) { }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("firstloadscene")]
    public void The_first_loads_opening_frames_draw_exactly_the_sprites_painted_ahead(string? sceneName)
    {
        var host = new HeadlessHost();
        PlatformServices.Use(host.Runtime, PlatformServices.CreateInMemory(new FixedDeviceInfo()));
        host.Runtime.Sprites.AddSource(new ArtSpriteSource());
        FirstLoadSceneBuilder.UseSource(host.Runtime, () => new WaitingSource());

        Assert.Equal(nameof(E_SCENE.FirstLoadScene), GameEntry.Start(host.Runtime, sceneName));
        // The bar starts empty and fills from the first update on, so its picture is drawn from the second frame.
        var drawn = new SortedSet<string>(StringComparer.Ordinal);
        for (int frame = 0; frame < OpeningFrames; frame++)
        {
            host.Step();
            foreach (ref readonly var command in host.Runtime.BuildDrawList().Commands)
                if (command.Sprite is { } sprite) drawn.Add(sprite.Name);
        }

        Assert.Equal(drawn, new SortedSet<string>(GameEntry.FirstSprites(sceneName), StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("Lobby")]
    [InlineData("game")]
    [InlineData("board")]
    public void Other_first_scenes_paint_nothing_ahead(string sceneName) => Assert.Empty(GameEntry.FirstSprites(sceneName));
}
