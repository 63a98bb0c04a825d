using CoreBurst.Game.App;

namespace CoreBurst.Game.Board;

/// <summary>The sound effects the board plays.</summary>
public interface IBoardSound
{
    /// <summary>Plays an effect once.</summary>
    void PlaySFX(E_SFX key);

    /// <summary>Plays an effect in a loop until <see cref="PlaySFXLoopEnd"/>.</summary>
    void PlaySFXLoop(E_SFX key);

    /// <summary>Ends the looping effect.</summary>
    void PlaySFXLoopEnd();
}
