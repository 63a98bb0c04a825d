namespace CoreBurst.Engine.Audio;

/// <summary>
/// A named piece of mono sound: samples from −1 to 1 at <see cref="SampleRate"/>. A clip may be made
/// lazily: its length is known at once, its samples are worked out the first time they are asked for
/// (on any thread, once), so start-up never waits for sounds that have not been played yet.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> samples;

    public AudioClip(string name, int sampleRate, float[] samples)
        : this(name, sampleRate, samples.Length, () => samples)
    {
    }

    public AudioClip(string name, int sampleRate, int sampleCount, Func<float[]> make)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        Name = name;
        SampleRate = sampleRate;
        SampleCount = sampleCount;
        samples = new Lazy<float[]>(() =>
        {
            var made = make();
            if (made.Length != sampleCount)
                throw new InvalidOperationException($"The clip {name} was made with {made.Length} samples instead of {sampleCount}.");
            return made;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount { get; }

    /// <summary>Length in seconds.</summary>
    public double Length => (double)SampleCount / SampleRate;

    /// <summary>The samples; made on first use.</summary>
    public float[] Samples => samples.Value;

    public bool IsLoaded => samples.IsValueCreated;

    /// <summary>Makes the samples on a worker thread, unless they are made already.</summary>
    public Task LoadInBackground() => IsLoaded ? Task.CompletedTask : Task.Run(() => samples.Value);

    public override string ToString() => Name;
}
