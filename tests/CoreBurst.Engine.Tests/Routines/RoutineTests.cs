/*
 * Checks when routines resume, nest and stop by stepping a headless host and looking at what the
 * routine bodies write. Each test puts an Owner component on a new game object, starts enumerators
 * on it and advances the host, whose runtime keeps the clock and the running routines. Many of the
 * enumerators are local functions that capture the test's variables, which shows from outside how
 * far they got. Steps instead hands out reusable enumerator objects, so the allocation test does
 * not count new enumerators of its own.
 */
using System.Collections;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Routines;

namespace CoreBurst.Engine.Tests.Routines;

public sealed class RoutineTests
{
    /// <summary>
    /// Adds nothing to Component; it exists so that routines have something to run on.
    /// </summary>
    private sealed class Owner : Component
    {
    }

    /// <summary>
    /// xUnit creates the class anew for each test, so no routine or clock time carries over from
    /// one to the next.
    /// </summary>
    private readonly HeadlessHost host = new();

    [Fact]
    public void A_half_second_wait_resumes_on_the_thirtieth_frame()
    {
        var owner = new GameObject("owner").AddComponent<Owner>();
        var resumedAt = -1;
        var startedAt = host.Runtime.Time.FrameCount;
        owner.StartRoutine(Wait());

        host.Step(40);

        // Half a second at 60 frames per second is 30 frames. The difference is taken because the
        // count need not start at zero, and the 40 steps above leave room for a late resume to
        // show up as a wrong number.
        Assert.Equal(30, resumedAt - startedAt);

        IEnumerator Wait()
        {
            yield return new WaitForSeconds(0.5f);
            resumedAt = host.Runtime.Time.FrameCount;
        }
    }

    [Fact]
    public void Routines_run_without_a_handle_behave_as_started_ones_and_once_warm_make_nothing()
    {
        var owner = new GameObject("owner").AddComponent<Owner>();
        var steps = new Steps();

        // Overlapping runs each go their own way: three steps, one per frame.
        owner.RunRoutine(steps.Fresh());
        host.Step();
        // The first run has had two of its three steps by now, one at once and one in the frame,
        // so Fresh hands out the other body.
        owner.RunRoutine(steps.Fresh());
        host.Step(5);
        Assert.Equal(6, steps.Taken);
        Assert.Equal(0, owner.RunningRoutines);

        // Switching the owner off stops a run under way; a later run starts afresh.
        owner.RunRoutine(steps.Fresh());
        owner.GameObject.SetActive(false);
        host.Step(3);
        // Six from the finished runs plus the one step the third run took at once, before its
        // owner went off.
        Assert.Equal(7, steps.Taken);
        owner.GameObject.SetActive(true);

        // With both kept routines back, running one again and again makes nothing.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            owner.RunRoutine(steps.Fresh());
            // A run takes its first step at once and the other two in these frames, so it is over,
            // and its body free, before the next Fresh. Twenty runs of three steps make the 60
            // checked below.
            host.Step(3);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(7 + 60, steps.Taken);
        Assert.Equal(0, host.Runtime.Routines.Count);
    }

    /// <summary>A three-step routine that reuses itself when no run of it is under way, as a shot's flight does.</summary>
    private sealed class Steps
    {
        private readonly List<Body> bodies = [new(), new()];

        public int Taken { get; private set; }

        public IEnumerator Fresh()
        {
            // A body is free when it has no steps left. One stopped midway keeps its remainder and
            // stays taken unless Reset is called on it, and a request while both are taken throws.
            var body = bodies.Find(b => b.Left == 0) ?? throw new InvalidOperationException("both bodies are running");
            body.Left = 3;
            body.Counter = this;
            return body;
        }

        private sealed class Body : IEnumerator
        {
            public int Left;
            /// <summary>
            /// Set by Fresh before a run; MoveNext relies on it whenever Left is above zero.
            /// </summary>
            public Steps? Counter;

            public object? Current => null;

            public bool MoveNext()
            {
                if (Left == 0) return false;
                Left--;
                Counter!.Taken++;
                // Returns false together with the last step, not one call later: Left goes 3, 2,
                // 1, 0 and the results are true, true, false. A run therefore takes three calls.
                return Left > 0;
            }

            public void Reset() => Left = 0;
        }
    }

    [Fact]
    public void A_routine_runs_up_to_its_first_yield_at_once_then_once_per_frame()
    {
        var owner = new GameObject("owner").AddComponent<Owner>();
        var steps = 0;
        owner.StartRoutine(Count());
        Assert.Equal(1, steps);
        host.Step();
        Assert.Equal(2, steps);
        host.Step(5);
        // The third step ends the enumerator, so the frames left over add nothing.
        Assert.Equal(3, steps);

        IEnumerator Count()
        {
            steps++;
            yield return null;
            steps++;
            yield return null;
            steps++;
        }
    }

    [Fact]
    public void Switching_the_owner_off_stops_the_routine_still_running_after_others_were_refused_ended_or_stopped()
    {
        var owner = new GameObject("owner").AddComponent<Owner>();
        var ticks = 0;
        // Refused while the owner is off: it never ran, so it must not count against the ones that do.
        owner.GameObject.SetActive(false);
        Assert.False(owner.StartRoutine(Forever()).IsRunning);
        owner.GameObject.SetActive(true);
        var ended = owner.StartRoutine(Once());
        var stopped = owner.StartRoutine(Forever());
        var running = owner.StartRoutine(Forever());
        host.Step(2);
        owner.StopRoutine(stopped);
        // This second stop meets a routine that has already been stopped, and must leave the one
        // still running untouched.
        stopped.Stop();
        host.Step(2);
        Assert.False(ended.IsRunning);
        Assert.True(running.IsRunning);

        owner.GameObject.SetActive(false);

        Assert.False(running.IsRunning);
        // Read after the owner went off, so any later tick would show as a difference.
        var at = ticks;
        host.Step(3);
        Assert.Equal(at, ticks);

        IEnumerator Once()
        {
            yield return null;
        }

        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Stopping_or_deactivating_the_owner_stops_its_routines()
    {
        var owner = new GameObject("owner").AddComponent<Owner>();
        var ticks = 0;
        var routine = owner.StartRoutine(Forever());
        host.Step(2);
        owner.GameObject.SetActive(false);
        var stoppedAt = ticks;
        owner.GameObject.SetActive(true);
        // Switching the owner on again must not revive the stopped routine, so the ticks stay as
        // they were through these frames.
        host.Step(5);

        Assert.False(routine.IsRunning);
        Assert.Equal(stoppedAt, ticks);

        var second = owner.StartRoutine(Forever());
        GameObject.Destroy(owner.GameObject);
        host.Step(3);
        Assert.False(second.IsRunning);
        // The runtime must also have let go of the routines, not just marked them as stopped.
        Assert.Equal(0, host.Runtime.Routines.Count);

        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Fixed_step_waits_resume_inside_physics_steps()
    {
        var owner = new GameObject("owner").AddComponent<Owner>();
        var inFixed = new List<bool>();
        owner.StartRoutine(Steps());
        host.StepSeconds(0.2);
        Assert.Equal(3, inFixed.Count);
        Assert.All(inFixed, Assert.True);

        IEnumerator Steps()
        {
            for (var i = 0; i < 3; i++)
            {
                yield return WaitForFixedUpdate.Instance;
                // Recorded straight after the resume, so it tells in which phase of the frame the
                // routine woke.
                inFixed.Add(host.Runtime.Time.InFixedStep);
            }
        }
    }

    [Fact]
    public void Nested_routines_and_conditions_are_awaited()
    {
        var owner = new GameObject("owner").AddComponent<Owner>();
        var flag = false;
        var log = new List<string>();
        owner.StartRoutine(Outer());
        host.Step(3);
        // Three frames are enough for Inner to finish and Outer to go on, and the condition then
        // holds Outer back while the flag is false.
        Assert.Equal(["inner", "after inner"], log);
        flag = true;
        host.Step();
        Assert.Equal(["inner", "after inner", "flag"], log);

        IEnumerator Inner()
        {
            yield return null;
            log.Add("inner");
        }

        IEnumerator Outer()
        {
            yield return Inner();
            log.Add("after inner");
            // The lambda captures the variable, not its value, so the change made by the test is
            // seen in the next frame.
            yield return new WaitUntil(() => flag);
            log.Add("flag");
        }
    }

    [Fact]
    public void Scaled_waits_pause_with_time_scale_but_realtime_waits_do_not()
    {
        var owner = new GameObject("owner").AddComponent<Owner>();
        var scaled = false;
        var real = false;
        owner.StartRoutine(Scaled());
        owner.StartRoutine(Real());
        // Both routines have already run to their waits when scaled time stops. The half second
        // stepped next outlasts the 0.2 seconds in real time, while the scaled wait gets no nearer
        // its end.
        host.Runtime.Time.TimeScale = 0f;
        host.StepSeconds(0.5);
        Assert.False(scaled);
        Assert.True(real);

        IEnumerator Scaled() { yield return new WaitForSeconds(0.2f); scaled = true; }
        IEnumerator Real() { yield return new WaitForSecondsRealtime(0.2f); real = true; }
    }
}
