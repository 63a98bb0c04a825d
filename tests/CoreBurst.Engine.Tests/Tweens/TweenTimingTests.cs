/*
 * Tests when tweens move, what value they hold at a given frame and how delays, loops, pausing and
 * time scale change that. Most tests start a tween, step a headless host at 1/60 s a frame and
 * compare the value, with a small tolerance midway and exactly at the end. The theory at the top
 * runs the same landing check over many kinds of target; a helper sets up the object and returns
 * the tween, a reader and the expected end value.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Tweens;

namespace CoreBurst.Engine.Tests.Tweens;

public sealed class TweenTimingTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Each name must have a case in Start, which throws for a name it does not know; a new kind
    /// needs an entry in both places.
    /// </summary>
    public static TheoryData<string> Kinds =>
    [
        "move", "moveX", "moveY", "localMove", "scale", "uniformScale", "rotate", "localRotate",
        "anchorPos", "color", "fade", "float", "vector2", "vector3", "colorValue",
    ];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_of_tween_lands_exactly_on_its_end_value_even_after_overshooting(string kind)
    {
        var gameObject = new GameObject("target", isRect: true);
        var (tween, read, expected) = Start(kind, gameObject);
        // This curve goes beyond the end value on its way, so landing exactly depends on the last
        // write, not on a smooth approach.
        tween.SetEase(Ease.OutElastic);

        // The tween lasts 0.33 s, or 19.8 frames, so its end falls between frames and frame 20
        // passes it. Two more steps leave some margin.
        host.Step(22);

        Assert.False(tween.IsActive);
        // Both sides are boxed values compared by equality, with no tolerance for rounding.
        Assert.Equal(expected, read());
    }

    [Fact]
    public void A_tween_moves_by_each_frame_time_from_the_first_step_and_completes_on_the_frame_its_time_is_up()
    {
        var transform = new GameObject("mover").Transform;
        var completions = 0;
        var tween = transform.DOMoveX(1f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);

        // The first step already counts a full frame, so X is 1/60 and not 0.
        host.Step();
        Assert.Equal(1f / 60f, transform.Position.X, 1e-5f);
        host.Step(29);
        Assert.Equal(0.5f, transform.Position.X, 1e-5f);
        // 59 frames in, the tween must still be active and its completion not yet run; the next
        // step ends it.
        host.Step(29);
        Assert.True(tween.IsActive);
        Assert.Equal(0, completions);
        host.Step();
        Assert.Equal(1f, transform.Position.X);
        Assert.Equal(1, completions);
        // Further steps must not run the completion callback again.
        host.Step(5);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_tween_made_in_update_moves_that_frame_and_one_made_by_a_tween_callback_moves_from_the_next()
    {
        var first = new GameObject("first").Transform;
        var second = new GameObject("second").Transform;
        // The first tween is made inside a component's Update and lasts two frames. Its completion
        // starts the second, which makes the frame in which each begins to move visible.
        first.GameObject.AddComponent(new Starter(() =>
            first.DOMoveX(1f, 2f / 60f).SetEase(Ease.Linear).OnComplete(() => second.DOMoveX(1f, 1f).SetEase(Ease.Linear))));

        host.Step();
        // Half the distance after one step means tweens advance after Update within the same
        // frame.
        Assert.Equal(0.5f, first.Position.X, 1e-5f);
        host.Step();
        Assert.Equal(1f, first.Position.X);
        // Made while tweens were being updated, the second has not moved yet; the next step gives
        // it its first 1/60.
        Assert.Equal(0f, second.Position.X);
        host.Step();
        Assert.Equal(1f / 60f, second.Position.X, 1e-5f);
    }

    [Fact]
    public void A_delay_holds_the_tween_and_its_start_value_is_taken_when_the_delay_ends()
    {
        var transform = new GameObject("mover").Transform;
        var tween = transform.DOMoveX(1f, 0.5f).SetEase(Ease.Linear).SetDelay(0.25f);

        host.Step(10);
        Assert.Equal(0f, transform.Position.X);
        // Moved at frame 10, during the 15-frame delay, so the start value depends on when it is
        // read.
        transform.Position = new Vector3(0.5f, 0, 0);
        // Five frames finish the delay and fifteen cover half of the tween. Halfway from 0.5 to 1
        // is 0.75; a start value read at creation would give 0.5.
        host.Step(5 + 15);
        Assert.Equal(0.75f, transform.Position.X, 1e-4f);
        // Reaches frame 44 of 45: 0.25 s of delay and 0.5 s of movement make 0.75 s.
        host.Step(14);
        Assert.True(tween.IsActive);
        host.Step();
        Assert.False(tween.IsActive);
        Assert.Equal(1f, transform.Position.X);
    }

    [Fact]
    public void Yoyo_loops_go_there_and_back_and_end_exactly_where_they_began()
    {
        var transform = new GameObject("mover").Transform;
        transform.Position = new Vector3(0.3f, 0, 0);
        // Each direction counts as one loop, so two loops are one trip there and back, lasting 1
        // s.
        var tween = transform.DOMoveX(1.1f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);

        host.Step(30);
        Assert.Equal(1.1f, transform.Position.X, 1e-4f);
        // A quarter second into the way back is the middle between 1.1 and 0.3, which is 0.7.
        host.Step(15);
        Assert.Equal(0.7f, transform.Position.X, 1e-4f);
        host.Step(15);
        Assert.False(tween.IsActive);
        Assert.Equal(0.3f, transform.Position.X);
    }

    [Fact]
    public void Restart_loops_replay_from_the_start_and_endless_loops_run_until_completed()
    {
        var transform = new GameObject("mover").Transform;
        var completions = 0;
        var tween = transform.DOMoveX(1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1).OnComplete(() => completions++);

        // 45 frames are one and a half rounds, so the value has restarted and is halfway again.
        host.Step(45);
        Assert.Equal(0.5f, transform.Position.X, 1e-4f);
        host.Step(600);
        Assert.True(tween.IsActive);

        // Completing ends even an endless tween, on its end value. A count of one also shows that
        // the rounds before did not run the completion callback.
        tween.Complete();
        Assert.False(tween.IsActive);
        Assert.Equal(1f, transform.Position.X);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void An_unscaled_tween_runs_while_the_time_scale_stops_the_others()
    {
        var scaled = new GameObject("scaled").Transform;
        var unscaled = new GameObject("unscaled").Transform;
        scaled.DOMoveX(1f, 0.5f);
        unscaled.DOMoveX(1f, 0.5f).SetUpdate(unscaled: true);
        // Set after both tweens are made but before the first step, so neither has moved when
        // scaled time stops.
        host.Runtime.Time.TimeScale = 0f;

        host.Step(30);

        Assert.Equal(0f, scaled.Position.X);
        Assert.Equal(1f, unscaled.Position.X);
    }

    [Fact]
    public void A_paused_tween_holds_still_and_resumes_where_it_stopped()
    {
        var transform = new GameObject("mover").Transform;
        var tween = transform.DOMoveX(1f, 1f).SetEase(Ease.Linear);
        host.Step(30);
        tween.Pause();
        Assert.False(tween.IsPlaying);

        // Waits longer than the time left, so a tween that kept counting while paused would have
        // finished.
        host.Step(60);
        Assert.Equal(0.5f, transform.Position.X, 1e-4f);

        tween.Play();
        // The 30 frames before the pause and these 30 make up the full second, so X must be
        // exactly 1.
        host.Step(30);
        Assert.Equal(1f, transform.Position.X);
    }

    [Fact]
    public void Relative_and_from_tweens_take_their_values_from_the_current_one()
    {
        var transform = new GameObject("mover").Transform;
        transform.Position = new Vector3(1f, 0, 0);
        // Relative adds the given value to the current one: 1 + 2 = 3.
        transform.DOMoveX(2f, 0.5f).SetRelative();
        transform.LocalScale = new Vector3(1.5f);
        // From swaps the ends: the scale goes from the given 0 to the 1.5 it had. The start is
        // written at once, so it already reads zero below without a step.
        transform.DOScale(0f, 0.5f).From();

        Assert.Equal(Vector3.Zero, transform.LocalScale);
        host.Step(30);
        Assert.Equal(3f, transform.Position.X);
        Assert.Equal(new Vector3(1.5f), transform.LocalScale);
    }

    [Fact]
    public void A_rotation_turns_through_the_literal_angle()
    {
        var transform = new GameObject("wheel").Transform;
        // Two full turns are neither shortened to the nearest way round nor wrapped: the value
        // passes 360 and stays at 720.
        transform.DOLocalRotate(720f, 1f).SetEase(Ease.Linear);

        host.Step(30);
        Assert.Equal(360f, transform.LocalRotation, 1e-2f);
        host.Step(30);
        Assert.Equal(720f, transform.LocalRotation);
    }

    [Fact]
    public void A_fade_changes_only_the_alpha()
    {
        var swatch = new GameObject("swatch").AddComponent<Swatch>();
        swatch.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        swatch.DOFade(0f, 0.5f).SetEase(Ease.Linear);

        host.Step(15);
        // Sets alpha to 1 on the copy so that the comparison covers red, green and blue alone.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), swatch.Color with { A = 1f });
        Assert.Equal(0.5f, swatch.Color.A, 1e-4f);
        host.Step(15);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), swatch.Color);
    }

    [Fact]
    public void A_delayed_call_runs_once_when_its_time_is_up()
    {
        var calls = new List<int>();
        Tween.DelayedCall(0.5f, () => calls.Add(host.Runtime.Time.FrameCount));

        // Runs for twice the delay, so a repeated call would add a second entry to the list.
        host.Step(60);

        Assert.Equal([30], calls);
    }

    /// <summary>
    /// Gives the object known starting values, then starts the tween named by kind. The reader is a
    /// delegate because the value has to be fetched after the host has stepped. Expected values
    /// include the parts that must not change: moveX keeps Y and Z at 0.2 and 0.3, and fade keeps
    /// red, green and blue.
    /// </summary>
    private static (Tween Tween, Func<object> Read, object Expected) Start(string kind, GameObject gameObject)
    {
        var transform = gameObject.Transform;
        // The object must have been created as a rect, or the anchorPos case has nothing to work
        // on.
        var rect = gameObject.RectTransform!;
        // Fractions like 0.1 and 0.7 have no exact binary form, so computing the end as start +
        // (end - start) could miss by a rounding step, which the exact comparison would catch.
        transform.Position = new Vector3(0.1f, 0.2f, 0.3f);
        transform.LocalScale = new Vector3(0.3f, 0.6f, 0.9f);
        transform.LocalRotation = 10.1f;
        var swatch = gameObject.AddComponent<Swatch>();
        swatch.Color = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        var value = new Box();
        const float d = 0.33f;
        return kind switch
        {
            "move" => (transform.DOMove(new Vector3(0.7f, -1.3f, 0.9f), d), () => transform.Position, new Vector3(0.7f, -1.3f, 0.9f)),
            "moveX" => (transform.DOMoveX(0.7f, d), () => transform.Position, new Vector3(0.7f, 0.2f, 0.3f)),
            "moveY" => (transform.DOMoveY(0.7f, d), () => transform.Position, new Vector3(0.1f, 0.7f, 0.3f)),
            "localMove" => (transform.DOLocalMove(new Vector3(3.3f, 0.1f, 0f), d), () => transform.LocalPosition, new Vector3(3.3f, 0.1f, 0f)),
            "scale" => (transform.DOScale(new Vector3(0.7f, 1.3f, 1f), d), () => transform.LocalScale, new Vector3(0.7f, 1.3f, 1f)),
            "uniformScale" => (transform.DOScale(0.7f, d), () => transform.LocalScale, new Vector3(0.7f)),
            "rotate" => (transform.DORotate(-33.3f, d), () => transform.Rotation, -33.3f),
            "localRotate" => (transform.DOLocalRotate(123.4f, d), () => transform.LocalRotation, 123.4f),
            "anchorPos" => (rect.DOAnchorPos(new Vector2(7.7f, -3.1f), d), () => rect.AnchoredPosition, new Vector2(7.7f, -3.1f)),
            "color" => (swatch.DOColor(new Color(0.9f, 0.7f, 0.3f, 0.1f), d), () => swatch.Color, new Color(0.9f, 0.7f, 0.3f, 0.1f)),
            "fade" => (swatch.DOFade(0.7f, d), () => swatch.Color, new Color(0.1f, 0.2f, 0.3f, 0.7f)),
            "float" => (Tween.To(() => value.F, v => value.F = v, 0.7f, d, gameObject), () => value.F, 0.7f),
            "vector2" => (Tween.To(() => value.V2, v => value.V2 = v, new Vector2(0.7f, 0.1f), d, gameObject), () => value.V2, new Vector2(0.7f, 0.1f)),
            "vector3" => (Tween.To(() => value.V3, v => value.V3 = v, new Vector3(0.7f, 0.1f, 0.3f), d, gameObject), () => value.V3, new Vector3(0.7f, 0.1f, 0.3f)),
            "colorValue" => (Tween.To(() => value.C, v => value.C = v, new Color(0.7f, 0.1f, 0.3f, 0.9f), d, gameObject), () => value.C, new Color(0.7f, 0.1f, 0.3f, 0.9f)),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
    }

    /// <summary>
    /// Holds the values for the kinds that tween through a getter and setter instead of a transform
    /// or component; the tween and the reader share one instance.
    /// </summary>
    private sealed class Box
    {
        public float F = 0.1f;
        public Vector2 V2 = new(0.1f, 0.2f);
        public Vector3 V3 = new(0.1f, 0.2f, 0.3f);
        public Color C = new(0.1f, 0.2f, 0.3f, 0.4f);
    }

    /// <summary>Runs an action in its first Update.</summary>
    private sealed class Starter(Action action) : Component
    {
        private bool done;

        protected override void Update()
        {
            if (done) return;
            // Marked before the call, so an action that throws is not tried again in a later
            // Update.
            done = true;
            action();
        }
    }
}
