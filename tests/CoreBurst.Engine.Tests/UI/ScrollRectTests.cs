/*
 * Exercises a vertical scroll view by drag, wheel, code and fling, and checks the content's
 * position and velocity frame by frame. MakeList builds the common scene, in which the content's
 * anchored Y is 0 at the top of the list and 1600 at the bottom, because 2000 units of content
 * pass through a 400-unit window. HookedScroll notes the begin and end of drags, so a test can
 * tell a drag from a plain tap.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.UI;
using static CoreBurst.Engine.Tests.Rendering.UiScene;
using static CoreBurst.Engine.Tests.UI.Pointer;

namespace CoreBurst.Engine.Tests.UI;

public sealed class ScrollRectTests
{
    /// <summary>Records the drag hooks as a recycling list built on the scroll view would use them.</summary>
    private sealed class HookedScroll : ScrollRect
    {
        public List<string> Calls { get; } = [];

        public override void OnBeginDrag(PointerEventData eventData)
        {
            // The base call keeps the scroll view's own drag handling running; the note is made
            // only after it returns.
            base.OnBeginDrag(eventData);
            Calls.Add("begin");
        }

        public override void OnEndDrag(PointerEventData eventData)
        {
            base.OnEndDrag(eventData);
            Calls.Add("end");
        }
    }

    /// <summary>A 400 × 400 vertical list centred on the view, its 2000-high content hanging from the top.</summary>
    private static (HeadlessHost Host, HookedScroll Scroll, RectTransform Content) MakeList()
    {
        var host = new HeadlessHost();
        var view = Image(Canvas(), "viewport", new Vector2(400, 400));
        view.AddComponent<RectMask2D>();
        var scroll = view.AddComponent<HookedScroll>();
        scroll.Horizontal = false;
        var content = Image(view, "content", Vector2.Zero).RectTransform;
        // Anchors and pivot lie on the top edge, so a positive Y moves the content up and shows
        // later rows, and a negative Y means it is pulled below its start.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, 2000f);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        // One frame passes with the content assigned, so tests begin with the view already
        // updated.
        host.Step();
        return (host, scroll, content);
    }

    [Fact]
    public void A_fling_coasts_with_slowing_speed_and_comes_to_rest()
    {
        var (host, scroll, content) = MakeList();
        // 100 units in 10 frames is 10 a frame, or about 600 a second at 60 frames a second. The
        // range below leaves room for smoothing of the measured speed.
        Drag(host, Screen(0, -100), Screen(0, 0), steps: 10);
        var released = content.AnchoredPosition.Y;
        var speed = scroll.Velocity.Y;
        Assert.InRange(speed, 300f, 700f);

        var speeds = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            host.Step();
            speeds.Add(scroll.Velocity.Y);
        }
        // Pairs each speed with the next one, so every frame of that second must be slower than
        // the one before.
        Assert.True(speeds.Zip(speeds.Skip(1)).All(pair => pair.Second < pair.First));
        // 2.0025 in the last check is ln(1 / 0.135), so after one second about 0.135 of the speed
        // should be left, and this range surrounds it. A fling at 600 would coast about 600 /
        // 2.0025 = 300 units.
        Assert.InRange(speeds[^1] / speed, 0.1f, 0.17f);

        // Decay alone only nears zero, with about 0.004 left of 600 after six seconds, so the
        // exact zero below needs the scroll view to cut off small speeds.
        host.StepSeconds(5);
        var rest = content.AnchoredPosition.Y;
        host.Step(10);
        Assert.Equal(0f, scroll.Velocity.Y);
        Assert.Equal(rest, content.AnchoredPosition.Y);
        // Coasting adds about v / ln(1 / rate) to where the finger let go.
        Assert.InRange(rest - released, 0.9f * speed / 2.0025f, 1.05f * speed / 2.0025f);
    }

    [Fact]
    public void Pulled_past_its_end_the_content_lags_the_finger_and_springs_back()
    {
        var (host, scroll, content) = MakeList();
        // The list is already at its top, so pulling down 200 units goes past the end. The content
        // must give way by only 40 to 150, and must stay there through ten more frames while the
        // finger is held.
        Drag(host, Screen(0, 100), Screen(0, -100), steps: 20, release: false);
        host.Step(10);
        var pulled = content.AnchoredPosition.Y;
        Assert.InRange(pulled, -150f, -40f);
        // The normalised position is 1 - Y / 1600, so a negative Y puts it above 1; -80 would give
        // 1.05.
        Assert.True(scroll.VerticalNormalizedPosition > 1f);

        host.Input.Release();
        host.Step();
        host.StepSeconds(0.1);
        // Both bounds are negative: from -100 the content must be between -70 and -1, so it has
        // clearly started back but has not jumped home.
        Assert.InRange(content.AnchoredPosition.Y, pulled * 0.7f, -1f);
        host.StepSeconds(1);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void The_wheel_and_the_normalised_position_move_the_content()
    {
        var (host, scroll, content) = MakeList();
        var seen = new List<Vector2>();
        scroll.OnValueChanged.AddListener(seen.Add);
        // The pointer has to be over the view for the wheel to reach it.
        host.Input.MoveTo(Screen(0, 0));
        host.Input.Scroll(-1f);
        host.Step();
        Assert.Equal(scroll.ScrollSensitivity, content.AnchoredPosition.Y, 3);
        // One notch moves 40 of the 1600 scrollable units, giving 0.975.
        Assert.Equal(1f - 40f / 1600f, scroll.VerticalNormalizedPosition, 4);
        Assert.Single(seen);

        // Setting the position moves the content at once, without a step: 0 is the bottom at 1600
        // and 0.5 is halfway at 800.
        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(1600f, content.AnchoredPosition.Y, 3);
        scroll.NormalizedPosition = new Vector2(0f, 0.5f);
        Assert.Equal(800f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_scrolls_and_calls_the_hooks_instead_of_clicking()
    {
        var (host, scroll, content) = MakeList();
        var clicks = 0;
        var item = Image(content, "item", new Vector2(300, 100));
        item.RectTransform.AnchorMin = item.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        // The window's top edge is 200 above the view's centre, so this puts the item's middle
        // exactly there, under the taps below.
        item.RectTransform.AnchoredPosition = new Vector2(0f, -200f);
        var button = item.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks++);
        var ended = 0;
        scroll.DragEnded.AddListener(_ => ended++);

        Tap(host, Screen(0, 0));
        Assert.Equal(1, clicks);

        // The item moves along with the finger, so the release can still be over the button. The
        // drag itself must cancel the click, and the hook list shows that the earlier tap did not
        // count as a drag.
        Drag(host, Screen(0, 0), Screen(0, 100), steps: 5);
        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);
        Assert.Equal(["begin", "end"], scroll.Calls);
        Assert.Equal(1, ended);
        Assert.True(content.AnchoredPosition.Y > 50f);

        // The drag left the list coasting; stopping it must hold the content still from this
        // point.
        scroll.StopMovement();
        var stopped = content.AnchoredPosition.Y;
        host.Step(5);
        Assert.Equal(stopped, content.AnchoredPosition.Y);
    }
}
