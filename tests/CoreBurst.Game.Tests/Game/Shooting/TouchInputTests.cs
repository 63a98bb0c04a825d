/*
 * Drives pointer and finger input through a headless host and checks what the touch layer makes of
 * it. Input set on the host is followed by a step before the result is read, so that a frame has
 * seen it. The cases cover positions with and without a press, the event raised when a touch ends,
 * and a pinch on a zoom panel.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.Game.Aiming;
using CoreBurst.Game.Game.Shooting;

namespace CoreBurst.Game.Tests.Game.Shooting;

public sealed class TouchInputTests
{
    [Fact]
    public void With_nothing_pressed_there_is_no_touch_position()
    {
        var host = new HeadlessHost();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        // The pointer moves but is not pressed, so the queries must give their sentinel values and
        // not (100, 200).
        host.Input.MoveTo(new Vector2(100f, 200f));
        host.Step();

        Assert.False(TouchManager.IsTouching());
        Assert.Equal(new Vector2(-1f, -1f), TouchManager.GetTouchScreenPos(0));
        Assert.Equal(new Vector2(-1f, -1f), TouchManager.GetTouchViewportPos(0, camera));
        Assert.Equal(new Vector2(-99999f, -99999f), TouchManager.GetTouchWorldPos(0, camera));

        host.Input.Press();
        host.Step();
        Assert.True(TouchManager.IsTouching());
        Assert.Equal(new Vector2(100f, 200f), TouchManager.GetTouchScreenPos(0));
        // Only X is compared, to four decimals.
        Assert.Equal(camera.ScreenToWorldPoint(new Vector3(100f, 200f, 0f)).X, TouchManager.GetTouchWorldPos(0, camera).X, 4);
    }

    [Fact]
    public void Each_ended_touch_and_a_mouse_release_raise_the_touch_end_event_with_finger_and_index()
    {
        var host = new HeadlessHost();
        new GameObject("Touch").AddComponent<TouchManager>();
        var ended = new List<(int Id, int Index)>();
        Action<int, int> record = (id, index) => ended.Add((id, index));
        TouchManager.AddTouchEndEvent(record);
        // The handler is registered on the type and not on the component, so it is removed even
        // when a step throws.
        try
        {
            host.Input.Press(new Vector2(10f, 10f));
            host.Step();
            host.Input.Release();
            host.Step();
            host.Input.SetFinger(3, new Vector2(50f, 50f));
            host.Input.SetFinger(5, new Vector2(60f, 60f));
            host.Step();
            host.Input.LiftFinger(5);
            host.Step();
        }
        finally
        {
            TouchManager.RemoveTouchEndEvent(record);
        }

        // The mouse release gives finger 0 at index 0. Finger 5 was the second of the two held,
        // hence index 1; finger 3 stays down and adds no entry.
        Assert.Equal([(0, 0), (5, 1)], ended);
    }

    [Fact]
    public void A_pinch_that_narrows_stops_shrinking_the_content_once_its_scale_is_below_the_smallest()
    {
        var host = new HeadlessHost();
        var panelObject = new GameObject("Panel", isRect: true);
        panelObject.RectTransform!.SetCentered(new Vector2(400f, 400f), Vector2.Zero);
        var contentObject = new GameObject("Content", isRect: true);
        contentObject.Transform.SetParent(panelObject.Transform, worldPositionStays: false);
        contentObject.RectTransform!.SetCentered(new Vector2(400f, 400f), Vector2.Zero);
        var zoom = panelObject.AddComponent<ZoomPanel>();
        zoom.RT = panelObject.RectTransform;
        zoom.content = contentObject.RectTransform;
        host.Step();

        float gap = 300f;
        host.Input.SetFinger(0, new Vector2(200f - gap, 500f));
        host.Input.SetFinger(1, new Vector2(200f + gap, 500f));
        host.Step();
        // The fingers start 600 apart, and 400 steps of 0.97 bring them to about 0.003. A scale
        // that followed that ratio all the way would end near zero, far under the 0.05 checked
        // below.
        for (int i = 0; i < 400; i++)
        {
            gap *= 0.97f;
            host.Input.SetFinger(0, new Vector2(200f - gap, 500f));
            host.Input.SetFinger(1, new Vector2(200f + gap, 500f));
            host.Step();
        }
        host.Input.LiftFinger(0);
        host.Input.LiftFinger(1);
        host.StepSeconds(1.0);

        float scale = contentObject.Transform.LocalScale.X;
        Assert.InRange(scale, 0.05f, zoom.minScale);
        Assert.True(zoom.goalScale.X > 0.05f);
    }
}
