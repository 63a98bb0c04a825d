using CoreBurst.Desktop.Rendering;
using Microsoft.Xna.Framework;
using EngineRect = CoreBurst.Engine.Mathematics.Rect;

namespace CoreBurst.Desktop.Tests.Rendering;

public class ScissorTests
{
    [Theory]
    [InlineData(10f, 20f, 100f, 50f, 0, 0, 10, 20, 100, 50)] // view at the target's origin
    [InlineData(10f, 20f, 100f, 50f, 140, 30, 150, 50, 100, 50)] // letterboxed view: offset by its corner
    [InlineData(10.4f, 20.6f, 99.2f, 49.1f, 0, 0, 10, 20, 100, 50)] // partial pixels are kept, not lost
    [InlineData(-50f, -50f, 100f, 100f, 140, 30, 140, 30, 50, 50)] // cut to the view's top-left
    [InlineData(700f, 1250f, 100f, 100f, 0, 0, 700, 1250, 20, 30)] // cut to the view's bottom-right
    [InlineData(800f, 10f, 50f, 50f, 0, 0, 720, 10, 0, 50)] // wholly outside: empty
    public void Clips_in_view_pixels_become_scissors_in_target_pixels_inside_the_view(
        float x, float y, float width, float height, int viewX, int viewY,
        int expectedX, int expectedY, int expectedWidth, int expectedHeight)
    {
        var view = new Rectangle(viewX, viewY, 720, 1280);

        var scissor = DrawListRenderer.ToScissor(new EngineRect(x, y, width, height), view);

        Assert.Equal(new Rectangle(expectedX, expectedY, expectedWidth, expectedHeight), scissor);
    }
}
