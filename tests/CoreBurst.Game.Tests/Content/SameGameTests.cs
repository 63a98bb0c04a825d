using CoreBurst.Game.Board;
using CoreBurst.Game.Tests.Board;

namespace CoreBurst.Game.Tests.Content;

/// <summary>
/// Three built-in levels played by the aiming bot from a fixed seed end with the score, shot count and board
/// recorded in Fixtures/SameGame: a change that moves any draw of the random source, the order of a shot's
/// steps or the bot's reading of the pointer shows here as a different game.
/// </summary>
public sealed class SameGameTests
{
    /// <summary>Shots after which the board is read once before the game is played out.</summary>
    private const int ShotsBeforeMidGame = 6;

    [Theory]
    [InlineData(14, 1401)]
    [InlineData(22, 2202)]
    [InlineData(30, 3003)]
    public void A_seeded_bot_game_ends_as_recorded(int gid, int seed)
    {
        using var game = new BotGame(BuiltInLevels.Level(gid), seed);
        game.Play(ShotsBeforeMidGame);
        string midGame = Describe(game);
        game.Play();

        string played = $"after {ShotsBeforeMidGame} shots\n{midGame}at the end\n{Describe(game)}";
        string recorded = Fixture.Text(Path.Combine("SameGame", $"level-{gid}-seed-{seed}.txt")).ReplaceLineEndings("\n");
        Assert.Equal(recorded, played);
    }

    private static string Describe(BotGame game)
    {
        var cells = new List<KeyValuePair<BubblePos, InGameBubble>>();
        foreach (var placed in game.Board.ingameBubbles)
            cells.Add(placed);
        var board = string.Join(",", cells
            .OrderBy(c => c.Key.x).ThenBy(c => c.Key.y)
            .Select(c => StageDataConverter.BubbleToString(c.Key, c.Value.GetBubbleData())));
        return $"cleared: {game.Cleared}\nlost: {game.Lost}\nshots: {game.Shots}\nscore: {game.Manager.score}\nboard: {board}\n";
    }
}
