namespace CoreBurst.Game.Game.Flow;

/// <summary>
/// Stand-in for the sound manager until the game has audio: plays nothing. When <see cref="played"/> is set
/// it notes every name asked for, in order (a loop as "loop:NAME", its end as "loop-end", music as "bgm:NAME").
/// </summary>
public sealed class SilentGameSound : IGameSound
{
    public List<string>? played;

    public void PlaySFX(string sfxName) => played?.Add(sfxName);

    public void PlaySFXLoop(string sfxName) => played?.Add("loop:" + sfxName);

    public void PlaySFXLoopEnd() => played?.Add("loop-end");

    public void PlayBGM(string bgmName) => played?.Add("bgm:" + bgmName);
}
