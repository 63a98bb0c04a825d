
/*
 * Implements IBubbleClearContext by summing score changes and keeping sound keys in call order,
 * repeats included.
 */
namespace CoreBurst.Rules.Tests.Board;

internal sealed class RecordingClearContext : IBubbleClearContext
{
    public int Score { get; private set; }

    public List<E_SFX> Sounds { get; } = new();

    public void AddScore(int deltaScore) => Score += deltaScore;

    public void PlaySound(E_SFX key) => Sounds.Add(key);
}
