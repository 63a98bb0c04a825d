using CoreBurst.Game.App;
using CoreBurst.Game.Board;

namespace CoreBurst.Game.Tests.Board.Play;

/// <summary>Records the board's sounds in order; a loop shows as "loop:NAME" and its end as "loop-end".</summary>
internal sealed class RecordingBoardSound : IBoardSound
{
    public List<string> Played { get; } = new();

    public void PlaySFX(E_SFX key) => Played.Add(key.ToString());

    public void PlaySFXLoop(E_SFX key) => Played.Add("loop:" + key);

    public void PlaySFXLoopEnd() => Played.Add("loop-end");
}
