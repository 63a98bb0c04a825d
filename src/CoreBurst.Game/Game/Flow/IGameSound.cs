using CoreBurst.Game.App.Sound;
using CoreBurst.Game.App;
using CoreBurst.Game.Board;

namespace CoreBurst.Game.Game.Flow;

/// <summary>The music and sound effects of a game; the board plays its own effects through the same object.</summary>
public interface IGameSound : IBoardSound
{
    /// <summary>Starts a music piece, unless it is already playing.</summary>
    void PlayBGM(E_BGM key);
}
