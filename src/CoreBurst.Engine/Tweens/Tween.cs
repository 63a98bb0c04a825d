using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;

namespace CoreBurst.Engine.Tweens;

/// <summary>
/// A handle to a tween. It is a small value that stays safe to keep: once the tween has ended,
/// every setting and control on the handle does nothing and <c>IsActive</c> answers false.
/// <c>default</c> is a handle to no tween. Settings and controls are in
/// <see cref="TweenSettingsExtensions"/> and <see cref="TweenControlExtensions"/>; the order
/// things happen in is described on <see cref="TweenManager"/>.
/// </summary>
public readonly struct Tween : ITweenHandle, IEquatable<Tween>
{
    private readonly TweenCore? core;
    private readonly int version;

    internal Tween(TweenCore core)
    {
        this.core = core;
        version = core.Version;
    }

    Tween ITweenHandle.Tween => this;

    /// <summary>The tween behind this handle while it has not ended; otherwise null.</summary>
    internal TweenCore? Live => core is not null && core.Version == version && !core.Dead ? core : null;

    /// <summary>Tweens a float read and written through the given accessors.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration, GameObject? owner = null) =>
        To(getter, setter, TweenProperty.Float, new Vector4(endValue, 0, 0, 0), duration, owner);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration, GameObject? owner = null) =>
        To(getter, setter, TweenProperty.Vector2, ValueTween.Wide(endValue), duration, owner);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration, GameObject? owner = null) =>
        To(getter, setter, TweenProperty.Vector3, ValueTween.Wide(endValue), duration, owner);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration, GameObject? owner = null) =>
        To(getter, setter, TweenProperty.ColorValue, ValueTween.Wide(endValue), duration, owner);

    /// <summary>An empty sequence; fill it with <see cref="Tweens.Sequence.Append"/> and friends before it starts.</summary>
    public static Sequence Sequence(GameObject? owner = null)
    {
        var manager = ManagerFor(owner);
        return new Sequence(manager.Create(manager.SequencePool, owner, null, 0f, Ease.Linear));
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/>, unless the tween is killed first.</summary>
    public static Tween DelayedCall(float seconds, Action callback, GameObject? owner = null)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var manager = ManagerFor(owner);
        var tween = manager.Create(manager.IntervalPool, owner, null, seconds, Ease.Linear);
        tween.CompleteCallback = callback;
        return new Tween(tween);
    }

    public bool Equals(Tween other) => core == other.core && version == other.version;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(core, version);

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);

    /// <summary>Starts a value tween of <paramref name="property"/> on <paramref name="target"/>.</summary>
    internal static Tween Value(TweenManager manager, GameObject? owner, object? target, TweenProperty property, Vector4 endValue, float duration)
    {
        var tween = manager.Create(manager.ValuePool, owner, target, duration, manager.DefaultEase);
        tween.Setup(property, endValue);
        return new Tween(tween);
    }

    internal static TweenManager ManagerFor(GameObject? owner) => (owner?.Runtime ?? EngineRuntime.Current).Tweens;

    private static Tween To(Delegate getter, Delegate setter, TweenProperty property, Vector4 endValue, float duration, GameObject? owner)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var manager = ManagerFor(owner);
        var handle = Value(manager, owner, null, property, endValue, duration);
        var tween = (ValueTween)handle.Live!;
        tween.Getter = getter;
        tween.Setter = setter;
        return handle;
    }
}
