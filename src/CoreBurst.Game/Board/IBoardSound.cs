namespace CoreBurst.Game.Board;

/// <summary>The sound effects the board plays, by the names of the sound-effect list.</summary>
public interface IBoardSound
{
    /// <summary>Plays an effect once.</summary>
    void PlaySFX(string sfxName);

    /// <summary>Plays an effect in a loop until <see cref="PlaySFXLoopEnd"/>.</summary>
    void PlaySFXLoop(string sfxName);

    /// <summary>Ends the looping effect.</summary>
    void PlaySFXLoopEnd();
}
