
namespace CoreBurst.Rules.Tests.Board;

internal sealed class RecordingClearContext : IBubbleClearContext
{
    public int Score { get; private set; }

    public List<string> Sounds { get; } = new();

    public void AddScore(int deltaScore) => Score += deltaScore;

    public void PlaySound(string sfxName) => Sounds.Add(sfxName);
}
