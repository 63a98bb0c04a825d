using CoreBurst.Engine.Audio;
using CoreBurst.Game.App.Core;

namespace CoreBurst.Game.App.Sound;

/// <summary>The music clips of the build by <see cref="E_BGM"/> value, matched by clip name when the list is made.</summary>
public sealed class BGMList : MonoSingleton<BGMList>
{
    public Dictionary<E_BGM, AudioClip> dicMusicList = new();
    public List<AudioClip> listMusicClip = new();

    protected override void Awake()
    {
        base.Awake();
        ClipNames.Fill(dicMusicList, listMusicClip, Runtime.Log);
    }

    public AudioClip? GetMusic(E_BGM type) => dicMusicList.GetValueOrDefault(type);
}
