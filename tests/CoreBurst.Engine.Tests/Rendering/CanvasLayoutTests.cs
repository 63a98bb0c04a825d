/*
 * Checks how canvases, images, masks and texts turn into draw commands in view pixels. Most tests
 * build elements with the UiScene helpers, call BuildDrawList and compare corners, where P0 is the
 * top left, P2 the bottom right and y runs down. The canvas is laid out against the current view
 * when the list is built, so screen size and element settings have to be in place before that
 * call. Unless a test changes it, the view is 720 × 1280 and one canvas unit is one pixel, with
 * the centre at (360, 640).
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using static CoreBurst.Engine.Tests.Rendering.UiScene;

namespace CoreBurst.Engine.Tests.Rendering;

public sealed class CanvasLayoutTests
{
    /// <summary>
    /// The scale blends the two ratios to 720 × 1280 as powers: width ratio^(1 − match) × height
    /// ratio^match. For 360 × 1280 at 0.5 that is √0.5 × √1 = 0.7071, and the canvas is the view
    /// divided by it, 360 / 0.7071 = 509.1 wide. At 1440 × 1280 a match of 0 takes the width ratio,
    /// 2, and a match of 1 the height ratio, 1.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 0f, 1f, 720f, 1280f)]
    [InlineData(1080, 1920, 0.5f, 1.5f, 720f, 1280f)]
    [InlineData(1440, 1280, 0f, 2f, 720f, 640f)]
    [InlineData(1440, 1280, 1f, 1f, 1440f, 1280f)]
    [InlineData(360, 1280, 0.5f, 0.70710677f, 509.11688f, 1810.1934f)]
    public void A_scaled_canvas_fits_the_reference_resolution_to_the_view(int width, int height, float match, float scale, float canvasWidth, float canvasHeight)
    {
        var host = new HeadlessHost();
        host.Runtime.Screen.SetSize(width, height);
        var canvas = Canvas();
        canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = match;
        // 100 units right of and 200 below the top-left corner, 50 units square.
        var element = Image(canvas, "e", new Vector2(50, 50));
        var rect = element.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(100f, -200f);

        // The list is built before the scale and size are read, since building it is what fits the
        // canvas to the view.
        var command = Assert.Single(host.Runtime.BuildDrawList().Commands.ToArray());
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(canvasWidth, canvas.RectTransform.Size.X, 2);
        Assert.Equal(canvasHeight, canvas.RectTransform.Size.Y, 2);
        // The anchored position is the element's centre, so its left edge is 100 − 25 = 75 units
        // and its top 200 − 25 = 175, each times the scale: 112.5 and 262.5 pixels at 1.5.
        Assert.Equal(75f * scale, command.P0.X, 2);
        Assert.Equal(175f * scale, command.P0.Y, 2);
        Assert.Equal(125f * scale, command.P2.X, 2);
        Assert.Equal(225f * scale, command.P2.Y, 2);
    }

    [Fact]
    public void The_canvas_follows_a_change_of_view_size()
    {
        var host = new HeadlessHost();
        var canvas = Canvas();
        var element = Image(canvas, "e", new Vector2(10, 10));
        element.RectTransform.Stretch();
        // A first build at the old size is needed, or the second would be an initial layout and
        // not a change.
        host.Runtime.BuildDrawList();

        host.Runtime.Screen.SetSize(1440, 2560);
        var command = host.Runtime.BuildDrawList()[0];
        Assert.Equal(new Vector2(1440f, 2560f), command.P2);
        // Both view sides doubled, so the scale goes to 2 and the canvas keeps its size in units.
        Assert.Equal(new Vector2(720f, 1280f), canvas.RectTransform.Size);
    }

    [Fact]
    public void An_element_moved_by_its_local_position_keeps_its_place_when_the_canvas_grows_to_a_new_window_shape()
    {
        var host = new HeadlessHost();
        var canvas = Canvas();
        // Expand uses the smaller ratio. At 960 × 1280 the ratios are 1.333 and 1, so the scale
        // stays 1 and the canvas widens to 960 units.
        canvas.GetComponent<CanvasScaler>()!.ScreenMatchMode = ScreenMatchMode.Expand;
        var holder = UiScene.Rect(canvas.Transform, "holder", new Vector2(720f, 1280f));
        var element = UiScene.Rect(holder, "moved", new Vector2(10f, 10f), new Vector2(0f, -455f));
        // Writing the local position has to carry over into the anchored position, here from x = 0
        // to -132; otherwise the layout after the resize would put the element back.
        element.LocalPosition = new Vector3(-132f, -455f, 0f);
        host.Runtime.BuildDrawList();

        host.Runtime.Screen.SetSize(960, 1280);
        host.Runtime.BuildDrawList();

        Assert.Equal(new Vector2(960f, 1280f), canvas.RectTransform.Size);
        Assert.Equal(new Vector3(-132f, -455f, 0f), element.LocalPosition);
        Assert.Equal(new Vector2(-132f, -455f), element.AnchoredPosition);
    }

    [Fact]
    public void A_camera_canvas_fills_its_camera_view_in_world_space()
    {
        var host = new HeadlessHost();
        var camera = new GameObject("ui camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(100f, 0f, -10f);
        var canvas = Canvas();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        var corner = Image(canvas, "corner", new Vector2(10, 10));
        corner.RectTransform.AnchorMin = corner.RectTransform.AnchorMax = Vector2.One;
        // With both anchors in the top right corner, a centre 5 units in from each edge makes the
        // 10-unit square touch the corner of the view exactly.
        corner.RectTransform.AnchoredPosition = new Vector2(-5f, -5f);

        var list = host.Runtime.BuildDrawList();
        Assert.Equal(new Vector2(710f, 0f), list[1].P0);
        Assert.Equal(new Vector2(720f, 10f), list[1].P2);
        var world = corner.Transform.Position;
        // The view is 10 world units high over 1280 pixels, so a pixel is 10 / 1280 units. The
        // right edge is 100 + 2.8125, and the centre lies 5 pixels inside it, at about 102.773.
        Assert.Equal(100f + 5f * 720f / 1280f - 5f * 10f / 1280f, world.X, 3);
        Assert.Equal(5f - 5f * 10f / 1280f, world.Y, 3);
        // The canvas plane stands 100 units in front of the camera at z = -10.
        Assert.Equal(90f, world.Z, 3);
        var viewport = camera.WorldToViewportPoint(world);
        Assert.Equal(1f - 5f / 720f, viewport.X, 4);
    }

    [Theory]
    [InlineData(100, 40, 1f)]
    [InlineData(64, 128, 2f)]
    public void Set_native_size_gives_the_sprite_pixel_size(int width, int height, float pixelsPerUnit)
    {
        var host = new HeadlessHost();
        var image = Image(Canvas(), "icon", new Vector2(10, 10));
        // Spreads the anchors apart so that the size depends on the parent. SetNativeSize must
        // bring them together again, or the sprite's size could not hold by itself.
        image.RectTransform.AnchorMax = new Vector2(1f, 1f);
        // The second case has 2 pixels per unit, and the expected size is still the full 64 × 128
        // pixels.
        image.Sprite = TestSprites.Add(host.Runtime, "icon", width, height, pixelsPerUnit);

        image.SetNativeSize();

        Assert.Equal(new Vector2(width, height), image.RectTransform.Size);
        Assert.Equal(image.RectTransform.AnchorMin, image.RectTransform.AnchorMax);
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_and_stretches_the_middle()
    {
        var host = new HeadlessHost();
        var image = Image(Canvas(), "frame", new Vector2(200, 100));
        // The border reads left 10, bottom 20, right 30, top 16, as the corner quads below show.
        image.Sprite = TestSprites.Add(host.Runtime, "frame", 64, 64, border: new Vector4(10, 20, 30, 16));
        image.Type = ImageType.Sliced;

        var commands = host.Runtime.BuildDrawList().Commands.ToArray();

        // Three rows of three: index = row × 3 + column, so 0 is the bottom left, 4 the middle and
        // 8 the top right.
        Assert.Equal(9, commands.Length);
        // Rows from the bottom up; view y runs down from 690 (bottom edge) to 590 (top edge).
        var bottomLeft = commands[0];
        Assert.Equal(new Vector2(260f, 670f), bottomLeft.P0);
        Assert.Equal(new Vector2(270f, 690f), bottomLeft.P2);
        // Texture v runs down like view y, so the bottom 20 of 64 pixels span 0.6875 to 1.
        Assert.Equal(new Vector2(0f, 1f - 20f / 64f), bottomLeft.Uv0);
        Assert.Equal(new Vector2(10f / 64f, 1f), bottomLeft.Uv2);
        // The middle takes what the borders leave: 200 − 10 − 30 = 160 wide and 100 − 16 − 20 = 64
        // high.
        var middle = commands[4];
        Assert.Equal(new Vector2(270f, 606f), middle.P0);
        Assert.Equal(new Vector2(430f, 670f), middle.P2);
        var topRight = commands[8];
        Assert.Equal(new Vector2(430f, 590f), topRight.P0);
        Assert.Equal(new Vector2(460f, 606f), topRight.P2);
        Assert.Equal(new Vector2(1f - 30f / 64f, 0f), topRight.Uv0);
    }

    /// <summary>
    /// The whole bar covers 310 to 410 across and 590 to 690 down. Origin 0 fills from the left or
    /// the bottom, origin 1 from the right or the top: a quarter from the right is 385 to 410.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 310f, 590f, 335f, 690f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 385f, 590f, 410f, 690f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 310f, 640f, 410f, 690f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 310f, 590f, 410f, 640f)]
    public void A_linear_fill_shows_the_filled_part_from_its_origin(FillMethod method, int origin, float amount,
        float left, float top, float right, float bottom)
    {
        var host = new HeadlessHost();
        var image = Image(Canvas(), "bar", new Vector2(100, 100));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        var command = Assert.Single(host.Runtime.BuildDrawList().Commands.ToArray());
        Assert.Equal(new Vector2(left, top), command.P0);
        Assert.Equal(new Vector2(right, bottom), command.P2);
    }

    /// <summary>
    /// There is one quad for each quarter turn begun: 0.625 is two and a half quarters, so 3.
    /// Eighth turns are used because the sweep then ends at a corner or the middle of a side, where
    /// area and angle agree. At a sixteenth the square would show about 518 of its 10,000, not 625.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 1)]
    [InlineData(0.25f, 1)]
    [InlineData(0.625f, 3)]
    [InlineData(1f, 4)]
    public void A_radial_fill_covers_the_swept_share_of_the_rectangle_at_eighth_turns(float amount, int quads)
    {
        var host = new HeadlessHost();
        var image = Image(Canvas(), "timer", new Vector2(100, 100));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = amount;

        var commands = host.Runtime.BuildDrawList().Commands.ToArray();

        Assert.Equal(quads, commands.Length);
        // Each quad is split along P0 to P2. A quad collapsed to a triangle still counts
        // correctly, because its flat half adds 0.
        var area = commands.Sum(c => Area(c.P0, c.P1, c.P2) + Area(c.P0, c.P2, c.P3));
        Assert.Equal(100f * 100f * amount, area, 0);
    }

    [Fact]
    public void A_mask_clips_what_lies_below_it_but_not_itself()
    {
        var host = new HeadlessHost();
        var viewport = Image(Canvas(), "viewport", new Vector2(200, 100), new Vector2(0, 100));
        viewport.AddComponent<RectMask2D>();
        var item = Image(viewport, "item", new Vector2(50, 300));
        var inner = Image(item, "inner", new Vector2(10, 10));
        inner.AddComponent<RectMask2D>();
        Image(inner, "deep", new Vector2(40, 40));

        var commands = host.Runtime.BuildDrawList().Commands.ToArray();

        // The commands run parent before child: viewport, item, inner, deep. The viewport carries
        // the mask but is not clipped by it.
        Assert.False(commands[0].HasClip);
        Assert.True(commands[1].HasClip);
        Assert.Equal(new Rect(260f, 490f, 200f, 100f), commands[1].Clip);
        // Clips of nested masks intersect. The inner 10 × 10 rectangle around (360, 540) lies
        // wholly inside the viewport's, so the intersection is the inner one.
        Assert.Equal(new Rect(355f, 535f, 10f, 10f), commands[3].Clip);
    }

    [Fact]
    public void A_text_box_maps_from_its_top_left_corner()
    {
        var host = new HeadlessHost();
        host.Runtime.Screen.SetSize(1440, 2560);
        var text = Element<Text>(Canvas(), "label", new Vector2(200, 50), new Vector2(0, 100));
        text.Value = "Score";
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.Yellow;

        var command = Assert.Single(host.Runtime.BuildDrawList().Commands.ToArray());

        Assert.Equal(DrawCommandKind.Text, command.Kind);
        Assert.Equal("Score", command.Text);
        // The box stays in canvas units, and the factor of 2 for this view is in the transform.
        // The top left is (260, 515) in units, which becomes (520, 1030), and the bottom right
        // (460, 565) becomes (920, 1130).
        Assert.Equal(new Vector2(200f, 50f), command.TextBoxSize);
        Assert.Equal(new Vector2(520f, 1030f), Vector2.Transform(Vector2.Zero, command.TextTransform));
        Assert.Equal(new Vector2(920f, 1130f), Vector2.Transform(new Vector2(200f, 50f), command.TextTransform));
        Assert.Equal(Color.Yellow, command.TextBottomColor);
        Assert.Equal(1f, command.LineSpacing);
    }

    [Fact]
    public void Text_preferred_size_comes_from_the_runtime_measurer()
    {
        var host = new HeadlessHost();
        var text = Element<Text>(Canvas(), "label", new Vector2(100, 50));
        text.Value = "12345";
        text.FontSize = 20f;
        Assert.Equal(5 * HeadlessTextMeasurer.CharacterWidth * 20f, text.PreferredWidth, 3);

        host.Runtime.TextMeasurer = new FixedMeasurer(new Vector2(250f, 30f));
        Assert.Equal(250f, text.PreferredWidth);
        // A width of 250 in a box of 100 wraps to three lines of 30. With horizontal overflow
        // nothing wraps, so one line is left.
        Assert.Equal(90f, text.PreferredHeight);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(30f, text.PreferredHeight);
    }

    /// <summary>
    /// Ignores its arguments, so the expected sizes depend only on how Text uses the measurement.
    /// </summary>
    private sealed class FixedMeasurer(Vector2 size) : ITextMeasurer
    {
        public Vector2 Measure(string text, string? fontName, float fontSize) => size;
    }

    /// <summary>
    /// Half the absolute cross product of two edges, so the winding of the corners does not matter.
    /// </summary>
    private static float Area(Vector2 a, Vector2 b, Vector2 c) => MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
}
