/*
 * Plays no shots: it sets up a player's progress through PlayerDataManager and asks GameLevels
 * where that player continues, then starts scenes through GameEntry on a headless host. Progress
 * and options live in shared managers, so the constructor prepares them before each case and
 * Dispose initialises the options again afterwards.
 */
using CoreBurst.Engine.Hosting;
using CoreBurst.Game.App.Scenes;
using CoreBurst.Game.App;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Flow;
using CoreBurst.Game.Game.Levels;
using CoreBurst.Game.Game.Scene;
using CoreBurst.Game.Platform;
using CoreBurst.Game.Tests.Board.Play;

namespace CoreBurst.Game.Tests.Game.Levels;

/// <summary>Which level a player picks up at, and the game starting there; on the built-in tables of 100 levels.</summary>
public sealed class GameLevelsTests : IDisposable
{
    private readonly HeadlessHost host;

    public GameLevelsTests()
    {
        host = new HeadlessHost();
        BoardSprites.AddTo(host.Runtime);
        DataManagers.Prepare();
    }

    /// <summary>
    /// One test lowers MAX_LEVEL to 10 in the shared options; without this call that limit could
    /// reach tests that run later.
    /// </summary>
    public void Dispose()
    {
        OptionDataManager.InitOption();
    }

    [Theory]
    [InlineData(0, 0, 1)]   // a new player
    [InlineData(3, 2, 4)]   // the level after the highest cleared
    [InlineData(5, 1, 6)]   // the lock at 6 waits for the road map
    [InlineData(100, 3, 100)] // the road's end: the last level again
    public void The_player_picks_up_after_the_highest_level_reached_within_the_table(int cleared, int starsEach, int expected)
    {
        // Levels are cleared in order from 1; with cleared at 0 the loop does not run and the
        // player stays new.
        for (int gid = 1; gid <= cleared; gid++)
            PlayerDataManager.Instance.ClearStage(gid, 100, starsEach);

        Assert.Equal(expected, GameLevels.PlayerLevel());
    }

    [Fact]
    public void The_highest_level_the_options_allow_is_as_far_as_a_player_gets()
    {
        OptionDataManager.InitOption([new SpecOption { option_id = OptionDataManager.MAX_LEVEL, option_value = "10" }]);
        // Twenty clears go well past the limit, so the 10 expected below can only come from the
        // option, not from progress or the table's end.
        for (int gid = 1; gid <= 20; gid++)
            PlayerDataManager.Instance.ClearStage(gid, 100, 3);

        Assert.Equal(10, GameLevels.PlayerLevel());
        Assert.Equal(10, GameLevels.NextAfter(9)?.gid);
        Assert.Null(GameLevels.NextAfter(10));
    }

    [Fact]
    public void The_game_scene_starts_at_the_level_chosen_before()
    {
        // The choice has to be made before the scene starts, because GameEntry.Start is given only
        // a scene name and no level.
        Assert.True(GameLevels.Select(3));

        Assert.Equal(GameSceneBuilder.SceneName, GameEntry.Start(host.Runtime, "game"));
        host.StepSeconds(2);

        Assert.Equal(GameSceneBuilder.SceneName, host.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(3, GameManager.GetCurrentGid());
        // Comparing bubble counts shows that the board was really filled from level 3, not just
        // that its number was stored.
        Assert.Equal(GameLevels.Find(3)!.bubbles.Count, GameManager.Instance.gameBoard.GetBubbleCount());
    }

    [Theory]
    [InlineData("no-such-scene")]
    [InlineData(null)]
    public void No_scene_or_an_unknown_one_starts_with_the_first_load(string? name)
    {
        Assert.Equal(nameof(E_SCENE.FirstLoadScene), GameEntry.Start(host.Runtime, name));
        host.Step();
        Assert.Equal(nameof(E_SCENE.FirstLoadScene), host.Runtime.Scenes.ActiveScene.Name);
    }
}
