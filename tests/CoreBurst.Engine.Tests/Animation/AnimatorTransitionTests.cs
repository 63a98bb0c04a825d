/*
 * Checks when an Animator leaves one state for another: by trigger, by exit time, by parameter
 * conditions, from any state, through a timed fade or by a direct Play. Each test wires states and
 * transitions on a controller, lets Play attach it to a new object, changes parameters and then
 * steps the host, since transitions are decided during a step. The first state added is the one
 * the animator starts in, so the order of AddState calls matters. Frame counts stand for eighths
 * of a second.
 */
using CoreBurst.Engine.Animation;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;

namespace CoreBurst.Engine.Tests.Animation;

public sealed class AnimatorTransitionTests
{
    // An eighth of a second is exact in binary, so times land exactly on keys and exit times.
    private const double Frame = 0.125;

    /// <summary>
    /// No step is run here, so a test can still set parameters that its first frame will see.
    /// </summary>
    private static (HeadlessHost Host, Animator Animator) Play(AnimatorController controller)
    {
        var host = new HeadlessHost(frameSeconds: Frame);
        var animator = new GameObject("animated").AddComponent<Animator>();
        animator.Controller = controller;
        return (host, animator);
    }

    /// <summary>Idle (looping) -Clear-> Clear (0.5 s) -exit time-> Done, and a "Hit" trigger from any state.</summary>
    private static AnimatorController CoreLike()
    {
        var controller = new AnimatorController("core").AddTrigger("Clear").AddTrigger("Hit");
        // Idle must be added first, as the tests rely on the animator starting there.
        var idle = controller.AddState("Idle", 1f, loop: true);
        var clear = controller.AddState("Clear", 0.5f);
        var done = controller.AddState("Done", 1f);
        var hit = controller.AddState("Hit", 1f);
        idle.AddTransition(clear).When("Clear");
        clear.AddTransition(done).AtExitTime();
        // Hit falls back to Idle after its one second, but no test here steps far enough to see
        // it.
        hit.AddTransition(idle).AtExitTime();
        controller.AddAnyStateTransition(hit).When("Hit");
        return controller;
    }

    [Fact]
    public void A_trigger_moves_on_at_the_next_update_and_is_used_up_and_exit_time_ends_the_state()
    {
        var (host, animator) = Play(CoreLike());
        host.Step(5);
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetTrigger("Clear");
        // A trigger reads as a set bool until a transition uses it, which shows whether it was
        // consumed.
        Assert.True(animator.GetBool("Clear"));
        host.Step();
        Assert.Equal("Clear", animator.CurrentStateName);
        Assert.False(animator.GetBool("Clear"));
        // The frame that takes the transition gives the new state no time of its own. Clear
        // therefore needs four more frames to fill its 0.5 seconds: three leave it at 0.75, the
        // fourth moves it on to Done.
        Assert.Equal(0f, animator.NormalizedTime);

        host.Step(3);
        Assert.Equal("Clear", animator.CurrentStateName);
        Assert.Equal(0.75f, animator.NormalizedTime);
        host.Step();
        Assert.Equal("Done", animator.CurrentStateName);
    }

    [Fact]
    public void Any_state_transitions_win_but_do_not_restart_their_own_state_and_reset_triggers_never_fire()
    {
        var (host, animator) = Play(CoreLike());
        animator.SetTrigger("Hit");
        animator.ResetTrigger("Hit");
        host.Step();
        Assert.Equal("Idle", animator.CurrentStateName);

        // Both triggers fit a transition out of Idle. Only the one from any state is taken, and
        // only its trigger is used up, so Clear stays set.
        animator.SetTrigger("Hit");
        animator.SetTrigger("Clear");
        host.Step();
        Assert.Equal("Hit", animator.CurrentStateName);
        Assert.True(animator.GetBool("Clear"));

        host.Step();
        animator.SetTrigger("Hit");
        // Two frames after entering Hit the time reads 0.25, which proves the state was not
        // restarted. As the transition was not taken, its trigger remains set.
        host.Step();
        Assert.Equal("Hit", animator.CurrentStateName);
        Assert.Equal(0.25f, animator.NormalizedTime);
        Assert.True(animator.GetBool("Hit"));
    }

    /// <summary>
    /// Each state lasts a second, so the exit time times eight is the frame on which B takes over.
    /// On a looping state the time goes on counting past one: an exit time of 1.5 means the middle
    /// of the second pass, frame 12.
    /// </summary>
    [Theory]
    [InlineData(false, 1.0f, 7, "A")]
    [InlineData(false, 1.0f, 8, "B")]
    [InlineData(false, 0.5f, 4, "B")]
    [InlineData(true, 0.5f, 3, "A")]
    [InlineData(true, 0.5f, 4, "B")]
    [InlineData(true, 1.5f, 11, "A")]
    [InlineData(true, 1.5f, 12, "B")]
    public void Exit_time_transitions_fire_when_the_normalised_time_reaches_them(bool loop, float exitTime, int frames, string expected)
    {
        var controller = new AnimatorController();
        var a = controller.AddState("A", 1f, loop);
        a.AddTransition(controller.AddState("B", 1f)).AtExitTime(exitTime);
        var (host, animator) = Play(controller);
        host.Step(frames);
        Assert.Equal(expected, animator.CurrentStateName);
    }

    [Fact]
    public void A_looping_state_passes_an_exit_time_below_one_on_every_loop_when_the_condition_comes_late()
    {
        var controller = new AnimatorController().AddBool("Go");
        var a = controller.AddState("A", 1f, loop: true);
        a.AddTransition(controller.AddState("B", 1f)).When("Go").AtExitTime(0.25f);
        var (host, animator) = Play(controller);
        // Half a second is already past the exit time of 0.25, so setting Go now does not let the
        // state leave at once. It has to wait for the same point in the next loop, 1.25, which is
        // frame 10: the five frames below end at frame 9 and the single one after them crosses
        // over.
        host.Step(4);
        animator.SetBool("Go", true);
        host.Step(5);
        Assert.Equal("A", animator.CurrentStateName);
        host.Step();
        Assert.Equal("B", animator.CurrentStateName);
    }

    /// <summary>
    /// The rows with a value equal to the threshold show that Greater and Less are strict.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 2f, 2, false)]
    [InlineData(AnimatorConditionMode.Greater, 2f, 3, true)]
    [InlineData(AnimatorConditionMode.Less, 2f, 1, true)]
    [InlineData(AnimatorConditionMode.Less, 2f, 2, false)]
    [InlineData(AnimatorConditionMode.Equals, 2f, 2, true)]
    [InlineData(AnimatorConditionMode.Equals, 2f, 3, false)]
    [InlineData(AnimatorConditionMode.NotEqual, 2f, 3, true)]
    [InlineData(AnimatorConditionMode.NotEqual, 2f, 2, false)]
    public void Integer_conditions_compare_with_their_threshold(AnimatorConditionMode mode, float threshold, int value, bool moves)
    {
        var controller = new AnimatorController().AddInt("Count");
        // The receiver is evaluated before the argument, so A is added before B and becomes the
        // starting state.
        controller.AddState("A", 1f, loop: true).AddTransition(controller.AddState("B", 1f)).When("Count", mode, threshold);
        var (host, animator) = Play(controller);
        animator.SetInteger("Count", value);
        host.Step();
        Assert.Equal(moves ? "B" : "A", animator.CurrentStateName);
    }

    [Fact]
    public void Float_and_bool_conditions_must_all_hold()
    {
        // Grounded starts out true, so the test has to switch it off to show that a sufficient
        // Speed alone does not pass.
        var controller = new AnimatorController().AddFloat("Speed").AddBool("Grounded", true);
        controller.AddState("Idle", 1f, loop: true).AddTransition(controller.AddState("Run", 1f))
            .When("Speed", AnimatorConditionMode.Greater, 0.5f).When("Grounded");
        var (host, animator) = Play(controller);

        animator.SetFloat("Speed", 0.6f);
        animator.SetBool("Grounded", false);
        host.Step();
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetBool("Grounded", true);
        host.Step();
        Assert.Equal("Run", animator.CurrentStateName);
        Assert.Equal(0.6f, animator.GetFloat("Speed"));
    }

    /// <summary>
    /// Mistakes surface while the transition is being wired, before any animator runs. The three
    /// cases are an unknown name, a float used without a comparison, and Equals on a float.
    /// </summary>
    [Fact]
    public void Conditions_must_name_a_parameter_of_a_fitting_type()
    {
        var controller = new AnimatorController().AddFloat("Speed");
        var transition = controller.AddState("A", 1f).AddTransition(controller.AddState("B", 1f));
        Assert.Throws<ArgumentException>(() => transition.When("Sped", AnimatorConditionMode.Greater, 1f));
        Assert.Throws<ArgumentException>(() => transition.When("Speed"));
        Assert.Throws<ArgumentException>(() => transition.When("Speed", AnimatorConditionMode.Equals, 1f));
    }

    [Fact]
    public void A_cross_fade_keeps_the_source_current_until_its_duration_has_passed()
    {
        var controller = new AnimatorController().AddTrigger("Go");
        var a = controller.AddState("A", 1f, loop: true);
        // The offset is a share of B's length: 0.25 of two seconds lets B begin half a second in.
        a.AddTransition(controller.AddState("B", 2f)).When("Go").WithDuration(0.5f).WithOffset(0.25f);
        var (host, animator) = Play(controller);
        animator.SetTrigger("Go");
        host.Step();
        Assert.True(animator.IsInTransition);
        Assert.Equal("A", animator.CurrentStateName);
        Assert.Equal(new AnimatorStateInfo("B", 2f, 0.25f, false, 1f), animator.GetNextStateInfo());

        // Three more frames make 0.375 of the 0.5 seconds, so the fade is still on; the fourth
        // completes it.
        host.Step(3);
        Assert.True(animator.IsInTransition);
        host.Step();
        Assert.False(animator.IsInTransition);
        Assert.Equal("B", animator.CurrentStateName);
        // B's time ran during the fade: 0.5 seconds of offset plus 0.5 of fade is 1 of 2 seconds.
        Assert.Equal(0.5f, animator.NormalizedTime);
        Assert.Equal(AnimatorStateInfo.None, animator.GetNextStateInfo());
    }

    [Fact]
    public void Play_jumps_at_once_and_reenabling_restarts_from_the_default_state_with_default_parameters()
    {
        var controller = new AnimatorController().AddInt("Count", 4);
        controller.AddState("Idle", 1f, loop: true);
        controller.AddState("Spin", 2f);
        var (host, animator) = Play(controller);
        // The second argument is a normalised time. The two frames below add 0.25 seconds to a
        // two-second state, taking it from 0.5 to 0.625.
        animator.Play("Spin", 0.5f);
        Assert.Equal("Spin", animator.CurrentStateName);
        Assert.Equal(0.5f, animator.NormalizedTime);
        animator.SetInteger("Count", 9);
        host.Step(2);
        Assert.Equal(0.625f, animator.NormalizedTime);

        animator.GameObject.SetActive(false);
        animator.GameObject.SetActive(true);
        // The restart happens on activation itself, with no step between, and drops both the state
        // that was playing and the changed Count.
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(4, animator.GetInteger("Count"));
    }
}
