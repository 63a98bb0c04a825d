/*
 * Drives sliders, input fields, toggles and gradients through a headless host and checks the
 * values, events and draw commands that result. A test creates the host first, builds its controls
 * on a canvas, puts pointer or key input on host.Input, and calls Step so that the engine
 * processes it. MakeSlider and MakeField build the fixtures that several tests share, while Tap,
 * Drag and Screen turn positions measured from the view's centre into input. The gradient tests
 * need no input and read the draw list directly.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Input;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.UI;
using static CoreBurst.Engine.Tests.Rendering.UiScene;
using static CoreBurst.Engine.Tests.UI.Pointer;

namespace CoreBurst.Engine.Tests.UI;

public sealed class ControlTests
{
    /// <summary>A 200-wide slider centred on the view: a stretched fill area and a handle slide area.</summary>
    private static Slider MakeSlider(SliderDirection direction = SliderDirection.LeftToRight)
    {
        // Centred and 200 wide, the track runs from x = -100 to 100, so a press at x stands for (x
        // + 100) / 200.
        var slider = Image(Canvas(), "slider", new Vector2(200, 20)).AddComponent<Slider>();
        slider.Direction = direction;
        var fillArea = Rect(slider.Transform, "fill area", Vector2.Zero);
        fillArea.Stretch();
        var fill = Image(fillArea, "fill", Vector2.Zero);
        fill.RectTransform.Stretch();
        slider.FillRect = fill.RectTransform;
        var handleArea = Rect(slider.Transform, "handle area", Vector2.Zero);
        handleArea.Stretch();
        // The handle is 20 wide, so at value 0.5 it covers x from -10 to 10. The grip test presses
        // inside that span.
        slider.HandleRect = Image(handleArea, "handle", new Vector2(20, 0)).RectTransform;
        return slider;
    }

    [Fact]
    public void Dragging_a_slider_follows_the_pointer_along_the_track_and_clamps()
    {
        var host = new HeadlessHost();
        var slider = MakeSlider();
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        // (-50 + 100) / 200 = 0.25: a press on the bare track takes the value there at once.
        host.Input.Press(Screen(-50, 0));
        host.Step();
        Assert.Equal(0.25f, slider.Value, 4);

        // The 5 units of vertical drift must not count, since only x matters on a horizontal
        // slider: (50 + 100) / 200 = 0.75.
        host.Input.MoveTo(Screen(50, 5));
        host.Step();
        Assert.Equal(0.75f, slider.Value, 4);
        Assert.Equal(new Vector2(0.75f, 1f), slider.FillRect!.AnchorMax);
        Assert.Equal(0.75f, slider.HandleRect!.AnchorMin.X);

        // This is 300 units past the right end, so the value stops at 1. The release that follows
        // must not raise another change, which the list of three values below confirms.
        host.Input.MoveTo(Screen(400, 0));
        host.Step();
        host.Input.Release();
        host.Step();
        Assert.Equal(1f, slider.Value);
        Assert.Equal([0.25f, 0.75f, 1f], seen.Select(v => MathF.Round(v, 4)));
    }

    [Fact]
    public void Grabbing_the_handle_keeps_the_grip_instead_of_jumping()
    {
        var host = new HeadlessHost();
        var slider = MakeSlider();
        slider.Value = 0.5f;
        host.Step();

        // The press is 6 units off the handle's centre and that offset is kept, so only the 20
        // units of travel count: 0.5 + 20 / 200 = 0.6. Following the pointer itself would give (26
        // + 100) / 200 = 0.63.
        Drag(host, Screen(6, 0), Screen(26, 0), steps: 2);

        Assert.Equal(0.6f, slider.Value, 4);
    }

    /// <summary>
    /// The same point lies a quarter of the way from the left end and three quarters from the right
    /// end, so reversing the direction turns 0.25 into 0.75.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.RightToLeft, -50f, 0f, 0.75f)]
    [InlineData(SliderDirection.LeftToRight, -50f, 0f, 0.25f)]
    public void A_reversed_slider_runs_from_the_far_end(SliderDirection direction, float x, float y, float expected)
    {
        var host = new HeadlessHost();
        var slider = MakeSlider(direction);
        Tap(host, Screen(x, y));
        Assert.Equal(expected, slider.Value, 4);
    }

    /// <summary>
    /// Builds an integer field, 200 by 50 and centred, with its own text element. Ended collects
    /// what OnEndEdit reports, so a test can check both the final text and how often an edit ended.
    /// </summary>
    private static (HeadlessHost Host, InputField Field, List<string> Ended) MakeField(string start)
    {
        var host = new HeadlessHost();
        var canvas = Canvas();
        var field = Image(canvas, "field", new Vector2(200, 50)).AddComponent<InputField>();
        field.ContentType = InputContentType.IntegerNumber;
        field.TextComponent = Element<Text>(field, "text", new Vector2(200, 50));
        field.Text = start;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        return (host, field, ended);
    }

    /// <summary>
    /// In "\b\b3a-b4" the first backspace removes the 7, the second finds nothing, the letters are
    /// dropped and so is a minus after a digit, leaving 34. Text that is no integer when the edit
    /// ends brings back the starting text: 15 emptied, a lone minus, or 199999999999, which is too
    /// large for an int.
    /// </summary>
    [Theory]
    [InlineData("", "12", "12")]
    [InlineData("", "-42", "-42")]
    [InlineData("7", "\b\b3a-b4", "34")]
    [InlineData("7", "abc", "7")]
    [InlineData("15", "\b\b", "15")]
    [InlineData("5", "\b-", "5")]
    [InlineData("1", "99999999999", "1")]
    [InlineData("", "", "")]
    public void An_integer_field_takes_digits_and_ends_on_an_integer(string start, string typed, string expected)
    {
        var (host, field, ended) = MakeField(start);
        Tap(host, Screen(0, 0));
        Assert.True(field.IsFocused);

        host.Input.Type(typed);
        host.Step();
        // Enter goes in a step of its own, after the typed characters have been handled, and ends
        // the edit.
        host.Input.Type("\n");
        host.Step();

        Assert.False(field.IsFocused);
        Assert.Equal(expected, field.Text);
        Assert.Equal([expected], ended);
        // The shown text equals the plain value again, so the caret is gone once the edit has
        // ended.
        Assert.Equal(expected, field.TextComponent!.Value);
    }

    [Fact]
    public void Typing_shows_a_caret_and_a_press_elsewhere_or_escape_ends_the_edit()
    {
        var (host, field, ended) = MakeField("3");
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        Tap(host, Screen(0, 0));
        host.Input.Type("4");
        host.Step();
        // The caret is added only to the displayed text; the change event carries 34 without it.
        Assert.Equal("34|", field.TextComponent!.Value);
        Assert.Equal(["34"], changes);

        // The field reaches just 25 units above the centre, so a press at 300 misses it and ends
        // the edit, keeping 34.
        Tap(host, Screen(0, 300));
        Assert.Equal(["34"], ended);

        // The second edit turns 34 into 9, and Escape discards that. OnEndEdit still fires, with
        // the restored 34, hence two equal entries.
        Tap(host, Screen(0, 0));
        host.Input.Type("\b\b9");
        host.Step();
        host.Input.HoldKey(Key.Escape);
        host.Step();
        Assert.Equal("34", field.Text);
        Assert.Equal(["34", "34"], ended);
        Assert.True(field.TryGetInt(out var number));
        Assert.Equal(34, number);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_check_mark_while_on()
    {
        var host = new HeadlessHost();
        var toggle = Image(Canvas(), "switch", new Vector2(80, 40)).AddComponent<Toggle>();
        var check = Image(toggle, "check", new Vector2(30, 30));
        toggle.Graphic = check;
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);

        // The first tap yields false, so a new toggle starts switched on.
        Tap(host, Screen(0, 0));
        Assert.False(toggle.IsOn);
        Assert.False(check.Enabled);
        Tap(host, Screen(0, 0));
        // Switching off this way hides the check mark but raises no event, so the list keeps just
        // the two entries from the taps.
        toggle.SetIsOnWithoutNotify(false);

        Assert.Equal([false, true], seen);
        Assert.False(check.Enabled);
    }

    /// <summary>
    /// The rows fit a top-colour share of height + offset - 0.5, clamped to 0..1, with height 1 at
    /// the top edge. Offset 0 gives 0.5 at the top, an even mix, and 0 at the bottom; offset 1
    /// gives a full 1 and 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "#FF0000", "#0000FF", 1f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(0f, "#FF0000", "#0000FF", 0.5f, 0f, 0.5f, 0f, 0f, 1f)]
    [InlineData(1f, "#FF0000", "#0000FF", 1f, 0f, 0f, 0.5f, 0f, 0.5f)]
    public void A_gradient_colours_the_top_and_bottom_edges(float offset, string top, string bottom,
        float topR, float topG, float topB, float bottomR, float bottomG, float bottomB)
    {
        var host = new HeadlessHost();
        var canvas = Canvas();
        var image = Image(canvas, "bar", new Vector2(100, 40));
        var label = Element<Text>(canvas, "label", new Vector2(100, 40));
        label.Value = "Go";
        foreach (var graphic in new Graphic[] { image, label })
        {
            var gradient = graphic.AddComponent<Gradient>();
            Color.TryParseHex(top, out var topColor);
            Color.TryParseHex(bottom, out var bottomColor);
            gradient.ChangeColor(topColor, bottomColor);
            gradient.Offset = offset;
        }

        // Commands follow sibling order: the image is first, the label second. C0 and C1 are the
        // image's top corners, C2 and C3 its bottom ones, while text carries its lower colour in
        // TextBottomColor.
        var commands = host.Runtime.BuildDrawList().Commands.ToArray();
        var expectedTop = new Color(topR, topG, topB);
        var expectedBottom = new Color(bottomR, bottomG, bottomB);
        AssertColor(expectedTop, commands[0].C0);
        AssertColor(expectedTop, commands[0].C1);
        AssertColor(expectedBottom, commands[0].C2);
        AssertColor(expectedBottom, commands[0].C3);
        AssertColor(expectedTop, commands[1].C0);
        AssertColor(expectedBottom, commands[1].TextBottomColor);
    }

    [Fact]
    public void A_gradient_on_a_sliced_image_blends_by_height_across_all_slices()
    {
        var host = new HeadlessHost();
        var image = Image(Canvas(), "frame", new Vector2(100, 100));
        image.Sprite = Rendering.TestSprites.Add(host.Runtime, "frame", 40, 40, border: new Vector4(10, 10, 10, 10));
        image.Type = ImageType.Sliced;
        image.AddComponent<Gradient>();

        var commands = host.Runtime.BuildDrawList().Commands.ToArray();

        // Nine slices come out, beginning with the bottom row. Its border is 10 of 100 units high,
        // so red has risen only to 0.1 at its top edge and reaches 1 at the top of the last slice.
        // Blending each slice separately would give 1 in the first one too.
        Assert.Equal(9, commands.Length);
        Assert.Equal(0.1f, commands[0].C0.R, 4);
        Assert.Equal(0f, commands[0].C3.R, 4);
        Assert.Equal(1f, commands[8].C0.R, 4);
    }
}
