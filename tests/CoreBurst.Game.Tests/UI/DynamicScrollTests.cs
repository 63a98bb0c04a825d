/*
 * Checks the recycling list DynamicScroll<int> in a headless host. ListWorld builds a canvas, a
 * viewport and a content rect; a test then sets its options on the scroll, hands SetScroll the
 * data and an item template, and moves the list by position, index or pointer. Results are read
 * from the live items and from the content's anchored Y, which grows as the list moves towards its
 * end. Items that have a size are 100 by 100, so the centre of line n, counted from 0, lies n *
 * 100 + 50 below the top.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;
using CoreBurst.Game.UI;

namespace CoreBurst.Game.Tests.UI;

public sealed class DynamicScrollTests
{
    private sealed class NumberItem : DynamicScrollItem<int>
    {
        /// <summary>
        /// Starts at -1, which Numbers never yields, so an item that was never given data cannot
        /// pass the value check.
        /// </summary>
        public int Value { get; private set; } = -1;
        public int Refreshes { get; private set; }

        public override void SetData(int newData, int index, DynamicScroll<int> parentScroll)
        {
            base.SetData(newData, index, parentScroll);
            Value = newData;
            Refresh();
        }

        public override void Refresh() => Refreshes++;
    }

    private sealed class ListWorld
    {
        /// <summary>
        /// The host comes first because the objects after it are created without naming a runtime.
        /// The scroll gets its direction and content before the single step, so a test's SetScroll
        /// runs on a hierarchy that has been through one frame.
        /// </summary>
        public ListWorld(Vector2 viewportSize, ScrollType type = ScrollType.Vertical)
        {
            Host = new HeadlessHost();
            var canvas = new GameObject("canvas", isRect: true).AddComponent<Canvas>();
            canvas.AddComponent<CanvasScaler>();
            var view = new GameObject("viewport", isRect: true);
            view.Transform.SetParent(canvas.Transform, worldPositionStays: false);
            view.RectTransform!.SetCentered(viewportSize, Vector2.Zero);
            view.AddComponent<Image>();
            Scroll = view.AddComponent<DynamicScroll<int>>();
            Scroll.scrollType = type;
            var content = new GameObject("content", isRect: true);
            content.Transform.SetParent(view.Transform, worldPositionStays: false);
            Content = content.RectTransform!;
            Scroll.Content = Content;
            Host.Step();
        }

        public HeadlessHost Host { get; }
        public DynamicScroll<int> Scroll { get; }
        public RectTransform Content { get; }

        /// <summary>
        /// Counts runs of the template's factory. An unchanged count after scrolling proves that
        /// items were reused, not made and dropped.
        /// </summary>
        public int Made { get; private set; }

        /// <summary>
        /// The Guid gives each call a template name of its own, so nothing looked up by name can be
        /// shared between two templates.
        /// </summary>
        public Template ItemTemplate(Vector2 size, string name = "number item") =>
            new(name + Guid.NewGuid(), () =>
            {
                Made++;
                var made = new GameObject("item", isRect: true);
                made.RectTransform!.SizeDelta = size;
                made.AddComponent<NumberItem>();
                return made;
            });

        public NumberItem[] Live => Scroll.Items.Cast<NumberItem>().ToArray();

        /// <summary>
        /// Looks at the objects themselves, so it also catches one that left Scroll.Items but was
        /// left switched on.
        /// </summary>
        public int ActiveUnderContent => Content.Children.Count(child => child.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Values are ten times the index, so a value cannot be mistaken for its index (except 0) and a
    /// stale one shows up after reuse.
    /// </summary>
    private static int[] Numbers(int count) => Enumerable.Range(0, count).Select(i => i * 10).ToArray();

    [Fact]
    public void Scrolling_a_thousand_items_keeps_only_the_visible_lines_and_two_more_alive_and_reuses_them()
    {
        var world = new ListWorld(new Vector2(400, 400));
        world.Scroll.SetScroll(Numbers(1000), world.ItemTemplate(new Vector2(100, 100)));
        Assert.Equal(6, world.Scroll.ItemCountInContentRect);
        // The first six objects are remembered by identity, to be compared after all the
        // scrolling.
        var firstObjects = world.Live.Select(item => item.GameObject).ToHashSet();
        var madeAtStart = world.Made;

        // Drag down the list in strong flings, then jump about; after every frame the live items are the
        // same six objects, in data order, covering every line in view.
        for (var fling = 0; fling < 6; fling++)
        {
            world.Host.Input.Press(new Vector2(360, 480));
            world.Host.Step();
            for (var step = 1; step <= 8; step++)
            {
                world.Host.Input.MoveTo(new Vector2(360, 480 + step * 40));
                world.Host.Step();
                AssertCoversView(world);
            }
            world.Host.Input.Release(new Vector2(360, 800));
            for (var frame = 0; frame < 30; frame++)
            {
                world.Host.Step();
                AssertCoversView(world);
            }
        }
        // Six drags of 8 * 40 = 320 add up to only 1920, so passing 3000 takes the coasting after
        // each release as well.
        Assert.True(world.Content.AnchoredPosition.Y > 3000f, $"the flings moved the list only to {world.Content.AnchoredPosition.Y}");

        // A thousand lines are 100,000 high; less the view's 400, the furthest position is 99,600.
        // The goals are that end, the middle, the start and a place halfway through a line.
        foreach (var goal in new[] { 99_600f, 50_000f, 0f, 73_250f })
        {
            world.Scroll.MoveScrollByGoalPos(new Vector2(0, goal));
            world.Host.Step();
            AssertCoversView(world);
        }
        // No frame runs after this move, so the last items must be bound within the call itself.
        world.Scroll.MoveScrollByGoalPos(new Vector2(0, 99_600f));
        Assert.Equal(999, world.Live[^1].index);
        Assert.Equal(9990, world.Live[^1].Value);

        // Set equality ignores order, since any of the objects may by now show any index.
        Assert.True(world.Live.Select(item => item.GameObject).ToHashSet().SetEquals(firstObjects));
        Assert.Equal(madeAtStart, world.Made);

        world.Scroll.Clear();
        Assert.Empty(world.Scroll.Items);
        Assert.Equal(0, world.ActiveUnderContent);
    }

    [Fact]
    public void A_viewport_that_changes_size_lays_the_list_out_again_around_the_item_in_its_middle()
    {
        // Item 500 is centred in a view of 400 by 400, which then grows to 600 by 800. One frame
        // must be enough to lay the list out anew.
        var world = new ListWorld(new Vector2(400, 400));
        world.Scroll.paddingByViewportSize = true;
        world.Scroll.padding_left_ratio = world.Scroll.padding_right_ratio = 0.5f;
        world.Scroll.SetScroll(Numbers(1000), world.ItemTemplate(new Vector2(100, 100)));
        world.Scroll.MoveScrollByIndex(500, false, 0f, MoveScrollIndexType.Center);
        world.Host.Step();

        world.Scroll.GameObject.RectTransform!.SetCentered(new Vector2(600, 800), Vector2.Zero);
        world.Host.Step();

        // Eight lines fit now, the items stand in the middle of the wider view and item 500 is still in its centre.
        Assert.Equal(10, world.Scroll.ItemCountInContentRect);
        // Ten active children for eight visible lines and two spare ones: none is left over from
        // the old layout.
        Assert.Equal(10, world.ActiveUnderContent);
        // Single also fails if two live items carry index 500.
        var middle = world.Live.Single(item => item.index == 500);
        var place = middle.GameObject.RectTransform!.AnchoredPosition;
        // Half of the new width of 600. The next check takes half of the new height, 400, from the
        // depth of the item's centre to get the content's position.
        Assert.Equal(300f, place.X, 0.01f);
        Assert.Equal(-place.Y - 400f, world.Content.AnchoredPosition.Y, 0.01f);
    }

    /// <summary>
    /// Holds only for a list of 1000 items from Numbers, 100 high, one per line, in a view 400
    /// high.
    /// </summary>
    private static void AssertCoversView(ListWorld world)
    {
        var live = world.Live;
        Assert.Equal(6, live.Length);
        Assert.Equal(6, world.ActiveUnderContent);
        for (var i = 1; i < live.Length; i++)
            Assert.Equal(live[i - 1].index + 1, live[i].index);
        // A reused object must have been given the data of its new index, not just a new place.
        Assert.All(live, item => Assert.Equal(item.index * 10, item.Value));
        var top = world.Content.AnchoredPosition.Y;
        // The clamp covers a list pulled past an end: a top of -50 gives line -1, which becomes 0.
        var firstInView = Math.Clamp((int)MathF.Floor(top / 100f), 0, 999);
        // Rounding up and taking one off leaves out a line that only touches the lower edge: a top
        // of 200 gives 6 - 1 = 5, a top of 250 gives 7 - 1 = 6.
        var lastInView = Math.Clamp((int)MathF.Ceiling((top + 400f) / 100f) - 1, 0, 999);
        Assert.InRange(firstInView, live[0].index, live[^1].index);
        Assert.InRange(lastInView, live[0].index, live[^1].index);
    }

    /// <summary>
    /// Columns are item count, item width, item height and whether the count per line is worked out
    /// from the viewport. Either the list is empty or at least one side of the item is zero.
    /// </summary>
    public static TheoryData<int, float, float, bool> EmptyLists => new()
    {
        { 0, 100f, 100f, false },
        { 0, 100f, 100f, true },
        { 50, 0f, 0f, false },
        { 50, 0f, 0f, true },
        { 50, 100f, 0f, true },
        { 50, 0f, 100f, true },
        { 50, 0f, 100f, false },
    };

    /// <summary>
    /// xUnit applies Timeout only to async tests, so the body runs in Task.Run; an endless loop
    /// there becomes a failure after 20 seconds instead of blocking the run.
    /// </summary>
    [Theory(Timeout = 20_000)]
    [MemberData(nameof(EmptyLists))]
    public async Task An_empty_list_or_items_of_no_size_show_nothing_and_never_hang(int count, float width, float height, bool autoCount)
    {
        await Task.Run(() =>
        {
            var world = new ListWorld(new Vector2(400, 400));
            world.Scroll.setAutoItemCount = autoCount;
            world.Scroll.SetScroll(Numbers(count), world.ItemTemplate(new Vector2(width, height)));
            Assert.Empty(world.Scroll.Items);
            Assert.Equal(0, world.ActiveUnderContent);

            // With nothing to show, each way of moving the list, and then a drag with frames after
            // its release, must return and create no items.
            world.Scroll.MoveScrollByIndex(0, false, 0.5f, MoveScrollIndexType.Center);
            world.Scroll.SnapItem();
            world.Scroll.MoveScrollByGoalPos(new Vector2(0, 300));
            world.Host.Input.Press(new Vector2(360, 700));
            world.Host.Step();
            world.Host.Input.MoveTo(new Vector2(360, 500));
            world.Host.Step(5);
            world.Host.Input.Release(new Vector2(360, 500));
            world.Host.Step(30);
            Assert.Empty(world.Scroll.Items);
        });
    }

    /// <summary>
    /// The count is the width over 100, rounded up, less one, and at least 1: 350 gives 4 - 1 = 3,
    /// 300 gives 3 - 1 = 2, and 50 gives 1.
    /// </summary>
    [Theory]
    [InlineData(300f, 2)]
    [InlineData(350f, 3)]
    [InlineData(250f, 2)]
    [InlineData(100f, 1)]
    [InlineData(50f, 1)]
    public void Counting_items_per_line_from_the_viewport_leaves_out_the_one_that_reaches_its_edge(float viewportWidth, int perLine)
    {
        var world = new ListWorld(new Vector2(viewportWidth, 400));
        world.Scroll.setAutoItemCount = true;
        world.Scroll.SetScroll(Numbers(20), world.ItemTemplate(new Vector2(100, 100)));
        Assert.Equal(perLine, world.Scroll.itemCountInLine);
        // Division rounded up, so a part-filled last line counts: 20 items at 3 per line make 7
        // lines.
        Assert.Equal((20 + perLine - 1) / perLine, world.Scroll.LineCount);
        Assert.Equal(perLine * 6, world.Scroll.ItemCountInContentRect);
        var second = world.Live[1].GameObject.RectTransform!.AnchoredPosition;
        // With one item per line the second starts line two, at depth 150, and its x is half of
        // the narrower of viewport and item: 25 for a width of 50. Otherwise it stands beside the
        // first.
        Assert.Equal(perLine == 1 ? new Vector2(MathF.Min(viewportWidth, 100f) / 2f, -150f) : new Vector2(150f, -50f), second);
    }

    /// <summary>
    /// Index 50 equals the count and is still accepted, while 51 and -1 leave position and
    /// selection as they were.
    /// </summary>
    [Theory]
    [InlineData(50, true)]
    [InlineData(51, false)]
    [InlineData(-1, false)]
    public void Moving_to_an_index_centres_it_within_the_ends_and_refuses_indices_past_the_count(int index, bool moves)
    {
        var world = new ListWorld(new Vector2(400, 400));
        world.Scroll.SetScroll(Numbers(50), world.ItemTemplate(new Vector2(100, 100)));
        world.Scroll.MoveScrollByIndex(20, false, 0.5f, MoveScrollIndexType.Center);
        // Item 20's centre is 2050 below the top; centred, the content sits 1850 up.
        Assert.Equal(1850f, world.Content.AnchoredPosition.Y, 2);
        Assert.Equal(20, world.Scroll.GetSelectedItem());

        world.Scroll.MoveScrollByIndex(index, false, 0.5f, MoveScrollIndexType.Center);
        // Centring index 50 would need 5050 - 200 = 4850, but the list ends at 50 * 100 - 400 =
        // 4600. No frame is stepped, so the move takes effect within the call.
        Assert.Equal(moves ? 4600f : 1850f, world.Content.AnchoredPosition.Y, 2);
        Assert.Equal(moves ? index : 20, world.Scroll.GetSelectedItem());
    }

    [Fact]
    public void After_a_drag_the_nearest_item_snaps_to_the_centre()
    {
        var world = new ListWorld(new Vector2(400, 400));
        world.Scroll.snapItemToCenter = true;
        world.Scroll.SetScroll(Numbers(50), world.ItemTemplate(new Vector2(100, 100)));
        world.Scroll.MoveScrollByIndex(10, false, 0.5f, MoveScrollIndexType.Center);
        // A slow drag of 130 canvas units upwards leaves item 11 (or 12) nearest the centre line.
        world.Host.Input.Press(new Vector2(360, 570));
        world.Host.Step();
        // Five units every three frames keep the release slow, so coasting adds little. From 850
        // the drag leads to 980, which puts the centre line at 1180, within item 11.
        for (var step = 1; step <= 26; step++)
        {
            world.Host.Input.MoveTo(new Vector2(360, 570 + step * 5));
            world.Host.Step(3);
        }
        world.Host.Input.Release(new Vector2(360, 700));
        world.Host.StepSeconds(1.5);
        var centred = world.Scroll.GetSelectedItem();
        Assert.InRange(centred, 11, 12);
        // A snapped item has its centre on the view's centre line: item 11 gives 1150 - 200 = 950.
        Assert.Equal(centred * 100f + 50f - 200f, world.Content.AnchoredPosition.Y, 1);
        Assert.False(world.Scroll.IsSnapping);
    }

    [Fact]
    public void Items_away_from_the_centre_shrink_down_to_the_smallest_scale()
    {
        var world = new ListWorld(new Vector2(400, 400));
        world.Scroll.shrinkItemOutFocus = true;
        world.Scroll.minShrinkSize = 0.5f;
        world.Scroll.SetScroll(Numbers(50), world.ItemTemplate(new Vector2(100, 100)));
        world.Scroll.MoveScrollByGoalPos(new Vector2(0, 450));
        world.Host.Step();
        // The centre line lies 650 below the top: item 6 sits on it, item 4 is 200 (half the view) away.
        var scales = world.Live.ToDictionary(item => item.index, item => item.Transform.LocalScale.X);
        // The scale falls evenly from 1 at the centre line to the minimum at half the view: item 5
        // is 100 of 200 away, so 1 - 0.5 * 100 / 200 = 0.75.
        Assert.Equal(1f, scales[6], 3);
        Assert.Equal(0.75f, scales[5], 3);
        Assert.Equal(0.5f, scales[4], 3);
    }
}
