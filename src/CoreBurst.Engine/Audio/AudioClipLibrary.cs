namespace CoreBurst.Engine.Audio;

/// <summary>The clips of every registered source, in the order they were added.</summary>
public sealed class AudioClipLibrary
{
    private readonly List<AudioClip> clips = [];

    public IReadOnlyList<AudioClip> Clips => clips;

    public void AddSource(IAudioClipSource source) => clips.AddRange(source.Clips);

    public void Add(AudioClip clip) => clips.Add(clip);

    /// <summary>The first clip of this name, or none.</summary>
    public AudioClip? Find(string name)
    {
        foreach (var clip in clips)
            if (clip.Name == name)
                return clip;
        return null;
    }

    /// <summary>Starts making every clip's samples on worker threads; the clips are usable at once all the same.</summary>
    public Task LoadInBackground() => Task.WhenAll(clips.Select(clip => clip.LoadInBackground()));
}
