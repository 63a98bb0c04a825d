/*
 * Lays out a source's pictures on one tall bitmap and writes it as a PNG, or writes each picture
 * to a file of its own. The sheet has three bands from top to bottom: the grid of pictures, one
 * row of bubble-and-overlay pairs, and a sample board. Save works out the bands' offsets and hands
 * them to the drawing methods, so a change to one band's height must be made both in the total
 * height and in the offsets. Pixels come from the source's Render, which gives null for an unknown
 * name; such a picture is left out.
 */
using CoreBurst.Art.Rendering;
using SkiaSharp;

namespace CoreBurst.Art;

/// <summary>
/// One PNG showing every picture of a source on a checkerboard, followed by a small board of
/// bubbles at play size with overlays on top, for judging the art by eye.
/// </summary>
public static class ArtContactSheet
{
    private const int Cell = 176;
    private const int Columns = 6;
    private const int Padding = 8;
    private const int BoardHeight = 520;

    public static void Save(string path) => Save(path, new ArtSpriteSource());

    public static void Save(string path, ArtSpriteSource source)
    {
        // Names copies the list at each read, so one snapshot keeps the row count and the loop in
        // step.
        var names = source.Names;
        // Rounds up, so a part-filled last row still gets its space: 13 names give 18 / 6 = 3
        // rows.
        var rows = (names.Count + Columns - 1) / Columns;
        var width = Columns * Cell;
        // The extra row is for the composites. With 13 names the sheet is 1056 wide and 4 * 176 +
        // 520 = 1224 high.
        var height = (rows + 1) * Cell + BoardHeight;

        using var sheet = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(sheet))
        {
            // Only the grid gets the checker; the two bands below paint their own ground.
            DrawChecker(canvas, width, rows * Cell);
            for (var i = 0; i < names.Count; i++)
            {
                // The remainder picks the column and the quotient the row: picture 8 goes to
                // column 2, row 1. Padding on both sides leaves 160 of the 176 pixels for the
                // picture.
                var cell = SKRect.Create(i % Columns * Cell + Padding, i / Columns * Cell + Padding, Cell - 2 * Padding, Cell - 2 * Padding);
                DrawFitted(canvas, source, names[i], cell);
            }

            DrawComposites(canvas, source, rows * Cell);
            DrawBoard(canvas, source, SKRect.Create(0, (rows + 1) * Cell, width, BoardHeight));
        }

        using var data = sheet.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    /// <summary>Writes every picture of the source as its own PNG, named after the sprite, into a folder.</summary>
    public static void SaveEach(string directory, ArtSpriteSource source)
    {
        // Does nothing when the folder exists; files of the same name in it are overwritten.
        Directory.CreateDirectory(directory);
        foreach (var name in source.Names)
        {
            var image = source.Render(name);
            if (image is null)
                continue;
            using var bitmap = SpriteRasterizer.ToBitmap(image);
            using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            using var file = File.Create(Path.Combine(directory, name + ".png"));
            data.SaveTo(file);
        }
    }

    private static void DrawChecker(SKCanvas canvas, int width, int height)
    {
        using var light = new SKPaint { Color = new SKColor(200, 200, 206) };
        using var dark = new SKPaint { Color = new SKColor(160, 160, 170) };
        // A cell is 11 squares wide (176 / 16), so the pattern ends exactly at the grid's edges.
        const int square = 16;
        for (var y = 0; y < height; y += square)
        for (var x = 0; x < width; x += square)
            canvas.DrawRect(x, y, square, square, (x / square + y / square) % 2 == 0 ? light : dark);
    }

    private static void DrawFitted(SKCanvas canvas, ArtSpriteSource source, string name, SKRect cell)
    {
        var image = source.Render(name);
        if (image is null)
            return;
        // Shrinks to fit but never enlarges: a 128-pixel bubble keeps its size, while a 720 by
        // 1280 picture in a 160-pixel cell gets scale 0.125 and becomes 90 by 160.
        var scale = MathF.Min(1f, MathF.Min(cell.Width / image.Width, cell.Height / image.Height));
        var w = image.Width * scale;
        var h = image.Height * scale;
        var target = SKRect.Create(cell.MidX - w / 2, cell.MidY - h / 2, w, h);
        DrawImage(canvas, image, target);
    }

    private static void DrawImage(SKCanvas canvas, Engine.Rendering.PixelImage image, SKRect target)
    {
        // The bitmap and image live for this one draw and are made again at the next; only the
        // painted PixelImage is cached, by the source.
        using var bitmap = SpriteRasterizer.ToBitmap(image);
        using var skImage = SKImage.FromBitmap(bitmap);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.DrawImage(skImage, target, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
    }

    /// <summary>Kind overlays stacked on colour bubbles, as the board shows them.</summary>
    private static void DrawComposites(SKCanvas canvas, ArtSpriteSource source, int top)
    {
        (string Bubble, string Overlay)[] pairs =
        [
            (SpriteNames.BubbleRed, SpriteNames.ObstacleChain),
            (SpriteNames.BubbleBlue, SpriteNames.ObstacleChain),
            (SpriteNames.BubbleGreen, SpriteNames.ObstacleWaterDrop),
            (SpriteNames.BubbleYellow, SpriteNames.ObstacleWaterDrop),
            (SpriteNames.BubblePurple, SpriteNames.ObstacleWaterDrop),
            (SpriteNames.BubbleOrange, SpriteNames.ObstacleChain),
        ];
        using var ground = new SKPaint { Color = new SKColor(58, 44, 92) };
        canvas.DrawRect(0, top, Columns * Cell, Cell, ground);
        // The second bound keeps the pairs inside the sheet's width: a seventh would be dropped,
        // not wrapped.
        for (var i = 0; i < pairs.Length && i < Columns; i++)
        {
            var cell = SKRect.Create(i * Cell + Padding, top + Padding, Cell - 2 * Padding, Cell - 2 * Padding);
            // Both pictures are centred in the same cell, so the overlay lands on the bubble's
            // middle; it must be drawn second to lie on top.
            DrawFitted(canvas, source, pairs[i].Bubble, cell);
            DrawFitted(canvas, source, pairs[i].Overlay, cell);
        }
    }

    /// <summary>A hex patch of bubbles at the board's cell pitch over the play-field background.</summary>
    private static void DrawBoard(SKCanvas canvas, ArtSpriteSource source, SKRect area)
    {
        var background = source.Render(SpriteNames.PlayFieldBackground);
        // Stretched to the whole area, without keeping its proportions.
        if (background is not null)
            DrawImage(canvas, background, area);
        else
        {
            using var plain = new SKPaint { Color = new SKColor(24, 26, 60) };
            canvas.DrawRect(area, plain);
        }

        const float pitch = 64f;
        // Rows of a hex grid lie pitch * sin 60° apart, about 55.4 here, which puts each bubble at
        // one pitch from its neighbours in the rows above and below.
        var rowGap = pitch * MathF.Sin(MathF.PI / 3f);
        var colors = SpriteNames.PlayableColors;
        // One column and one row fewer than fit leave room for the half-pitch shift and the
        // margins. An area of 1056 by 520 gives 15 columns and 8 rows, and the rightmost bubble
        // ends at 1024.
        var cols = (int)(area.Width / pitch) - 1;
        var rowCount = (int)(area.Height / rowGap) - 1;
        for (var row = 0; row < rowCount; row++)
        for (var col = 0; col < cols; col++)
        {
            var x = area.Left + pitch * (col + 1) + (row % 2 == 1 ? pitch / 2 : 0);
            var y = area.Top + rowGap * (row + 1);
            // A fixed mix of column and row in 0 to 22 instead of random numbers, so the same
            // sprites give the same board each time. In row 0, column 0 gives 0 (the null bubble),
            // column 1 gives 7 (a diamond) and column 4 gives 28 % 23 = 5 (a water drop).
            var k = (col * 7 + row * 3 + col * row) % 23;
            var bubble = k switch
            {
                0 => SpriteNames.BubbleNull,
                1 => SpriteNames.BubbleRandom,
                _ => SpriteNames.Bubble(colors[(col + row * 2 + k) % colors.Count]),
            };
            var overlay = k switch
            {
                3 or 4 => SpriteNames.ObstacleChain,
                5 or 6 => SpriteNames.ObstacleWaterDrop,
                7 => SpriteNames.ObstacleDiamond,
                _ => null,
            };
            var target = SKRect.Create(x - pitch / 2, y - pitch / 2, pitch, pitch);
            // A diamond fills its cell alone; the other overlays are drawn over the bubble chosen
            // above.
            if (overlay != SpriteNames.ObstacleDiamond && source.Render(bubble) is { } b)
                DrawImage(canvas, b, target);
            if (overlay is not null && source.Render(overlay) is { } o)
                DrawImage(canvas, o, target);
        }
    }
}
