using CoreBurst.Engine.Hosting;
using CoreBurst.Game.App;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Flow;
using CoreBurst.Game.Game.Levels;
using CoreBurst.Game.Game.Scene;
using CoreBurst.Game.Platform;
using CoreBurst.Game.Tests.Board.Play;

namespace CoreBurst.Game.Tests.Game.Levels;

/// <summary>Which level a player picks up at, and the game starting there; on the built-in tables (a lock at 6 asks 8 stars).</summary>
public sealed class GameLevelsTests : IDisposable
{
    private readonly HeadlessHost host;

    public GameLevelsTests()
    {
        PlatformServices.Current = PlatformServices.CreateInMemory();
        host = new HeadlessHost();
        BoardSprites.AddTo(host.Runtime);
    }

    public void Dispose() => PlatformServices.ResetCurrent();

    [Theory]
    [InlineData(0, 0, 1)]   // a new player
    [InlineData(3, 2, 4)]   // the level after the highest cleared
    [InlineData(5, 1, 5)]   // 5 stars do not open the lock at 6: the last open level
    [InlineData(5, 2, 6)]   // 10 stars do
    [InlineData(60, 3, 60)] // the road's end: the last level again
    public void The_player_picks_up_after_the_highest_level_reached_unless_a_lock_or_the_end_stands_in_the_way(int cleared, int starsEach, int expected)
    {
        for (int gid = 1; gid <= cleared; gid++)
            PlayerDataManager.Instance.ClearStage(gid, 100, starsEach);

        Assert.Equal(expected, GameLevels.PlayerLevel());
    }

    [Fact]
    public void An_unknown_scene_name_starts_the_game_at_the_level_chosen_before()
    {
        Assert.True(GameLevels.Select(3));

        Assert.Equal(GameSceneBuilder.SceneName, GameEntry.Start(host.Runtime, "no-such-scene"));
        host.StepSeconds(2);

        Assert.Equal(GameSceneBuilder.SceneName, host.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(3, GameManager.GetCurrentGid());
        Assert.Equal(GameLevels.Find(3)!.bubbles.Count, GameManager.Instance.gameBoard.GetBubbleCount());
    }
}
