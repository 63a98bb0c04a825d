using System.Numerics;
using CoreBurst.Desktop.Fonts;
using CoreBurst.Engine.Rendering;
using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using EngineColor = CoreBurst.Engine.Mathematics.Color;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace CoreBurst.Desktop.Rendering;

/// <summary>
/// Draws text commands into the quad batch. A text is rasterized at the pixel size it has on screen
/// (its font size times the scale of its transform), laid out in its box, and its glyph quads are
/// carried to the view by the rest of the transform, so scaled and turned texts stay sharp.
/// </summary>
internal sealed class TextDrawer(GraphicsDevice device, QuadBatch batch, FontLibrary fonts) : IFontStashRenderer2
{
    private readonly TextLayoutCache layouts = new();
    private readonly GlyphUploader glyphsOnly = new(device);
    private Matrix3x2 toView;
    private XnaColor solid;
    private EngineColor topColor;
    private EngineColor bottomColor;
    private bool gradient;
    private float gradientTop;
    private float gradientHeight;

    public GraphicsDevice GraphicsDevice => device;

    public int CachedLayouts => layouts.Count;

    /// <summary>
    /// Lays out a text not laid out before and puts its glyphs in the font atlas, drawing nothing: a frame calls it
    /// for its texts before it draws anything, so that the atlas uploads wait for no drawing.
    /// </summary>
    public void UploadGlyphs(in DrawCommand command, int frame)
    {
        if (!TryLayOut(command, frame, out var font, out var layout, out _, out var built) || !built) return;
        foreach (var line in layout.Lines)
            if (line.Text.Length > 0) font.DrawText(glyphsOnly, line.Text, XnaVector2.Zero, XnaColor.White);
    }

    public void Draw(in DrawCommand command, int frame)
    {
        if (!TryLayOut(command, frame, out var font, out var layout, out var pixelsPerUnit, out _)) return;
        var m = command.TextTransform;
        var boxWidth = command.TextBoxSize.X * pixelsPerUnit;
        var boxHeight = command.TextBoxSize.Y * pixelsPerUnit;
        var (across, down) = AlignmentFactors(command.Alignment);

        toView = Matrix3x2.CreateScale(1f / pixelsPerUnit) * m;
        var upright = m.M12 == 0f && m.M21 == 0f && m.M11 > 0f && m.M22 > 0f;
        if (upright)
        {
            // Whole-pixel placement keeps unturned glyphs crisp.
            toView.M31 = MathF.Round(toView.M31);
            toView.M32 = MathF.Round(toView.M32);
        }

        var lineStep = layout.LineHeight * (command.LineSpacing > 0f ? command.LineSpacing : 1f);
        var height = layout.Lines.Count * lineStep;
        var top = (boxHeight - height) * down;
        if (upright) top = MathF.Round(top);
        topColor = command.C0;
        // Every text command carries its bottom colour (its own colour when it has no gradient), so a gradient
        // down to fully transparent black is drawn as one.
        bottomColor = command.TextBottomColor;
        gradient = bottomColor != topColor;
        solid = Premultiplied.From(topColor);
        gradientTop = top;
        gradientHeight = MathF.Max(height, 1f);

        var lines = layout.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Text.Length == 0) continue;
            var x = (boxWidth - line.Width) * across;
            if (upright) x = MathF.Round(x);
            font.DrawText(this, line.Text, new XnaVector2(x, top + i * lineStep), XnaColor.White);
        }
    }

    /// <summary>The font and the layout <paramref name="command"/> is drawn with, laid out now when <paramref name="built"/>; false for a text that draws nothing.</summary>
    private bool TryLayOut(in DrawCommand command, int frame, out SpriteFontBase font, out TextLayout layout, out float pixelsPerUnit, out bool built)
    {
        font = null!;
        layout = null!;
        pixelsPerUnit = 0f;
        built = false;
        var text = command.Text;
        if (string.IsNullOrEmpty(text) || !(command.FontSize > 0f)) return false;
        var system = fonts.Get(command.FontName, text);
        if (system is null) return false;

        var m = command.TextTransform;
        var scale = MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));
        if (!(scale > 1e-4f) || float.IsInfinity(scale)) return false;
        var pixelSize = Math.Max(1, (int)MathF.Round(command.FontSize * scale));
        pixelsPerUnit = pixelSize / command.FontSize;
        font = system.GetFont(pixelSize);

        var boxWidth = command.TextBoxSize.X * pixelsPerUnit;
        var wrapWidth = command.Wrap && boxWidth > 0f ? (int)MathF.Ceiling(boxWidth) : -1;
        layout = layouts.Get(text, system, font, pixelSize, wrapWidth, frame, out built);
        return true;
    }

    public void EndFrame(int frame) => layouts.Sweep(frame);

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        Place(ref topLeft);
        Place(ref topRight);
        Place(ref bottomLeft);
        Place(ref bottomRight);
        batch.Add(texture, topLeft, topRight, bottomRight, bottomLeft);
    }

    private void Place(ref VertexPositionColorTexture vertex)
    {
        var local = new Vector2(vertex.Position.X, vertex.Position.Y);
        var view = Vector2.Transform(local, toView);
        vertex.Position = new Microsoft.Xna.Framework.Vector3(view.X, view.Y, 0f);
        vertex.Color = gradient ? Premultiplied.Lerp(topColor, bottomColor, (local.Y - gradientTop) / gradientHeight) : solid;
    }

    /// <summary>Takes a text's glyph quads and draws none of them: what is left of drawing it is putting its glyphs in the atlas.</summary>
    private sealed class GlyphUploader(GraphicsDevice device) : IFontStashRenderer2
    {
        public GraphicsDevice GraphicsDevice => device;

        public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
            ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
        {
        }
    }

    private static (float Across, float Down) AlignmentFactors(TextAnchor anchor) => anchor switch
    {
        TextAnchor.UpperLeft => (0f, 0f),
        TextAnchor.UpperCenter => (0.5f, 0f),
        TextAnchor.UpperRight => (1f, 0f),
        TextAnchor.MiddleLeft => (0f, 0.5f),
        TextAnchor.MiddleCenter => (0.5f, 0.5f),
        TextAnchor.MiddleRight => (1f, 0.5f),
        TextAnchor.LowerLeft => (0f, 1f),
        TextAnchor.LowerCenter => (0.5f, 1f),
        TextAnchor.LowerRight => (1f, 1f),
        _ => (0f, 0f),
    };
}
