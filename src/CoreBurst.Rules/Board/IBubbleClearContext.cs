namespace CoreBurst.Rules.Board;

/// <summary>What a bubble reaches of the running game when a group containing it is removed.</summary>
public interface IBubbleClearContext
{
    void AddScore(int deltaScore);

    /// <summary>Plays a sound effect.</summary>
    void PlaySound(E_SFX key);
}
