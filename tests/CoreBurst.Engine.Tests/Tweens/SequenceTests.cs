/*
 * Tests how a sequence lays tweens, intervals and callbacks on one timeline and plays them. Each
 * test builds a sequence, steps the host by whole frames of 1/60 s and checks positions or the
 * shared log, whose entries carry the frame number. Expected values are therefore frame counts
 * turned into seconds: 30 steps are 0.5 s. xUnit makes a new instance for each test, so the host,
 * actor and log start fresh.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Tweens;

namespace CoreBurst.Engine.Tests.Tweens;

public sealed class SequenceTests
{
    /// <summary>
    /// Field initialisers run in textual order, so the host exists before the game object below,
    /// which is created without being handed one.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly Transform transform = new GameObject("actor").Transform;
    private readonly List<string> log = [];

    [Fact]
    public void Append_join_insert_and_intervals_place_tweens_on_one_timeline()
    {
        // x: 0 to 1 s; pause to 1.5 s; y: 1.5 to 2.5 s, joined by scale 1.5 to 2 s; rotation inserted at 0.25 to 0.75 s.
        var sequence = Tween.Sequence(transform.GameObject)
            .Append(Linear(transform.DOMoveX(1f, 1f)))
            .AppendInterval(0.5f)
            .Append(Linear(transform.DOMoveY(1f, 1f)))
            .Join(Linear(transform.DOScale(2f, 0.5f)))
            .Insert(0.25f, Linear(transform.DOLocalRotate(90f, 0.5f)));

        // At 0.5 s the X move is halfway, and so is the rotation, which began at 0.25 s: 45 of 90
        // degrees.
        host.Step(30);
        Assert.Equal(0.5f, transform.Position.X, 1e-4f);
        Assert.Equal(45f, transform.LocalRotation, 1e-3f);
        // 75 frames are 1.25 s, inside the pause: the first move and the rotation are finished,
        // while Y and scale must still be untouched.
        host.Step(45);
        Assert.Equal(new Vector3(1f, 0f, 0f), transform.Position);
        Assert.Equal(90f, transform.LocalRotation);
        Assert.Equal(Vector3.One, transform.LocalScale);
        // At 2 s the Y move is halfway and the joined scale has just ended.
        host.Step(45);
        Assert.Equal(0.5f, transform.Position.Y, 1e-4f);
        Assert.Equal(new Vector3(2f), transform.LocalScale);
        // Stops at frame 149, one short of the 2.5 s end, to pin completion to frame 150.
        host.Step(29);
        Assert.True(sequence.IsActive);
        host.Step();
        Assert.False(sequence.IsActive);
        Assert.Equal(new Vector3(1f, 1f, 0f), transform.Position);
    }

    [Fact]
    public void A_later_tween_of_the_same_value_starts_where_the_earlier_one_ended()
    {
        Tween.Sequence()
            .Append(Linear(transform.DOMoveX(1f, 0.5f)))
            .Append(Linear(transform.DOMoveX(3f, 0.5f)));

        // 0.75 s is halfway through the second move. Starting from 1, where the first ended, gives
        // 2; a start value taken at creation would give 1.5.
        host.Step(45);

        Assert.Equal(2f, transform.Position.X, 1e-4f);
    }

    [Fact]
    public void Callbacks_and_completions_run_in_timeline_order_on_the_frame_they_are_reached()
    {
        Tween.Sequence()
            .AppendCallback(() => Log("start"))
            .Append(transform.DOMoveX(1f, 0.5f).OnComplete(() => Log("moved")))
            .AppendCallback(() => Log("after move"))
            .InsertCallback(0.25f, () => Log("quarter"))
            .AppendInterval(0.25f)
            .OnComplete(() => Log("done"));

        host.Step(60);

        // The inserted callback does not shift what was appended, so the move still ends at frame
        // 30. Its own completion runs before the callback appended after it, and the trailing
        // interval delays the sequence's completion to 0.75 s, frame 45.
        Assert.Equal(["start@1", "quarter@15", "moved@30", "after move@30", "done@45"], log);
    }

    [Fact]
    public void A_prepended_interval_moves_everything_later()
    {
        Tween.Sequence()
            .Append(Linear(transform.DOMoveX(1f, 0.5f)))
            .AppendCallback(() => Log("end"))
            .PrependInterval(0.5f);

        // The prepended half second holds the move at its start until frame 30, and pushes the
        // callback from frame 30 to 60.
        host.Step(30);
        Assert.Equal(0f, transform.Position.X, 1e-4f);
        host.Step(30);
        Assert.Equal(["end@60"], log);
        Assert.Equal(1f, transform.Position.X);
    }

    [Fact]
    public void A_restarting_sequence_rewinds_its_tweens_and_runs_its_callbacks_every_round()
    {
        var sequence = Tween.Sequence()
            .Append(Linear(transform.DOMoveX(1f, 0.5f)))
            .AppendCallback(() => Log("round"))
            .SetLoops(3);

        // Frame 45 is halfway through the second round, so X must have gone back to 0 and climbed
        // to 0.5 again.
        host.Step(45);
        Assert.Equal(0.5f, transform.Position.X, 1e-4f);
        Assert.Equal(["round@30"], log);
        host.Step(45);
        Assert.False(sequence.IsActive);
        Assert.Equal(["round@30", "round@60", "round@90"], log);
        Assert.Equal(1f, transform.Position.X);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_its_exact_start()
    {
        transform.Position = new Vector3(0.3f, 0.6f, 0f);
        Tween.Sequence()
            .Append(Linear(transform.DOMoveX(1f, 0.5f)))
            .Append(Linear(transform.DOMoveY(2f, 0.5f)))
            .SetLoops(2, LoopType.Yoyo);

        // One way takes 1 s, so 1.25 s is a quarter second into the way back. Y is undone first
        // and is halfway from 2 to 0.6, at 1.3, while X still waits at 1.
        host.Step(75);
        Assert.Equal(new Vector3(1f, 1.3f, 0f), transform.Position, new Vector3Tolerance(1e-4f));
        host.Step(45);
        Assert.Equal(new Vector3(0.3f, 0.6f, 0f), transform.Position);
    }

    [Fact]
    public void A_sequence_delay_and_a_nested_tween_delay_both_count()
    {
        Tween.Sequence()
            .Append(Linear(transform.DOMoveX(1f, 0.5f)).SetDelay(0.25f))
            .AppendCallback(() => Log("end"))
            .SetDelay(0.25f);

        // Both delays add to the move: 0.25 + 0.25 + 0.5 = 1 s, which is frame 60.
        host.Step(60);

        Assert.Equal(["end@60"], log);
    }

    [Fact]
    public void A_sequence_refuses_changes_once_it_has_started_and_endless_tweens_always()
    {
        var sequence = Tween.Sequence().Append(transform.DOMoveX(1f, 1f));
        // An endless tween has no end after which a next item could be placed, so it is refused
        // even before the sequence starts.
        Assert.Throws<InvalidOperationException>(() => sequence.Append(transform.DOMoveY(1f, 1f).SetLoops(-1)));
        host.Step();

        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
    }

    /// <summary>
    /// Tags each entry with the current frame, so one list comparison checks both order and timing.
    /// </summary>
    private void Log(string what) => log.Add($"{what}@{host.Runtime.Time.FrameCount}");

    /// <summary>
    /// With linear easing the expected value is simply the elapsed share of the duration.
    /// </summary>
    private static Tween Linear(Tween tween) => tween.SetEase(Ease.Linear);
}
