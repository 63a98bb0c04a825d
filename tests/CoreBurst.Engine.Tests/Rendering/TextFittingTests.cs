/*
 * Checks line breaking, best-fit font sizes, the memory that text layout allocates and headless
 * frame captures. Line breaking is tested by itself with a measure of ten units per character,
 * while fitting goes through Text elements on a UiScene canvas and is compared with what
 * TextFitting.Fits says of the same text and box. The allocation test runs LaidOut on new threads
 * and on its own thread and wants equal byte counts.
 */
using System.Numerics;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Engine.Tests.Rendering;

/// <summary>Texts wrap inside their rectangle and shrink, down to a minimum, until they fit it.</summary>
public sealed class TextFittingTests
{
    // Headless measuring: every character 0.55 em wide, lines 1.2 em high.
    private static float Width(string piece) => piece.Length * 10f;

    /// <summary>
    /// The limit is inclusive: "one two" has seven characters, 70 units, and stays whole at width
    /// 70. A word wider than the line is cut where it fills up, so "unbreakable" at 50 gives five
    /// letters, five and one.
    /// </summary>
    [Theory]
    [InlineData("one two three", 70f, "one two|three")]
    [InlineData("one two three", 200f, "one two three")]
    [InlineData("unbreakable", 50f, "unbre|akabl|e")]
    [InlineData("first\nsecond line", 80f, "first|second|line")]
    [InlineData("게임을 종료할까요", 50f, "게임을|종료할까요")]
    [InlineData("頁頁頁頁", 20f, "頁頁|頁頁")]
    public void Lines_break_before_the_word_that_would_cross_the_width(string text, float width, string expected)
    {
        var lines = new List<string>();
        TextWrapping.Break(text, width, Width, lines);
        Assert.Equal(expected, string.Join("|", lines));
    }

    [Fact]
    public void What_laying_out_a_long_text_makes_in_an_engine_does_not_hang_on_what_an_earlier_engine_of_its_thread_laid_out()
    {
        // Twenty-odd lines at this width: more than a line list holds before it grows.
        var text = string.Join(" ", Enumerable.Repeat("wrapped words", 24));
        // The count is dropped; this run takes one-time costs, such as static set-up, out of the
        // later ones.
        LaidOut(text);

        // The least of three, as a collection may add to one count.
        var onFreshThreads = long.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            long made = 0;
            // The byte counter belongs to the calling thread, so the layout must run on the thread
            // it measures. Join ends the thread before its result is read.
            var thread = new Thread(() => made = LaidOut(text));
            thread.Start();
            thread.Join();
            onFreshThreads = Math.Min(onFreshThreads, made);
        }
        // This thread's earlier engines laid the same text out already.
        var afterOthers = Math.Min(LaidOut(text), Math.Min(LaidOut(text), LaidOut(text)));

        // Anything kept per thread from an earlier engine would make this thread's count differ
        // from that of a fresh one.
        Assert.Equal(onFreshThreads, afterOthers);
    }

    /// <summary>The bytes a fresh engine's first layout of <paramref name="text"/> makes.</summary>
    private static long LaidOut(string text)
    {
        var host = new HeadlessHost();
        // Read after the host is built, so the engine's own construction does not count.
        var before = GC.GetAllocatedBytesForCurrentThread();
        TextFitting.LaidOutSize(host.Runtime.TextMeasurer, text, null, 20f, 150f, 1f);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void A_long_text_shrinks_until_its_wrapped_lines_fit_the_box_and_a_short_one_keeps_its_size()
    {
        var host = new HeadlessHost();
        var canvas = UiScene.Canvas();
        var text = UiScene.Element<Text>(canvas, "desc", new Vector2(300f, 100f));
        text.FontSize = 40f;
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 12f;

        text.Value = "Yes";
        // Three characters at 40 are 66 wide and one line is 48 high, well inside 300 by 100.
        Assert.Equal(40f, text.FittedFontSize);

        text.Value = "Leave this level and go back to the lobby? Your progress in it is lost.";
        // At 40 a line holds 13 characters and the box two lines of 48, far too little for 71
        // characters.
        Assert.False(TextFitting.Fits(host.Runtime.TextMeasurer, text.Value, null, 40f, new Vector2(300f, 100f), wrap: true, 1f));
        var fitted = text.FittedFontSize;
        Assert.InRange(fitted, 12f, 39f);
        Assert.True(text.FitsRect());
        // The next size up would not fit: the best fit is the largest that does.
        Assert.False(TextFitting.Fits(host.Runtime.TextMeasurer, text.Value, null, fitted + 1f, new Vector2(300f, 100f), wrap: true, 1f));

        host.Step();
        var command = host.Runtime.BuildDrawList().Commands.ToArray().Single(c => c.Kind == DrawCommandKind.Text);
        Assert.Equal(fitted, command.FontSize);
    }

    [Fact]
    public void A_text_that_cannot_fit_even_at_the_minimum_stays_at_the_minimum_and_says_it_does_not_fit()
    {
        var host = new HeadlessHost();
        var text = UiScene.Element<Text>(UiScene.Canvas(), "label", new Vector2(40f, 20f));
        text.FontSize = 30f;
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 14f;
        text.Value = "far too long for this little box";

        Assert.Equal(14f, text.FittedFontSize);
        Assert.False(text.FitsRect());
    }

    [Fact]
    public void A_headless_frame_capture_is_an_opaque_picture_of_the_view_size()
    {
        var host = new HeadlessHost();
        host.Runtime.Screen.SetSize(90, 160);

        var picture = host.Runtime.FrameCapture.Capture(null);
        Assert.Equal((90, 160), (picture.Width, picture.Height));
        // Four bytes per pixel, with alpha as the last of them.
        Assert.All(Enumerable.Range(0, 90 * 160), i => Assert.Equal(255, picture.Rgba[i * 4 + 3]));

        // A picture of the right size is filled again and handed back; after the screen changes
        // size, the result must have the new size.
        Assert.Same(picture, host.Runtime.FrameCapture.Capture(picture));
        host.Runtime.Screen.SetSize(100, 100);
        var resized = host.Runtime.FrameCapture.Capture(picture);
        Assert.Equal((100, 100), (resized.Width, resized.Height));
    }
}
