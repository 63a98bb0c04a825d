/*
 * Blends a target's property, or a value reached through a getter and setter, between two ends
 * held as four floats. Setup stores which property to move and the raw end input; start and end
 * are worked out later, by OnBegin for a plain tween or by From for a reversed one, so Relative
 * has to be set before then. Render blends the two and hands the result to Write. Read and Write
 * choose their casts by Property, so Target, Getter and Setter must suit it. OnReset and
 * ReturnToPool ready the object for another use.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;

namespace CoreBurst.Engine.Tweens;

/// <summary>
/// Moves one value from its start to an end. Values of every kind travel as a <see cref="Vector4"/>
/// (x for a float, xy for a 2D vector, xyz for a 3D vector, rgba for a colour).
/// </summary>
internal sealed class ValueTween : TweenCore
{
    internal TweenProperty Property;
    internal Delegate? Getter;
    internal Delegate? Setter;
    /// <summary>
    /// The value given to Setup, before Relative is applied; From takes it as the start instead of
    /// the end.
    /// </summary>
    private Vector4 endInput;
    private Vector4 start;
    private Vector4 end;

    internal void Setup(TweenProperty property, Vector4 endValue)
    {
        Property = property;
        endInput = endValue;
    }

    /// <summary>Runs from <see cref="endInput"/> (added to the current value when relative) to the current value, which it shows at once.</summary>
    internal void From()
    {
        // A tween that has begun already has its start and end, so a late or second call changes
        // nothing.
        if (Begun) return;
        Begun = true;
        var current = Read();
        // With a current value of 5 and an input of 2, a relative tween runs from 7 to 5, a plain
        // one from 2 to 5.
        start = Relative ? current + endInput : endInput;
        end = current;
        Write(start);
    }

    protected override void OnBegin()
    {
        start = Read();
        // From a start of 5, an input of 2 ends at 7 when relative and at 2 when not.
        end = Relative ? start + endInput : endInput;
    }

    // This form of the blend gives exactly the start at 0 and exactly the end at 1.
    protected override void Render(float progress) => Write(start * (1f - progress) + end * progress);

    protected override void OnReset()
    {
        // Drops the delegates so that a pooled tween does not keep alive what they captured.
        Getter = null;
        Setter = null;
        endInput = start = end = default;
    }

    internal override void ReturnToPool() => Manager.ValuePool.Return(this);

    /// <summary>
    /// An unknown property throws here, before From has written anything.
    /// </summary>
    private Vector4 Read() => Property switch
    {
        TweenProperty.Position => Wide(Transform.Position),
        TweenProperty.PositionX => new Vector4(Transform.Position.X, 0, 0, 0),
        TweenProperty.PositionY => new Vector4(Transform.Position.Y, 0, 0, 0),
        TweenProperty.LocalPosition => Wide(Transform.LocalPosition),
        TweenProperty.LocalScale => Wide(Transform.LocalScale),
        TweenProperty.Rotation => new Vector4(Transform.Rotation, 0, 0, 0),
        TweenProperty.LocalRotation => new Vector4(Transform.LocalRotation, 0, 0, 0),
        TweenProperty.AnchoredPosition => Wide(((RectTransform)Target!).AnchoredPosition),
        TweenProperty.Color => Wide(((IColorTarget)Target!).Color),
        TweenProperty.Alpha => new Vector4(((IColorTarget)Target!).Color.A, 0, 0, 0),
        TweenProperty.Float => new Vector4(((Func<float>)Getter!)(), 0, 0, 0),
        TweenProperty.Vector2 => Wide(((Func<Vector2>)Getter!)()),
        TweenProperty.Vector3 => Wide(((Func<Vector3>)Getter!)()),
        TweenProperty.ColorValue => Wide(((Func<Color>)Getter!)()),
        _ => throw new InvalidOperationException($"Unknown tween property {Property}."),
    };

    private void Write(Vector4 v)
    {
        switch (Property)
        {
            case TweenProperty.Position: Transform.Position = Narrow3(v); break;
            // Takes the position afresh and replaces X alone, so Y and Z may be moved by something
            // else meanwhile.
            case TweenProperty.PositionX: Transform.Position = Transform.Position with { X = v.X }; break;
            // Single numbers travel in x, so the new Y comes from v.X.
            case TweenProperty.PositionY: Transform.Position = Transform.Position with { Y = v.X }; break;
            case TweenProperty.LocalPosition: Transform.LocalPosition = Narrow3(v); break;
            case TweenProperty.LocalScale: Transform.LocalScale = Narrow3(v); break;
            case TweenProperty.Rotation: Transform.Rotation = v.X; break;
            case TweenProperty.LocalRotation: Transform.LocalRotation = v.X; break;
            case TweenProperty.AnchoredPosition: ((RectTransform)Target!).AnchoredPosition = new Vector2(v.X, v.Y); break;
            case TweenProperty.Color: ((IColorTarget)Target!).Color = NarrowColor(v); break;
            case TweenProperty.Alpha:
                var target = (IColorTarget)Target!;
                target.Color = target.Color with { A = v.X };
                break;
            case TweenProperty.Float: ((Action<float>)Setter!)(v.X); break;
            case TweenProperty.Vector2: ((Action<Vector2>)Setter!)(new Vector2(v.X, v.Y)); break;
            case TweenProperty.Vector3: ((Action<Vector3>)Setter!)(Narrow3(v)); break;
            case TweenProperty.ColorValue: ((Action<Color>)Setter!)(NarrowColor(v)); break;
        }
    }

    private Transform Transform => (Transform)Target!;

    internal static Vector4 Wide(Vector2 v) => new(v.X, v.Y, 0, 0);

    internal static Vector4 Wide(Vector3 v) => new(v, 0);

    internal static Vector4 Wide(Color c) => new(c.R, c.G, c.B, c.A);

    private static Vector3 Narrow3(Vector4 v) => new(v.X, v.Y, v.Z);

    private static Color NarrowColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
