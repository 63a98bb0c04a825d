using CoreBurst.Game.App.Scenes;
using CoreBurst.Game.App;
using CoreBurst.Game.Game.Levels;
using CoreBurst.Game.UI.Lobby;

namespace CoreBurst.Game.Tests.UI;

/// <summary>Finds the parts of the lobby's road that a player taps.</summary>
internal static class LobbyRoad
{
    public static SceneLobby Lobby => Assert.IsType<SceneLobby>(SceneControlManager.Instance.currentScene);

    /// <summary>The ball of <paramref name="level"/>, which must be on a live row.</summary>
    public static LevelBall Ball(int level) =>
        Lobby.roadMap.RowOf(level)?.BallOf(level) ?? throw new Xunit.Sdk.XunitException($"Level {level} is not on a live row of the road.");

    /// <summary>The ball of the level the player is to play next.</summary>
    public static LevelBall NextBall() => Ball(GameLevels.PlayerLevel());
}
