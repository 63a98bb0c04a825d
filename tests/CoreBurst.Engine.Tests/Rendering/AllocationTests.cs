/*
 * Measures that building the draw list and hit-testing the pointer allocate no managed memory once
 * earlier calls have warmed them up. Both tests build a crowded scene, run the operation, then
 * compare the thread's allocated bytes before and after 50 more runs. Nothing else that allocates
 * may stand between the two readings. The results are checked afterwards to show that real work
 * was done.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using static CoreBurst.Engine.Tests.Rendering.UiScene;

namespace CoreBurst.Engine.Tests.Rendering;

public sealed class AllocationTests
{
    [Fact]
    public void Building_the_draw_list_allocates_nothing_once_warm()
    {
        var host = new HeadlessHost();
        var runtime = host.Runtime;
        var sprite = TestSprites.Add(runtime, "s", 32, 32, border: new Vector4(4, 4, 4, 4));
        new GameObject("camera").AddComponent<Camera>();
        for (var i = 0; i < 300; i++)
        {
            var bubble = new GameObject($"b{i}").AddComponent<SpriteRenderer>();
            bubble.Sprite = sprite;
            bubble.SortingOrder = i % 7;
            // Integer division makes rows of 20: i = 45 lands in column 5 of row 2, at (1.5, 0.6).
            bubble.Transform.Position = new Vector3(i % 20 * 0.3f, i / 20 * 0.3f, 0f);
        }
        var line = new GameObject("guide").AddComponent<LineRenderer>();
        line.SetPositions([Vector3.Zero, new Vector3(1, 2, 0), new Vector3(-1, 4, 0)]);

        var canvas = Canvas();
        var panel = Image(canvas, "panel", new Vector2(400, 400));
        panel.AddComponent<RectMask2D>();
        panel.AddComponent<CanvasGroup>().Alpha = 0.9f;
        for (var i = 0; i < 20; i++)
        {
            var image = Image(panel, $"i{i}", new Vector2(40, 40), new Vector2(i * 10, 0));
            image.Sprite = sprite;
            image.Type = (ImageType)(i % 3);
            image.FillMethod = FillMethod.Radial360;
            image.FillAmount = 0.7f;
        }
        var text = Element<Text>(panel, "label", new Vector2(200, 40));
        text.Value = "Hello";
        var nested = Element<Canvas>(panel, "nested", new Vector2(10, 10));
        nested.OverrideSorting = true;

        for (var i = 0; i < 3; i++)
        {
            host.Step();
            runtime.BuildDrawList();
        }
        // This counter covers the current thread only, so allocations on other threads do not
        // disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++) runtime.BuildDrawList();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The 300 sprites and 20 images alone account for 320 commands, so a scene that was mostly
        // skipped cannot pass as free of allocations.
        Assert.True(runtime.DrawList.Count > 320);
        Assert.Equal(0, allocated);
        Assert.Equal(Color.White.WithAlpha(0.9f), runtime.DrawList[runtime.DrawList.Count - 1].C0);
    }

    [Fact]
    public void Pointer_hit_tests_allocate_nothing_once_warm()
    {
        var host = new HeadlessHost();
        var canvas = Canvas();
        var list = Image(canvas, "list", new Vector2(400, 400));
        list.AddComponent<RectMask2D>();
        for (var i = 0; i < 50; i++) Image(list, $"row{i}", new Vector2(380, 40), new Vector2(0, i * 40 - 200));
        var events = host.Runtime.EventSystem;
        events.Raycast(new Vector2(360, 640));

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++) events.Raycast(new Vector2(360, 600 + i));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Row i is centred at i × 40 − 200, so row 5 sits at 0, the middle of the 720 × 1280 view.
        // The loop above crosses from row 6 into row 5.
        Assert.Equal("row5", events.Raycast(new Vector2(360, 640)).GameObject!.Name);
    }
}
