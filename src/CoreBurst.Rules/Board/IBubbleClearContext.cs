namespace CoreBurst.Rules.Board;

/// <summary>What a bubble reaches of the running game when a group containing it is removed.</summary>
public interface IBubbleClearContext
{
    void AddScore(int deltaScore);

    /// <summary>Plays the sound effect with this name (a name of the sound-effect list).</summary>
    void PlaySound(string sfxName);
}
