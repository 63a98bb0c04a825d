using CoreBurst.Engine.Core;

namespace CoreBurst.Engine.Animation;

/// <summary>
/// Plays one clip at a time by name, without states or parameters. A looping clip plays until stopped;
/// another stops at its end holding its last pose. With <see cref="PlayAutomatically"/> the default
/// <see cref="Clip"/> starts whenever the object becomes active. A clip started during a frame starts
/// counting time on the next frame, as an animator's states do.
/// </summary>
public sealed class AnimationPlayer : Component
{
    private readonly List<AnimationClip> clips = [];
    private readonly List<ClipBinding?> bindings = [];
    private AnimationClip? clip;
    private int playingIndex = -1;
    private double elapsed;
    private int enteredFrame;
    private bool started;
    private bool playedSinceEnable;

    /// <summary>The clip <see cref="Play()"/> and automatic playing use; it is added to the clips.</summary>
    public AnimationClip? Clip
    {
        get => clip;
        set
        {
            clip = value;
            if (value is not null && IndexOf(value.Name) < 0) AddClip(value);
        }
    }

    public bool PlayAutomatically { get; set; } = true;

    public float Speed { get; set; } = 1f;

    public bool UseUnscaledTime { get; set; }

    public IReadOnlyList<AnimationClip> Clips => clips;

    /// <summary>The clip playing, or the one that last played.</summary>
    public AnimationClip? CurrentClip => playingIndex >= 0 ? clips[playingIndex] : null;

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the current clip, not wrapped for a looping one.</summary>
    public float PlaybackTime => (float)elapsed;

    public float NormalizedTime => CurrentClip?.Normalized(elapsed) ?? 0f;

    /// <summary>Adds a clip, or replaces the one of the same name.</summary>
    public void AddClip(AnimationClip added)
    {
        var index = IndexOf(added.Name);
        if (index >= 0)
        {
            clips[index] = added;
            bindings[index] = null;
            return;
        }
        clips.Add(added);
        bindings.Add(null);
    }

    public AnimationClip? GetClip(string name)
    {
        var index = IndexOf(name);
        return index >= 0 ? clips[index] : null;
    }

    public bool IsPlayingClip(string name) => IsPlaying && CurrentClip?.Name == name;

    /// <summary>Plays the default clip from its start; false when there is none.</summary>
    public bool Play() => clip is not null && Play(clip.Name);

    /// <summary>Plays the named clip from its start; false when there is no such clip.</summary>
    public bool Play(string name)
    {
        var index = IndexOf(name);
        if (index < 0) return false;
        playingIndex = index;
        elapsed = 0.0;
        enteredFrame = Time.FrameCount;
        started = false;
        playedSinceEnable = true;
        IsPlaying = true;
        Sample();
        return true;
    }

    /// <summary>Stops playing; the pose stays as it is.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Finds the tracks' target objects again on next use.</summary>
    public void Rebind()
    {
        for (var i = 0; i < bindings.Count; i++) bindings[i] = null;
    }

    protected override void OnEnable()
    {
        playedSinceEnable = false;
        if (PlayAutomatically) Play();
    }

    protected override void Start()
    {
        if (PlayAutomatically && !playedSinceEnable) Play();
    }

    protected override void OnDisable() => IsPlaying = false;

    protected override void Update()
    {
        if (!IsPlaying) return;
        var playing = clips[playingIndex];
        var from = elapsed;
        if (enteredFrame != Time.FrameCount)
            elapsed += (UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * Speed;
        if (!playing.Loop && elapsed >= playing.Length)
        {
            elapsed = playing.Length;
            IsPlaying = false;
        }
        ClipBinding.FireEvents(playing, from, elapsed, !started, GameObject);
        started = true;
        if (playing == CurrentClip) Sample();
    }

    private void Sample()
    {
        var playing = clips[playingIndex];
        var binding = bindings[playingIndex];
        if (binding is null || binding.ClipVersion != playing.Version)
            bindings[playingIndex] = binding = new ClipBinding(playing, GameObject, null);
        binding.Apply(playing.ClipTime(elapsed), 1f, []);
    }

    private int IndexOf(string name)
    {
        for (var i = 0; i < clips.Count; i++)
            if (clips[i].Name == name) return i;
        return -1;
    }
}
