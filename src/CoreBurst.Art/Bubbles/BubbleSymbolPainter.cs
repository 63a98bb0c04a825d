using SkiaSharp;

namespace CoreBurst.Art.Bubbles;

/// <summary>
/// The symbol each bubble colour carries in colour-blind mode: a bold white shape with a dark outline, half the
/// ball wide, so it still reads when the ball is drawn a few dozen pixels across.
/// </summary>
internal static class BubbleSymbolPainter
{
    /// <summary>The symbol alone, centred in a bubble-sized picture.</summary>
    public static SpritePainter For(string colorName) => (canvas, width, height) => Paint(canvas, BubbleShape.Of(width, height), colorName);

    /// <summary>A bubble of <paramref name="tones"/> with the symbol of <paramref name="colorName"/> on it.</summary>
    public static SpritePainter Marked(BubbleTones tones, string colorName) => (canvas, width, height) =>
    {
        GlossyBubblePainter.Paint(canvas, width, height, tones);
        Paint(canvas, BubbleShape.Of(width, height), colorName);
    };

    /// <summary>The rainbow bubble with its own symbol.</summary>
    public static void MarkedRandom(SKCanvas canvas, int width, int height)
    {
        RandomBubblePainter.Paint(canvas, width, height);
        Paint(canvas, BubbleShape.Of(width, height), "Random");
    }

    public static void Paint(SKCanvas canvas, BubbleShape s, string colorName)
    {
        using var path = PathOf(s, colorName);
        var r = s.Radius;
        using var outline = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, Color = new SKColor(20, 16, 28, 235),
            StrokeWidth = r * 0.16f, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
        };
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = SKColors.White };
        canvas.DrawPath(path, outline);
        canvas.DrawPath(path, fill);
    }

    private static SKPath PathOf(BubbleShape s, string colorName)
    {
        float x = s.X, y = s.Y, r = s.Radius * 0.5f;
        var path = new SKPath { FillType = SKPathFillType.EvenOdd };
        switch (colorName)
        {
            case "Red": // triangle pointing up
                path.MoveTo(x, y - r);
                path.LineTo(x + r * 0.95f, y + r * 0.75f);
                path.LineTo(x - r * 0.95f, y + r * 0.75f);
                path.Close();
                break;
            case "Orange": // square
                path.AddRect(new SKRect(x - r * 0.75f, y - r * 0.75f, x + r * 0.75f, y + r * 0.75f));
                break;
            case "Yellow": // five-pointed star
                for (var i = 0; i < 10; i++)
                {
                    var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
                    var reach = i % 2 == 0 ? r * 1.05f : r * 0.45f;
                    var point = new SKPoint(x + MathF.Cos(angle) * reach, y + MathF.Sin(angle) * reach);
                    if (i == 0) path.MoveTo(point); else path.LineTo(point);
                }
                path.Close();
                break;
            case "Green": // plus
                var arm = r * 0.32f;
                path.AddRect(new SKRect(x - r * 0.9f, y - arm, x + r * 0.9f, y + arm));
                path.AddRect(new SKRect(x - arm, y - r * 0.9f, x + arm, y - arm));
                path.AddRect(new SKRect(x - arm, y + arm, x + arm, y + r * 0.9f));
                break;
            case "Blue": // ring
                path.AddCircle(x, y, r * 0.85f);
                path.AddCircle(x, y, r * 0.42f);
                break;
            case "Purple": // diamond
                path.MoveTo(x, y - r);
                path.LineTo(x + r * 0.7f, y);
                path.LineTo(x, y + r);
                path.LineTo(x - r * 0.7f, y);
                path.Close();
                break;
            case "Random": // three dots in a row: "any colour"
                foreach (var dx in (ReadOnlySpan<float>)[-0.8f, 0f, 0.8f])
                    path.AddCircle(x + dx * r, y, r * 0.32f);
                break;
            default:
                path.Dispose();
                throw new ArgumentOutOfRangeException(nameof(colorName), colorName, "No symbol for this colour.");
        }
        return path;
    }
}
