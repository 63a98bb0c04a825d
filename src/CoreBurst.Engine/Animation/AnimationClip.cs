using CoreBurst.Engine.Core;

namespace CoreBurst.Engine.Animation;

/// <summary>
/// A named piece of animation: a length in seconds, whether it loops, the tracks it drives and the
/// events it calls. Clips are definitions shared by every object that plays them.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = [];
    private readonly List<AnimationEvent> events = [];

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!(length >= 0f) || float.IsInfinity(length)) throw new ArgumentOutOfRangeException(nameof(length), "Length must be a finite number of seconds, zero or more.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds; a clip of length zero is at its end as soon as it starts.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    public IReadOnlyList<AnimationEvent> Events => events;

    internal int Version { get; private set; }

    public AnimationClip Add(AnimationTrack track)
    {
        tracks.Add(track);
        Version++;
        return this;
    }

    public AnimationClip AddEvent(float time, Action<GameObject> callback)
    {
        events.Add(new AnimationEvent(Math.Clamp(time, 0f, Length), callback));
        events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    /// <summary>The clip time of a playback that has run <paramref name="elapsed"/> seconds.</summary>
    internal float ClipTime(double elapsed)
    {
        if (Length <= 0f) return 0f;
        if (!Loop) return (float)Math.Min(elapsed, Length);
        var wrapped = elapsed % Length;
        return (float)(wrapped < 0 ? wrapped + Length : wrapped);
    }

    /// <summary>Elapsed seconds as a fraction of the length, not wrapped: the whole part counts the loops done.</summary>
    internal float Normalized(double elapsed) => Length <= 0f ? 1f : (float)(elapsed / Length);
}
