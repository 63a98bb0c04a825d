/*
 * Stacks the shading layers, back to front, into a finished single-colour ball.
 */
using CoreBurst.Art.Rendering;
using SkiaSharp;

namespace CoreBurst.Art.Bubbles;

/// <summary>A solid-coloured glossy bubble.</summary>
internal static class GlossyBubblePainter
{
    /// <summary>
    /// The tones are captured here, which leaves a painter that needs only a canvas and a size.
    /// </summary>
    public static SpritePainter For(BubbleTones tones) => (canvas, width, height) => Paint(canvas, width, height, tones);

    public static void Paint(SKCanvas canvas, int width, int height, BubbleTones t)
    {
        var s = BubbleShape.Of(width, height);
        BubbleShading.Shadow(canvas, s);
        BubbleShading.Body(canvas, t, s);
        BubbleShading.Depth(canvas, Tone.Mix(t.Base, t.Light, 0.7f), s);
        // The rim follows the depth layer, so the bounced light does not wash it out.
        BubbleShading.Rim(canvas, Tone.Alpha(t.Rim, 0.92f), s);
        BubbleShading.Gloss(canvas, s);
    }
}
