namespace CoreBurst.Game.App.Scenes;

/// <summary>The scenes of the game; each engine scene bears exactly the name of its value.</summary>
public enum E_SCENE
{
    FirstLoadScene = 0,
    Game = 1,
    Lobby = 2,
    MapTool = 3,
    Title = 4,
}
