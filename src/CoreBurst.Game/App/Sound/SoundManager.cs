using CoreBurst.Engine.Audio;
using CoreBurst.Engine.Core;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Flow;

namespace CoreBurst.Game.App.Sound;

/// <summary>
/// The game's two sound channels: music by <see cref="E_BGM"/> on <see cref="AS_BGM"/>, effects by <see cref="E_SFX"/>
/// on <see cref="AS_SFX"/>. It obeys the player's two switches: music switched off is muted and goes on
/// playing, so switched on again it is heard where it has got to; effects switched off are dropped. Any one
/// effect starts at most once a frame, however often it is asked for. Lives for the whole run.
/// </summary>
public sealed class SoundManager : MonoSingleton<SoundManager>, IGameSound, IMusicSwitch
{
    public AudioSource AS_BGM = null!;
    public AudioSource AS_SFX = null!;
    public Template SFXListTemplate = null!;
    public Template BGMListTemplate = null!;
    public List<AudioClip> currentFramePlayedSound = new();

    private SFXList sfxList = null!;
    private BGMList bgmList = null!;

    /// <summary>Makes the sound object that survives every scene: the manager with its two channels and lists.</summary>
    public static SoundManager Create()
    {
        var holder = new GameObject("SoundManager");
        GameObject.DontDestroyOnLoad(holder);
        holder.SetActive(false);
        var manager = holder.AddComponent<SoundManager>();
        manager.AS_BGM = Channel(holder, "BGM", loop: true);
        manager.AS_SFX = Channel(holder, "SFX", loop: false);
        manager.SFXListTemplate = SoundTemplates.SFXList;
        manager.BGMListTemplate = SoundTemplates.BGMList;
        holder.SetActive(true);
        return manager;
    }

    protected override void Awake()
    {
        base.Awake();
        // A manager made on demand (no sound object was built) wires itself as the sound object would be.
        AS_BGM ??= Channel(GameObject, "BGM", loop: true);
        AS_SFX ??= Channel(GameObject, "SFX", loop: false);
        SFXListTemplate ??= SoundTemplates.SFXList;
        BGMListTemplate ??= SoundTemplates.BGMList;
        sfxList = ObjectGenerator.Instance.GenerateObject<SFXList>(SFXListTemplate, Transform)!;
        bgmList = ObjectGenerator.Instance.GenerateObject<BGMList>(BGMListTemplate, Transform)!;
        Runtime.Audio.FrameEnded += ClearFramePlayed;
        PlayerDataManager.Instance.music = this;
    }

    protected override void Start() => SetBGMOn(PlayerDataManager.Instance.IsBGMOn());

    protected override void OnDestroy()
    {
        Runtime.Audio.FrameEnded -= ClearFramePlayed;
        if (PlayerDataManager.HasInstance && ReferenceEquals(PlayerDataManager.Instance.music, this))
            PlayerDataManager.Instance.music = null;
        base.OnDestroy();
    }

    public void PlayBGM(E_BGM key)
    {
        var clip = bgmList.GetMusic(key);
        if (clip is not null) PlayBGM(clip);
    }

    public void PlayBGM(AudioClip clip)
    {
        if (AS_BGM.Clip == clip && AS_BGM.IsPlaying) return;
        AS_BGM.Clip = clip;
        AS_BGM.Play();
    }

    /// <summary>Stops the music and takes its clip off the channel.</summary>
    public void RemoveBGM()
    {
        AS_BGM.Stop();
        AS_BGM.Clip = null;
    }

    public void PauseBGM() => AS_BGM.Pause();

    public void ResumeBGM() => AS_BGM.UnPause();

    public void SetBGMOn(bool isOn) => AS_BGM.Mute = !isOn;

    public void PlaySFX(E_SFX key)
    {
        var clip = sfxList.GetSFX(key);
        if (clip is not null && !currentFramePlayedSound.Contains(clip)) PlaySFX(clip);
    }

    public void PlaySFX(AudioClip clip)
    {
        if (!PlayerDataManager.Instance.IsSFXOn() || currentFramePlayedSound.Contains(clip)) return;
        currentFramePlayedSound.Add(clip);
        AS_SFX.PlayOneShot(clip);
    }

    /// <summary>Plays an effect as the effect channel's own clip, looping, until <see cref="PlaySFXLoopEnd"/>.</summary>
    public void PlaySFXLoop(E_SFX key)
    {
        if (!PlayerDataManager.Instance.IsSFXOn()) return;
        var clip = sfxList.GetSFX(key);
        if (clip is null) return;
        AS_SFX.Clip = clip;
        AS_SFX.Loop = true;
        AS_SFX.Play();
    }

    /// <summary>Ends the looping effect: its clip leaves the effect channel, and looping is off again.</summary>
    public void PlaySFXLoopEnd()
    {
        AS_SFX.Stop();
        AS_SFX.Clip = null;
        AS_SFX.Loop = false;
    }

    private void ClearFramePlayed() => currentFramePlayedSound.Clear();

    private static AudioSource Channel(GameObject holder, string name, bool loop)
    {
        var child = new GameObject(holder.Runtime, name);
        child.Transform.SetParent(holder.Transform, worldPositionStays: false);
        var source = child.AddComponent<AudioSource>();
        source.Loop = loop;
        return source;
    }
}
