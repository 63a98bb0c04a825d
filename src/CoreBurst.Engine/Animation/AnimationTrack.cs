namespace CoreBurst.Engine.Animation;

/// <summary>
/// One property of one object of a clip, keyed along a curve. The object is found by a path of child
/// names from the animated object ("" for the object itself, "a/b" for a grandchild). The curve's input
/// is the clip time in seconds, or the value of <see cref="Parameter"/> when the track is driven by it.
/// Sprite and active tracks never blend: they hold each key until the next.
/// </summary>
public sealed class AnimationTrack
{
    private readonly string[]? spriteNames;

    private AnimationTrack(string path, AnimatedProperty property, AnimationCurve curve, string? parameter, string[]? spriteNames)
    {
        Path = path;
        Property = property;
        Curve = curve;
        Parameter = parameter;
        this.spriteNames = spriteNames;
    }

    public string Path { get; }
    public AnimatedProperty Property { get; }
    public AnimationCurve Curve { get; }

    /// <summary>The animator parameter whose value is the curve's input, or none for clip time.</summary>
    public string? Parameter { get; }

    /// <summary>For a sprite track: the pictures its keys pick by index.</summary>
    public IReadOnlyList<string> SpriteNames => spriteNames ?? [];

    /// <summary>A float property keyed along <paramref name="curve"/>.</summary>
    public static AnimationTrack Float(AnimatedProperty property, AnimationCurve curve, string path = "")
    {
        if (property is AnimatedProperty.Sprite or AnimatedProperty.Active)
            throw new ArgumentException($"{property} has its own track kind.", nameof(property));
        return new AnimationTrack(path, property, curve, null, null);
    }

    /// <summary>Swaps the sprite at each key's time to that key's picture.</summary>
    public static AnimationTrack Sprites(string path, params ReadOnlySpan<(float Time, string Sprite)> keys)
    {
        var names = new string[keys.Length];
        var frames = new Keyframe[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            names[i] = keys[i].Sprite;
            frames[i] = new Keyframe(keys[i].Time, i, Hold: true);
        }
        return new AnimationTrack(path, AnimatedProperty.Sprite, new AnimationCurve(frames), null, names);
    }

    /// <summary>Shows or hides the object at each key's time.</summary>
    public static AnimationTrack Active(string path, params ReadOnlySpan<(float Time, bool Active)> keys)
    {
        var frames = new Keyframe[keys.Length];
        for (var i = 0; i < keys.Length; i++) frames[i] = new Keyframe(keys[i].Time, keys[i].Active ? 1f : 0f, Hold: true);
        return new AnimationTrack(path, AnimatedProperty.Active, new AnimationCurve(frames), null, null);
    }

    /// <summary>The same track with its keys read against a parameter's value instead of time.</summary>
    public AnimationTrack DrivenBy(string parameter) => new(Path, Property, Curve, parameter, spriteNames);

    internal bool IsDiscrete => Property is AnimatedProperty.Sprite or AnimatedProperty.Active;
}
