/*
 * Fills the whole canvas with opaque white, whatever width and height say.
 */
using SkiaSharp;

namespace CoreBurst.Art.Interface;

internal static class SolidPainter
{
    public static void White(SKCanvas canvas, int width, int height) => canvas.Clear(SKColors.White);
}
