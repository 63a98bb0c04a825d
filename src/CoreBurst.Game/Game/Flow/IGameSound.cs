using CoreBurst.Game.Board;

namespace CoreBurst.Game.Game.Flow;

/// <summary>The music and sound effects of a game, by name; the board plays its own effects through the same object.</summary>
public interface IGameSound : IBoardSound
{
    /// <summary>Starts the background music, replacing what plays.</summary>
    void PlayBGM(string bgmName);
}
