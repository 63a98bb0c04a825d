/*
 * Tests that shakes move their target and then leave it exactly where it was. The first test
 * samples a fading position shake on each frame, to check its strength limit, its decay and its
 * untouched Z. The second runs rotation, scale and anchored shakes together on one rect.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Tweens;

namespace CoreBurst.Engine.Tests.Tweens;

public sealed class ShakeTests
{
    private readonly HeadlessHost host = new(frameSeconds: 1.0 / 240.0);

    [Fact]
    public void A_fading_position_shake_swings_within_its_strength_dies_down_and_returns_exactly_to_the_start()
    {
        var transform = new GameObject("shaken").Transform;
        var start = new Vector3(1.25f, -0.5f, 2f);
        transform.LocalPosition = start;
        var tween = transform.DOShakePosition(1f, strength: 2f, vibrato: 20);

        var offsets = new List<float>();
        for (var frame = 0; frame < 1000 && tween.IsActive; frame++)
        {
            host.Step();
            // Distance is taken in the XY plane; Z is checked separately and must not change at
            // all.
            offsets.Add(Vector2.Distance(transform.LocalPosition.XY(), start.XY()));
            Assert.Equal(start.Z, transform.LocalPosition.Z);
        }

        Assert.False(tween.IsActive);
        Assert.Equal(start, transform.LocalPosition);
        // The extra 0.1 percent leaves room for float rounding at full strength.
        Assert.All(offsets, offset => Assert.True(offset <= 2f * 1.001f));
        // Compares the largest swing of the first quarter with that of the last. Peaks are used
        // because a single sample may catch the shake near its centre.
        var quarter = offsets.Count / 4;
        var early = offsets.Take(quarter).Max();
        var late = offsets.Skip(3 * quarter).Max();
        Assert.True(early > 0.8f, $"early swings reach {early}");
        Assert.True(late < early * 0.5f, $"late swings {late} against early {early}");
    }

    [Fact]
    public void Rotation_scale_and_anchored_shakes_also_end_on_their_start()
    {
        var gameObject = new GameObject("shaken", isRect: true);
        var rect = gameObject.RectTransform!;
        rect.AnchoredPosition = new Vector2(40f, -12f);
        rect.LocalRotation = 15f;
        rect.LocalScale = new Vector3(1.5f);
        var rotationMoved = false;
        var anchorMoved = false;
        // The flags record real movement; without them, a shake that did nothing would pass the
        // final checks. With no fade-out, the swing does not die down by itself, so the exact
        // return has to come from how the tween ends.
        rect.DOShakeRotation(0.5f, 30f, fadeOut: false).OnUpdate(() => rotationMoved |= rect.LocalRotation != 15f);
        rect.DOShakeScale(0.5f, 0.3f);
        rect.DOShakeAnchorPos(0.3f, 40f, vibrato: 25).OnUpdate(() => anchorMoved |= rect.AnchoredPosition != new Vector2(40f, -12f));

        // Runs past both durations, 0.5 s and 0.3 s, so all three shakes have ended.
        host.StepSeconds(0.6);

        Assert.True(rotationMoved);
        Assert.True(anchorMoved);
        Assert.Equal(15f, rect.LocalRotation);
        Assert.Equal(new Vector3(1.5f), rect.LocalScale);
        Assert.Equal(new Vector2(40f, -12f), rect.AnchoredPosition);
    }
}
