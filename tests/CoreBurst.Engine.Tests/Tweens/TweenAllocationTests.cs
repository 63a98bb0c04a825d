/*
 * Measures that running tweens do not allocate managed memory once the manager is warm. Each test
 * first runs the code it will measure, then takes the thread's allocation count before and after
 * the measured work and requires a difference of zero. The first covers long-running loops mixed
 * with short tweens that are constantly replaced; the second covers a burst of new tweens after
 * reserving room.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Tweens;

namespace CoreBurst.Engine.Tests.Tweens;

public sealed class TweenAllocationTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Running_and_restarting_tweens_allocates_nothing_once_warm()
    {
        var host = new HeadlessHost();
        var manager = host.Runtime.Tweens;
        var objects = new Transform[40];
        for (var i = 0; i < objects.Length; i++) objects[i] = new GameObject($"o{i}", isRect: true).Transform;
        var swatch = objects[0].GameObject.AddComponent<Swatch>();
        var ticks = 0;
        // Kept in a local so that the loops below pass the same delegate and the test itself
        // creates none while measuring.
        Action tick = () => ticks++;

        for (var i = 0; i < 10; i++)
        {
            // Objects are split by index so tweens do not share a target: 0 to 9 move, 10 to 19
            // shake, 20 to 29 follow paths, 30 and 31 belong to the sequence, 32 to 38 take short
            // moves and 39 is anchored.
            objects[i].DOMove(new Vector3(i, 1, 0), 0.7f).SetLoops(-1, LoopType.Yoyo).OnUpdate(tick);
            objects[10 + i].DOShakePosition(0.4f, 1f).SetLoops(-1);
            objects[20 + i].DOPath([new Vector3(1, 1, 0), new Vector3(2, 0, 0), new Vector3(3, 1, 0)], 0.9f).SetLoops(-1, LoopType.Yoyo);
        }
        swatch.DOFade(0f, 0.3f).SetLoops(-1, LoopType.Yoyo);
        ((RectTransform)objects[39]).DOAnchorPos(new Vector2(5, 5), 0.5f).SetLoops(-1);
        Tween.Sequence()
            .Append(objects[30].DOScale(2f, 0.3f))
            .Join(objects[31].DOLocalRotate(90f, 0.2f))
            .AppendCallback(tick)
            .AppendInterval(0.1f)
            .SetLoops(-1, LoopType.Restart);

        // Short tweens keep ending and being made again, so the pool is in use too.
        void Frames(int count)
        {
            for (var f = 0; f < count; f++)
            {
                // A new move starts each third frame and lasts 0.1 s, or 6 frames. An object comes
                // round again after 21 frames, when its previous move has ended.
                if (f % 3 == 0) objects[32 + f % 7].DOMoveX(f % 5, 0.1f).OnComplete(tick);
                manager.Update(Frame, Frame);
            }
        }

        // Warm-up of 5 s, over five times the longest loop of 0.9 s, so loop turns, completions
        // and pool growth have happened before counting starts.
        Frames(300);
        // The counter is per thread, so tests running on other threads do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(600);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against a zero that comes from nothing having run: the ten moves alone should
        // tick about ten times a frame.
        Assert.True(ticks > 600);
    }

    [Fact]
    public void A_manager_that_made_room_ahead_makes_nothing_when_that_many_tweens_start_at_once()
    {
        var host = new HeadlessHost();
        var objects = new Transform[200];
        for (var i = 0; i < objects.Length; i++) objects[i] = new GameObject($"o{i}").Transform;
        // One tween run to its end warms the code path; reserving then provides room for the 200
        // that follow.
        objects[0].DOMoveX(1f, 0.1f);
        host.Step(20);
        host.Runtime.Tweens.Reserve(objects.Length);

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var transform in objects) transform.DOMoveX(2f, 0.5f);
        host.Step();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(objects.Length, host.Runtime.Tweens.ActiveCount);
    }
}
