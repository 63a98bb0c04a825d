using CoreBurst.Game.App.Sound;
using CoreBurst.Game.App;
using CoreBurst.Game.Game.Flow;
using CoreBurst.Game.Tests.Board.Play;

namespace CoreBurst.Game.Tests.Game.Flow;

/// <summary>Records what a game part asks to play, in order, as <see cref="RecordingBoardSound"/> does; music as "bgm:NAME".</summary>
internal sealed class RecordingGameSound : IGameSound
{
    private readonly RecordingBoardSound board = new();

    public List<string> Played => board.Played;

    public void PlaySFX(E_SFX key) => board.PlaySFX(key);

    public void PlaySFXLoop(E_SFX key) => board.PlaySFXLoop(key);

    public void PlaySFXLoopEnd() => board.PlaySFXLoopEnd();

    public void PlayBGM(E_BGM key) => Played.Add("bgm:" + key);
}
