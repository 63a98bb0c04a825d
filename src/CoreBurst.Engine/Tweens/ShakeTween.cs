using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;

namespace CoreBurst.Engine.Tweens;

/// <summary>
/// Shakes a value around where it stood when the shake began, through a row of random points:
/// about <c>vibrato</c> per second, each turned roughly half a turn from the one before (give or
/// take <c>randomness</c> degrees) and, with fade-out, smaller towards the end. The first and last
/// points are the start itself, so a finished shake leaves the value exactly where it began.
/// Points are worked out from a seed when needed, so a shake keeps no list.
/// </summary>
internal sealed class ShakeTween : TweenCore
{
    private TweenProperty property;
    private Vector3 strength;
    private float randomness;
    private bool fadeOut;
    private uint seed;
    private int segments;
    private Vector3 start;

    internal void Setup(TweenProperty shaken, Vector3 shakeStrength, int vibrato, float randomnessDegrees, bool fade, uint randomSeed)
    {
        property = shaken;
        strength = shakeStrength;
        randomness = randomnessDegrees;
        fadeOut = fade;
        seed = randomSeed;
        segments = Math.Max(2, (int)MathF.Round(Math.Max(0, vibrato) * Duration));
    }

    protected override void OnBegin() => start = Read();

    protected override void Render(float progress)
    {
        if (progress <= 0f || progress >= 1f)
        {
            Write(start);
            return;
        }
        var scaled = progress * segments;
        var index = Math.Min((int)scaled, segments - 1);
        var offset = Vector3.Lerp(Point(index), Point(index + 1), scaled - index);
        Write(start + offset);
    }

    protected override void OnReset() => start = default;

    internal override void ReturnToPool() => Manager.ShakePool.Return(this);

    private Vector3 Point(int index)
    {
        if (index <= 0 || index >= segments) return Vector3.Zero;
        // A rotation shakes along one axis only, so its swings start along that axis.
        var baseAngle = property == TweenProperty.LocalRotation ? 0f : Random01(seed, 0) * 360f;
        var angle = (baseAngle + index * 180f + (Random01(seed, index) * 2f - 1f) * randomness) * MathUtil.Deg2Rad;
        var fade = fadeOut ? (segments - index) / (float)segments : 1f;
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector3(cos * strength.X, sin * strength.Y, 0f) * fade;
    }

    /// <summary>A repeatable value in [0, 1) for a seed and index (a 32-bit integer hash).</summary>
    private static float Random01(uint seed, int index)
    {
        var h = seed ^ (uint)index * 0x9E3779B9u;
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return (h >> 8) / 16777216f;
    }

    private Transform Transform => (Transform)Target!;

    private Vector3 Read() => property switch
    {
        TweenProperty.LocalPosition => Transform.LocalPosition,
        TweenProperty.LocalScale => Transform.LocalScale,
        TweenProperty.LocalRotation => new Vector3(Transform.LocalRotation, 0, 0),
        TweenProperty.AnchoredPosition => ((RectTransform)Target!).AnchoredPosition.ToVector3(),
        _ => throw new InvalidOperationException($"A shake cannot move {property}."),
    };

    private void Write(Vector3 value)
    {
        switch (property)
        {
            case TweenProperty.LocalPosition: Transform.LocalPosition = value; break;
            case TweenProperty.LocalScale: Transform.LocalScale = value; break;
            case TweenProperty.LocalRotation: Transform.LocalRotation = value.X; break;
            case TweenProperty.AnchoredPosition: ((RectTransform)Target!).AnchoredPosition = value.XY(); break;
        }
    }
}
