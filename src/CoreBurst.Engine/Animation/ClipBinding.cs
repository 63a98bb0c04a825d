/*
 * Drives the objects of a hierarchy from an animation clip's curves. The constructor resolves each
 * track once into a Target held at the track's own index; Apply then walks both lists side by
 * side, evaluates each curve at the clip time or at a controller parameter, and hands the result
 * to Write, which puts it into the object. Apply keeps nothing between calls, so a blend starts
 * from whatever the object holds at that moment. FireEvents stands apart: it is static, needs no
 * binding and calls the events passed between two playback times.
 */
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.Tweens;

namespace CoreBurst.Engine.Animation;

/// <summary>
/// A clip tied to the objects of one animated hierarchy: each track's target found once, so playing
/// it every frame looks nothing up. Tracks whose object or component is missing are skipped.
/// </summary>
internal sealed class ClipBinding
{
    private const int TimeInput = -1;
    /// <summary>
    /// Kept apart from TimeInput so that a track whose parameter can't be found is skipped rather
    /// than driven by the clip time.
    /// </summary>
    private const int MissingParameter = -2;
    /// <summary>
    /// Caps the catch-up after a long step: the last cycle and at most 64 before it are searched
    /// for events.
    /// </summary>
    private const int MaxLoopsPerStep = 64;

    private readonly Target[] targets;

    public ClipBinding(AnimationClip clip, GameObject root, AnimatorController? controller)
    {
        Clip = clip;
        // Records which version of the clip the targets were resolved from. Apply doesn't check
        // it, and relies on the tracks still having the order they had here.
        ClipVersion = clip.Version;
        var tracks = clip.Tracks;
        targets = new Target[tracks.Count];
        for (var i = 0; i < tracks.Count; i++) targets[i] = Resolve(tracks[i], root, controller);
    }

    public AnimationClip Clip { get; }

    public int ClipVersion { get; }

    /// <summary>Writes the clip's values at <paramref name="clipTime"/>, moved <paramref name="weight"/> of the way from what is there.</summary>
    public void Apply(float clipTime, float weight, ReadOnlySpan<double> parameters)
    {
        var tracks = Clip.Tracks;
        for (var i = 0; i < targets.Length; i++)
        {
            ref var target = ref targets[i];
            if (target.Object is null || target.Parameter == MissingParameter) continue;
            var track = tracks[i];
            // A discrete track can't be part-way, so it takes effect only from half weight: 0.4
            // leaves the object alone, 0.5 writes.
            if (track.IsDiscrete && weight < 0.5f) continue;
            var input = target.Parameter >= 0 ? (float)parameters[target.Parameter] : clipTime;
            Write(ref target, track.Property, track.Curve.Evaluate(input), weight);
        }
    }

    /// <summary>
    /// Calls the events between two elapsed times of a playback (after <paramref name="from"/>, up to and
    /// including <paramref name="to"/>; also at <paramref name="from"/> itself when <paramref name="includeStart"/>).
    /// </summary>
    public static void FireEvents(AnimationClip clip, double from, double to, bool includeStart, GameObject root)
    {
        var events = clip.Events;
        if (events.Count == 0 || to < from) return;
        var length = clip.Length;
        if (!clip.Loop || length <= 0f)
        {
            for (var i = 0; i < events.Count; i++) FireIfPassed(events[i], 0.0, from, to, includeStart, root);
            return;
        }
        var lastCycle = Math.Floor(to / length);
        // With a length of 2 and a step from 1.8 to 4.6, cycles 0 to 2 are searched and an event
        // at 0.5 fires for 2.5 and 4.5. With a length of 1, a step from 0 to 200 begins at cycle
        // 136, and earlier events are dropped.
        var cycle = Math.Max(Math.Floor(from / length), lastCycle - MaxLoopsPerStep);
        for (; cycle <= lastCycle; cycle++)
            for (var i = 0; i < events.Count; i++) FireIfPassed(events[i], cycle * length, from, to, includeStart, root);
    }

    private static void FireIfPassed(AnimationEvent animationEvent, double cycleStart, double from, double to, bool includeStart, GameObject root)
    {
        var at = cycleStart + animationEvent.Time;
        // The start is normally left out so that consecutive steps sharing an end don't fire an
        // event twice: one at 0.5 fires in the step 0 to 0.5, not in 0.5 to 1.
        if ((at > from || (includeStart && at == from)) && at <= to) animationEvent.Callback(root);
    }

    private static Target Resolve(AnimationTrack track, GameObject root, AnimatorController? controller)
    {
        var transform = track.Path.Length == 0 ? root.Transform : root.Transform.Find(track.Path);
        if (transform is null) return default;
        var gameObject = transform.GameObject;
        var target = new Target { Object = gameObject, Parameter = TimeInput };
        if (track.Parameter is { } parameter)
        {
            var index = controller?.IndexOfParameter(parameter) ?? -1;
            target.Parameter = index >= 0 ? index : MissingParameter;
        }
        switch (track.Property)
        {
            case AnimatedProperty.ColorR or AnimatedProperty.ColorG or AnimatedProperty.ColorB or AnimatedProperty.Alpha:
                target.Color = gameObject.GetComponent<IColorTarget>();
                if (target.Color is null) target.Object = null;
                break;
            case AnimatedProperty.Sprite:
                target.SpriteRenderer = gameObject.GetComponent<SpriteRenderer>();
                target.Image = target.SpriteRenderer is null ? gameObject.GetComponent<Image>() : null;
                if (target.SpriteRenderer is null && target.Image is null) target.Object = null;
                var names = track.SpriteNames;
                target.Sprites = new Sprite?[names.Count];
                for (var i = 0; i < names.Count; i++) target.Sprites[i] = root.Runtime.Sprites.Get(names[i]);
                break;
        }
        return target;
    }

    private static void Write(ref Target target, AnimatedProperty property, float value, float weight)
    {
        var transform = target.Object!.Transform;
        switch (property)
        {
            // Must stand before the general position cases: X and Y of a RectTransform go to its
            // anchored position, while its Z is still written to LocalPosition.
            case AnimatedProperty.LocalPositionX or AnimatedProperty.LocalPositionY when transform is RectTransform rect:
            {
                var position = rect.AnchoredPosition;
                if (property == AnimatedProperty.LocalPositionX) position.X = Blend(position.X, value, weight);
                else position.Y = Blend(position.Y, value, weight);
                if (position != rect.AnchoredPosition) rect.AnchoredPosition = position;
                break;
            }
            case AnimatedProperty.LocalPositionX:
            case AnimatedProperty.LocalPositionY:
            case AnimatedProperty.LocalPositionZ:
            {
                var position = transform.LocalPosition;
                if (property == AnimatedProperty.LocalPositionX) position.X = Blend(position.X, value, weight);
                else if (property == AnimatedProperty.LocalPositionY) position.Y = Blend(position.Y, value, weight);
                else position.Z = Blend(position.Z, value, weight);
                transform.LocalPosition = position;
                break;
            }
            case AnimatedProperty.LocalScaleX:
            case AnimatedProperty.LocalScaleY:
            case AnimatedProperty.LocalScale:
            {
                var scale = transform.LocalScale;
                // LocalScaleX passes only the first test, LocalScaleY only the second, and
                // LocalScale all three, moving every axis towards the one value.
                if (property != AnimatedProperty.LocalScaleY) scale.X = Blend(scale.X, value, weight);
                if (property != AnimatedProperty.LocalScaleX) scale.Y = Blend(scale.Y, value, weight);
                if (property == AnimatedProperty.LocalScale) scale.Z = Blend(scale.Z, value, weight);
                transform.LocalScale = scale;
                break;
            }
            case AnimatedProperty.LocalRotation:
                transform.LocalRotation = Blend(transform.LocalRotation, value, weight);
                break;
            case AnimatedProperty.ColorR:
            case AnimatedProperty.ColorG:
            case AnimatedProperty.ColorB:
            case AnimatedProperty.Alpha:
            {
                var color = target.Color!.Color;
                var next = property switch
                {
                    AnimatedProperty.ColorR => color with { R = Blend(color.R, value, weight) },
                    AnimatedProperty.ColorG => color with { G = Blend(color.G, value, weight) },
                    AnimatedProperty.ColorB => color with { B = Blend(color.B, value, weight) },
                    _ => color with { A = Blend(color.A, value, weight) },
                };
                if (next != color) target.Color.Color = next;
                break;
            }
            case AnimatedProperty.Sprite:
            {
                var sprites = target.Sprites!;
                // Math.Clamp throws when its upper bound is below its lower one, as it would be
                // with no sprites.
                if (sprites.Length == 0) break;
                // The curve value is rounded to an index and held in range: with three sprites,
                // 1.4 gives 1 and 7 gives 2. Weight plays no part here, nor for Active below.
                var sprite = sprites[Math.Clamp((int)MathF.Round(value), 0, sprites.Length - 1)];
                if (target.SpriteRenderer is { } renderer) renderer.Sprite = sprite;
                else target.Image!.Sprite = sprite;
                break;
            }
            case AnimatedProperty.Active:
                target.Object.SetActive(value >= 0.5f);
                break;
        }
    }

    /// <summary>
    /// Full weight returns the value itself, free of rounding from the subtraction. Otherwise 10
    /// moved towards 20 at 0.25 gives 12.5, and a repeated call would start from that 12.5.
    /// </summary>
    private static float Blend(float current, float value, float weight) =>
        weight >= 1f ? value : current + (value - current) * weight;

    /// <summary>
    /// What Resolve found for one track. A null Object tells Apply to skip the track; Color,
    /// SpriteRenderer, Image and Sprites are filled only for the properties that use them.
    /// </summary>
    private struct Target
    {
        public GameObject? Object;
        public int Parameter;
        public IColorTarget? Color;
        public SpriteRenderer? SpriteRenderer;
        public Image? Image;
        public Sprite?[]? Sprites;
    }
}
