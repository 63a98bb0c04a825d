/*
 * Plays a headless game through its items, a loss, a revive and a win, and checks that the art
 * knows each picture name the game asks for on the way. Recording stands between the runtime and
 * the art source, passes calls through and sorts the names by whether TryGetInfo succeeded. The
 * sets are read only after the last step.
 */
using CoreBurst.Art;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.App;
using CoreBurst.Game.Game.Flow;
using CoreBurst.Game.Game.Levels;
using CoreBurst.Game.Platform;

namespace CoreBurst.Desktop.Tests.Rendering;

/// <summary>The game names its pictures and the art paints them: every name the game scene asks for is painted.</summary>
public sealed class GamePicturesTests
{
    private sealed class Recording(ISpriteSource inner) : ISpriteSource
    {
        public readonly SortedSet<string> Unknown = new(StringComparer.Ordinal);
        public readonly HashSet<string> Painted = new(StringComparer.Ordinal);

        public bool TryGetInfo(string name, out SpriteInfo info)
        {
            // Add returns false for a name seen before, so "|| true" keeps the answer true on
            // repeated requests.
            if (inner.TryGetInfo(name, out info)) return Painted.Add(name) || true;
            Unknown.Add(name);
            return false;
        }

        public PixelImage? Render(string name) => inner.Render(name);
    }

    [Theory]
    [InlineData(12)] // diamonds, chains and drawn colours
    [InlineData(18)] // water drops
    public void Every_picture_of_a_game_from_start_to_its_end_dialogs_is_painted(int gid)
    {
        var host = new HeadlessHost();
        var pictures = new Recording(new ArtSpriteSource());
        host.Runtime.Sprites.AddSource(pictures);
        GameManager.SetGameStageData(GameLevels.Find(gid)!, GameManager.GameMode.Normal);
        GameEntry.Start(host.Runtime, "Game", gid);
        host.StepSeconds(2);

        var manager = GameManager.Instance;
        // The spin item is granted first so that the UseItem call below has one to spend.
        Game.Data.PlayerDataManager.Instance.GainItem(ItemType.Spin, 1, Game.Data.EarnedBy.DO_NOT_SEND_APPEVENT);
        manager.UseItem(ItemType.Laser);
        manager.UseItem(ItemType.Spin);
        host.StepSeconds(4);
        manager.GameOver(null);
        host.StepSeconds(2);
        Assert.True(manager.ReviveWidthSpin());
        host.StepSeconds(1);
        manager.GameClear();
        host.StepSeconds(4);

        Assert.Empty(pictures.Unknown);
        // Without this lower bound, a game that asked for no pictures would pass.
        Assert.True(pictures.Painted.Count >= 20, $"only {pictures.Painted.Count} pictures were asked for");
    }
}
