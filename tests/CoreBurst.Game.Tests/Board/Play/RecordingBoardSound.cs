using CoreBurst.Game.Board;

namespace CoreBurst.Game.Tests.Board.Play;

/// <summary>Records the board's sounds in order; a loop shows as "loop:NAME" and its end as "loop-end".</summary>
internal sealed class RecordingBoardSound : IBoardSound
{
    public List<string> Played { get; } = new();

    public void PlaySFX(string sfxName) => Played.Add(sfxName);

    public void PlaySFXLoop(string sfxName) => Played.Add("loop:" + sfxName);

    public void PlaySFXLoopEnd() => Played.Add("loop-end");
}
