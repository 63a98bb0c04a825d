/*
 * Checks how ViewLayout covers a window and converts window points, whose y runs down, into view
 * pixels, whose y runs up. Whole builds the layout, and WindowToView and Contains are then asked
 * about points on it.
 */
using System.Numerics;
using CoreBurst.Desktop.Layout;

namespace CoreBurst.Desktop.Tests.Layout;

public class ViewLayoutTests
{
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(960, 1280)] // 3:4
    [InlineData(1000, 1000)]
    [InlineData(720, 1680)] // 9:21
    [InlineData(0, 0)]
    public void The_view_is_the_whole_window_whatever_its_shape(int windowWidth, int windowHeight)
    {
        // Each side is at least 1, so a 0 x 0 window gives a 1 x 1 view.
        Assert.Equal(new ViewLayout(0, 0, Math.Max(windowWidth, 1), Math.Max(windowHeight, 1)), ViewLayout.Whole(windowWidth, windowHeight));
    }

    [Theory]
    [InlineData(0, 0, 0, 1280)] // window point at the view's top-left corner
    [InlineData(0, 1280, 0, 0)] // bottom-left corner
    [InlineData(1000, 0, 1000, 1280)] // top-right corner
    [InlineData(500, 640, 500, 640)] // centre
    [InlineData(-40, 100, -40, 1180)] // left of the window: outside the view, still mapped
    public void Window_points_map_to_view_pixels_with_y_up_from_the_bottom_left(float windowX, float windowY, float viewX, float viewY)
    {
        var layout = ViewLayout.Whole(1000, 1280);

        // The view's y is the height minus the window's y: 1280 - 100 = 1180 in the last row. Its
        // x of -40 is not clamped.
        Assert.Equal(new Vector2(viewX, viewY), layout.WindowToView(windowX, windowY));
    }

    [Fact]
    public void A_point_drawn_in_the_view_is_reported_back_at_the_same_place_by_the_pointer()
    {
        var layout = ViewLayout.Whole(900, 1400);
        var drawn = new Vector2(123, 456); // draw commands: y down from the view's top-left

        var pointer = layout.WindowToView(layout.X + drawn.X, layout.Y + drawn.Y);

        // With a height of 1400, the drawn y of 456 comes back as 944.
        Assert.Equal(new Vector2(drawn.X, layout.Height - drawn.Y), pointer);
        Assert.True(layout.Contains(layout.X + drawn.X, layout.Y + drawn.Y));
        Assert.False(layout.Contains(layout.X - 1, layout.Y));
    }
}
