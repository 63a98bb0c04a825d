using System.Numerics;
using CoreBurst.Desktop.Layout;

namespace CoreBurst.Desktop.Tests.Layout;

public class ViewLayoutTests
{
    [Theory]
    [InlineData(720, 1280, 0, 0, 720, 1280)]
    [InlineData(1000, 1280, 140, 0, 720, 1280)] // wider: bars left and right
    [InlineData(720, 1400, 0, 60, 720, 1280)] // taller: bars above and below
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(546, 972, 0, 0, 546, 971)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    public void The_view_is_the_largest_centred_9_16_rectangle_in_the_window(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        Assert.Equal(new ViewLayout(x, y, width, height), ViewLayout.Fit(windowWidth, windowHeight));
    }

    [Theory]
    [InlineData(140, 0, 0, 1280)] // window point at the view's top-left corner
    [InlineData(140, 1280, 0, 0)] // bottom-left corner
    [InlineData(860, 0, 720, 1280)] // top-right corner
    [InlineData(500, 640, 360, 640)] // centre
    [InlineData(100, 100, -40, 1180)] // on the left bar: outside the view, still mapped
    public void Window_points_map_to_view_pixels_with_y_up_from_the_bottom_left(float windowX, float windowY, float viewX, float viewY)
    {
        var layout = ViewLayout.Fit(1000, 1280);

        Assert.Equal(new Vector2(viewX, viewY), layout.WindowToView(windowX, windowY));
    }

    [Fact]
    public void A_point_drawn_in_the_view_is_reported_back_at_the_same_place_by_the_pointer()
    {
        var layout = ViewLayout.Fit(900, 1400);
        var drawn = new Vector2(123, 456); // draw commands: y down from the view's top-left

        var pointer = layout.WindowToView(layout.X + drawn.X, layout.Y + drawn.Y);

        Assert.Equal(new Vector2(drawn.X, layout.Height - drawn.Y), pointer);
        Assert.True(layout.Contains(layout.X + drawn.X, layout.Y + drawn.Y));
        Assert.False(layout.Contains(layout.X - 1, layout.Y));
    }
}
