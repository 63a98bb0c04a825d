/*
 * Checks what an Animator does while it stays in a state or fades between two: its reported time,
 * the poses its tracks write, and the events its clips raise. Each test builds a controller, hands
 * it to Play, steps the host a counted number of frames and compares exact values. A frame lasts
 * an eighth of a second, so eight frames make one second of state time. Tests that need sprites or
 * a hierarchy build their own host and objects first and pass the root object to Play.
 */
using System.Numerics;
using CoreBurst.Engine.Animation;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.Tests.Rendering;
using CoreBurst.Engine.Tweens;

namespace CoreBurst.Engine.Tests.Animation;

public sealed class AnimatorPlaybackTests
{
    private const double Frame = 0.125;

    /// <summary>
    /// Assigning the controller is enough to start: the first added state plays from the first
    /// step, which already counts as a full frame. When a target is passed, the callers drop the
    /// returned host and step the one they made before the target.
    /// </summary>
    private static (HeadlessHost Host, Animator Animator) Play(AnimatorController controller, GameObject? target = null)
    {
        var host = new HeadlessHost(frameSeconds: Frame);
        var animator = (target ?? new GameObject("animated")).AddComponent<Animator>();
        animator.Controller = controller;
        return (host, animator);
    }

    /// <summary>
    /// The state takes the clip's name, so tests can play and compare it by that name. StarCount is
    /// declared for the parameter-driven track and has no effect on clips without one.
    /// </summary>
    private static AnimatorController OneState(AnimationClip clip)
    {
        var controller = new AnimatorController().AddFloat("StarCount");
        controller.AddState(clip.Name, clip);
        return controller;
    }

    /// <summary>
    /// Frames times 0.125, divided by the length, gives the expected value: 20 frames are 2.5
    /// seconds, and over a length of 2 that is 1.25. The value is neither clamped at one when the
    /// state does not loop nor wrapped when it does, so 12 frames of a one-second loop give 1.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, 2, 0.5f)]
    [InlineData(1f, false, 6, 0.75f)]
    [InlineData(2f, false, 12, 0.75f)]
    [InlineData(2f, false, 20, 1.25f)]
    [InlineData(1f, true, 12, 1.5f)]
    public void Normalised_time_is_the_time_in_the_state_over_its_length(float length, bool loop, int frames, float expected)
    {
        var controller = new AnimatorController();
        controller.AddState("S", length, loop);
        var (host, animator) = Play(controller);
        host.Step(frames);
        Assert.Equal(expected, animator.NormalizedTime);
        Assert.Equal(new AnimatorStateInfo("S", length, expected, loop, 1f), animator.GetCurrentStateInfo());
    }

    /// <summary>
    /// With a length of 0.5, four frames reach exactly one. Looping does not change the answer:
    /// after its first pass a looping state also counts as no longer playing.
    /// </summary>
    [Theory]
    [InlineData(false, 3, true)]
    [InlineData(false, 4, false)]
    [InlineData(false, 40, false)]
    [InlineData(true, 3, true)]
    [InlineData(true, 4, false)]
    public void An_animation_plays_until_its_normalised_time_reaches_one(bool loop, int frames, bool playing)
    {
        var controller = new AnimatorController();
        controller.AddState("S", 0.5f, loop);
        var (host, animator) = Play(controller);
        host.Step(frames);
        Assert.Equal(playing, animator.IsAnimationPlaying());
    }

    [Fact]
    public void A_running_transition_counts_as_playing_after_its_source_ended()
    {
        var controller = new AnimatorController();
        var a = controller.AddState("A", 0.25f);
        a.AddTransition(controller.AddState("B", 1f)).AtExitTime().WithDuration(0.5f);
        var (host, animator) = Play(controller);
        // Two frames bring A to its end at 0.25 seconds, and the fade to B starts in that same
        // frame with A still current.
        host.Step(2);
        Assert.True(animator.IsInTransition);
        Assert.Equal(1f, animator.NormalizedTime);
        Assert.True(animator.IsAnimationPlaying());
        // Four frames complete the half-second fade. B has been running since the fade began, so
        // it stands at 0.5 here and reaches its end four frames later.
        host.Step(4);
        Assert.Equal("B", animator.CurrentStateName);
        Assert.True(animator.IsAnimationPlaying());
        host.Step(4);
        Assert.False(animator.IsAnimationPlaying());
    }

    [Theory]
    [InlineData(1, 1.5f)]
    [InlineData(2, 2f)]
    [InlineData(4, 3f)]
    [InlineData(5, 2.25f)]
    [InlineData(6, 2f)]
    [InlineData(7, 2f)]
    [InlineData(8, 5f)]
    [InlineData(12, 5f)]
    public void A_scale_curve_hits_its_keys_exactly_and_eases_or_holds_between_them(int frames, float expected)
    {
        // Ease and Hold shape the stretch that begins at their key, not the one that leads to it.
        // Frame 1 is therefore linear, a quarter of the way from 1 to 3, or 1.5. Frame 5 is
        // halfway from 3 to 2 under OutQuad, which has covered 0.75 of the way, or 2.25. Frame 7
        // still holds 2, frame 8 jumps to 5, and frame 12 keeps the last key's value.
        var clip = new AnimationClip("Pulse", 1f).Add(AnimationTrack.Float(AnimatedProperty.LocalScale, new AnimationCurve(
            new Keyframe(0f, 1f),
            new Keyframe(0.5f, 3f, Ease.OutQuad),
            new Keyframe(0.75f, 2f, Hold: true),
            new Keyframe(1f, 5f))));
        var (host, animator) = Play(OneState(clip));
        // Play applies the first pose at once, so the scale can be checked before any frame has
        // run.
        animator.Play("Pulse");
        Assert.Equal(Vector3.One, animator.Transform.LocalScale);

        host.Step(frames);
        Assert.Equal(new Vector3(expected), animator.Transform.LocalScale);
    }

    [Fact]
    public void Tracks_reach_children_by_path_for_position_rotation_alpha_sprites_and_active_flags()
    {
        var host = new HeadlessHost(frameSeconds: Frame);
        TestSprites.Add(host.Runtime, "closed", 10, 10);
        var open = TestSprites.Add(host.Runtime, "open", 10, 10);
        var root = new GameObject("chest");
        var lid = Child(root, "lid").AddComponent<SpriteRenderer>();
        var flash = Child(root, "lid/flash");
        var label = new GameObject("label", isRect: true);
        label.Transform.SetParent(root.Transform, worldPositionStays: false);
        // The label's track writes only Y, so this X of 3 must survive beside the animated 5.
        label.RectTransform!.AnchoredPosition = new Vector2(3f, 0f);

        // Paths are relative to the animator's object, and a track without a path moves that
        // object itself. The last track names a child that does not exist; it must be passed over
        // without stopping the others.
        var clip = new AnimationClip("Open", 1f)
            .Add(AnimationTrack.Float(AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, 1f, 4f), "lid"))
            .Add(AnimationTrack.Float(AnimatedProperty.LocalRotation, AnimationCurve.Linear(0f, 0f, 1f, 90f)))
            .Add(AnimationTrack.Float(AnimatedProperty.Alpha, AnimationCurve.Linear(0f, 1f, 1f, 0f), "lid"))
            .Add(AnimationTrack.Sprites("lid", (0f, "closed"), (0.5f, "open")))
            .Add(AnimationTrack.Active("lid/flash", (0f, false), (0.75f, true)))
            .Add(AnimationTrack.Float(AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0f, 0f, 1f, 10f), "label"))
            .Add(AnimationTrack.Float(AnimatedProperty.LocalScaleX, AnimationCurve.Constant(2f), "missing"));
        var (_, animator) = Play(OneState(clip), root);

        // Four frames are half the clip: linear tracks stand at their midpoints, the sprite key at
        // 0.5 has just been reached, and the flag stays false until 0.75.
        host.Step(4);
        Assert.Equal(2f, lid.Transform.LocalPosition.X);
        Assert.Equal(45f, root.Transform.LocalRotation);
        Assert.Equal(0.5f, lid.Color.A);
        Assert.Same(open, lid.Sprite);
        Assert.False(flash.ActiveSelf);
        Assert.Equal(new Vector2(3f, 5f), label.RectTransform.AnchoredPosition);

        host.Step(2);
        Assert.True(flash.ActiveSelf);
        Assert.Equal("Open", animator.CurrentStateName);
    }

    [Theory]
    [InlineData(0f, "star0", 1f)]
    [InlineData(0.9f, "star0", 1.3f)]
    [InlineData(1.5f, "star1", 1.5f)]
    [InlineData(3f, "star3", 2f)]
    [InlineData(7f, "star3", 2f)]
    public void A_parameter_driven_track_shows_the_look_for_the_parameter_value(float stars, string sprite, float scale)
    {
        var host = new HeadlessHost(frameSeconds: Frame);
        for (var i = 0; i < 4; i++) TestSprites.Add(host.Runtime, $"star{i}", 10, 10);
        var core = new GameObject("core");
        var renderer = core.AddComponent<SpriteRenderer>();
        // Both tracks read StarCount in place of the clip's time. Sprites keep the last key at or
        // below the value, so 0.9 still shows star0, while the scale is interpolated, giving 1 +
        // 0.9 / 3 = 1.3. A value of 7 lies past the last key and shows that key's look.
        var clip = new AnimationClip("Idle", 1f, loop: true)
            .Add(AnimationTrack.Sprites("", (0f, "star0"), (1f, "star1"), (2f, "star2"), (3f, "star3")).DrivenBy("StarCount"))
            .Add(AnimationTrack.Float(AnimatedProperty.LocalScale, AnimationCurve.Linear(0f, 1f, 3f, 2f)).DrivenBy("StarCount"));
        var (_, animator) = Play(OneState(clip), core);
        host.Step(3);

        animator.SetFloat("StarCount", stars);
        host.Step();
        Assert.Equal(sprite, renderer.Sprite?.Name);
        Assert.Equal(scale, core.Transform.LocalScale.X, 5);
        // Four frames of a one-second state: the parameter picks the look, but the state's own
        // clock runs on undisturbed.
        Assert.Equal(0.5f, animator.NormalizedTime);
    }

    [Fact]
    public void A_cross_fade_blends_the_destination_over_the_source_by_its_progress()
    {
        var controller = new AnimatorController().AddTrigger("Go");
        var left = controller.AddState("Left", new AnimationClip("Left", 1f, loop: true)
            .Add(AnimationTrack.Float(AnimatedProperty.LocalPositionX, AnimationCurve.Constant(0f))));
        var right = controller.AddState("Right", new AnimationClip("Right", 1f, loop: true)
            .Add(AnimationTrack.Float(AnimatedProperty.LocalPositionX, AnimationCurve.Constant(10f))));
        left.AddTransition(right).When("Go").WithDuration(0.5f);
        var (host, animator) = Play(controller);
        host.Step();

        animator.SetTrigger("Go");
        // The frame that takes the trigger starts the fade at progress zero, so the source still
        // shows in full. Two frames later 0.25 of 0.5 seconds have passed, and X is halfway
        // between 0 and 10.
        host.Step();
        Assert.Equal(0f, animator.Transform.LocalPosition.X);
        host.Step(2);
        Assert.Equal(5f, animator.Transform.LocalPosition.X);
        host.Step(2);
        Assert.Equal(10f, animator.Transform.LocalPosition.X);
        Assert.False(animator.IsInTransition);
    }

    [Fact]
    public void Events_fire_once_per_pass_with_the_animated_object()
    {
        var calls = new List<string>();
        var loop = new AnimationClip("Loop", 0.5f, loop: true)
            .AddEvent(0f, o => calls.Add($"start {o.Name}"))
            .AddEvent(0.25f, _ => calls.Add("middle"));
        var once = new AnimationClip("Once", 0.25f).AddEvent(0.25f, _ => calls.Add("end"));
        var controller = new AnimatorController();
        controller.AddState("Loop", loop);
        controller.AddState("Once", once);
        var (host, animator) = Play(controller);

        // Eight frames end exactly at one second, the start of the third pass, so its start event
        // belongs to the list but its middle does not.
        host.Step(8);
        Assert.Equal(["start animated", "middle", "start animated", "middle", "start animated"], calls);

        calls.Clear();
        animator.Play("Once");
        // The event sits on the clip's very end and must fire on reaching it, then stay silent
        // while the state runs on for eight more frames.
        host.Step(10);
        Assert.Equal(["end"], calls);
    }

    /// <summary>
    /// Makes one object named after the last part of the path and hangs it under the object the
    /// rest of the path leads to, or under the root when there is no slash. Parents must exist
    /// already, so "lid" has to be made before "lid/flash".
    /// </summary>
    private static GameObject Child(GameObject root, string path)
    {
        var slash = path.LastIndexOf('/');
        var parent = slash < 0 ? root.Transform : root.Transform.Find(path[..slash])!;
        var child = new GameObject(path[(slash + 1)..]);
        child.Transform.SetParent(parent, worldPositionStays: false);
        return child;
    }
}
