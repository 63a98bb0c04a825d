using CoreBurst.Engine.Audio;
using CoreBurst.Game.App.Core;

namespace CoreBurst.Game.App.Sound;

/// <summary>The effect clips of the build by <see cref="E_SFX"/> value, matched by clip name when the list is made.</summary>
public sealed class SFXList : MonoSingleton<SFXList>
{
    public Dictionary<E_SFX, AudioClip> dicSFXList = new();
    public List<AudioClip> listSFXClip = new();

    protected override void Awake()
    {
        base.Awake();
        ClipNames.Fill(dicSFXList, listSFXClip, Runtime.Log);
    }

    public AudioClip? GetSFX(E_SFX type) => dicSFXList.GetValueOrDefault(type);
}
