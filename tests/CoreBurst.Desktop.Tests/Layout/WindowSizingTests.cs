using CoreBurst.Desktop.Layout;

namespace CoreBurst.Desktop.Tests.Layout;

public class WindowSizingTests
{
    [Theory]
    [InlineData(2560, 1440, 720, 1280)] // 90% of 1440 is 1296: the reference size fits
    [InlineData(3840, 2160, 720, 1280)]
    [InlineData(1080, 1920, 720, 1280)] // portrait monitor
    [InlineData(1920, 1080, 546, 972)] // 90% of 1080 is 972
    [InlineData(1366, 768, 388, 691)]
    [InlineData(1280, 1024, 518, 921)]
    [InlineData(1600, 1422, 719, 1279)] // 90% is 1279.8: one pixel short of the reference
    [InlineData(600, 1400, 599, 1066)] // a narrow display limits by width
    [InlineData(0, 0, 720, 1280)] // display unknown
    public void Window_size_is_the_reference_or_the_largest_9_16_within_90_percent_of_the_display(
        int displayWidth, int displayHeight, int expectedWidth, int expectedHeight)
    {
        var (width, height) = WindowSizing.ChooseWindowSize(displayWidth, displayHeight);

        Assert.Equal((expectedWidth, expectedHeight), (width, height));
        if (displayHeight > 0)
        {
            Assert.True(height <= displayHeight * 0.9, "the window must fit 90% of the display's height");
            Assert.True(width <= displayWidth, "the window must fit the display's width");
        }
        Assert.InRange(width * 16.0 / height, 8.95, 9.0);
    }
}
