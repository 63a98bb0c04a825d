/*
 * Gives a maker component and a routine known amounts to allocate, steps one frame with the watch
 * off and one with it on, then reads the byte counts, which are keyed by type. A component that
 * allocates nothing runs beside them, so a wrongly charged type would show up as a key.
 */
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Routines;
using System.Collections;

namespace CoreBurst.Engine.Tests.Core;

/// <summary>The allocation watch names what allocated: the component or routine that ran, not the frame stage around it.</summary>
public sealed class AllocationWatchTests
{
    [Fact]
    public void Bytes_go_to_the_innermost_component_or_routine_and_nothing_is_counted_while_off()
    {
        var host = new HeadlessHost();
        var maker = new GameObject("maker").AddComponent<Maker>();
        new GameObject("quiet").AddComponent<Quiet>();
        maker.StartRoutine(Making());
        host.Step();
        var watch = host.Runtime.Allocations;

        host.Step();
        Assert.Empty(watch.Bytes);

        watch.Enabled = true;
        host.Step();
        watch.Enabled = false;

        // A lower bound, because an array takes its header on top of its 1000 elements.
        Assert.True(watch.Bytes.GetValueOrDefault(typeof(Maker)) >= 1000);
        var routine = Assert.Single(watch.Bytes.Keys, type => AllocationWatch.NameOf(type).EndsWith("(routine)"));
        Assert.Equal("AllocationWatchTests.Making (routine)", AllocationWatch.NameOf(routine));
        Assert.True(watch.Bytes[routine] >= 2000);
        Assert.False(watch.Bytes.ContainsKey(typeof(Quiet)));
        // This key would mean the stage had been charged for what ran inside it.
        Assert.False(watch.Bytes.ContainsKey(typeof(ComponentLifecycle)));
    }

    private static IEnumerator Making()
    {
        while (true)
        {
            Kept = new byte[2000];
            yield return null;
        }
    }

    /// <summary>
    /// Storing each array in a static keeps the allocation from being optimised away.
    /// </summary>
    private static object? Kept { get; set; }

    private sealed class Maker : Component
    {
        protected override void Update() => Kept = new byte[1000];
    }

    private sealed class Quiet : Component
    {
        private int frames;

        protected override void Update() => frames++;
    }
}
