namespace CoreBurst.Game.App.Sound;

/// <summary>The music pieces; each value is played by the clip of the same name.</summary>
public enum E_BGM
{
    ZENO_ingame_bgm = 0,
    ZENO_lobby_bgm = 1,
}
