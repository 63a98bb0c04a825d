/*
 * Composes three wordless promotion pictures from painters used elsewhere in the art and turns
 * them into PNG files. The All table ties each file name to its pixel size and painter; WriteAll
 * walks it and passes each entry through Encode, which rasterises the drawing and returns the PNG
 * bytes. The three picture painters share one scheme: Sky fills the background, then Ball places
 * existing sprites on top. Later sprites cover earlier ones, so the order of the calls decides
 * what lies in front.
 */
using CoreBurst.Art.Lobby;
using CoreBurst.Art.Rendering;
using SkiaSharp;

namespace CoreBurst.Art.Promotion;

/// <summary>
/// The pictures the game server hands out for its promotion of another game: an icon, a banner and a full
/// picture, drawn without words so they need no translation. <see cref="WriteAll"/> writes them as PNG files
/// named as the server's promotion settings name them.
/// </summary>
public static class PromotionPictures
{
    public const string IconName = "promotion_icon.png";
    public const string BannerName = "promotion_banner.png";
    public const string PopupName = "promotion_popup.png";

    /// <summary>
    /// Built once when the type is initialised. Adding an entry here is enough for WriteAll to
    /// write it too.
    /// </summary>
    public static IReadOnlyList<(string Name, int Width, int Height, SpritePainter Painter)> All { get; } =
    [
        (IconName, 256, 256, PaintIcon),
        (BannerName, 720, 180, PaintBanner),
        (PopupName, 560, 560, PaintPopup),
    ];

    /// <summary>Writes every picture into <paramref name="folder"/> and answers the files written.</summary>
    public static IReadOnlyList<string> WriteAll(string folder)
    {
        // Does nothing when the folder already exists. Files of the same name are overwritten, and
        // an exception part of the way through leaves the earlier files on disk.
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        foreach (var (name, width, height, painter) in All)
        {
            var path = Path.Combine(folder, name);
            File.WriteAllBytes(path, Encode(width, height, painter));
            written.Add(path);
        }
        return written;
    }

    public static byte[] Encode(int width, int height, SpritePainter painter)
    {
        using var bitmap = SpriteRasterizer.ToBitmap(SpriteRasterizer.Rasterize(width, height, painter));
        using var image = SKImage.FromBitmap(bitmap);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        // Copies the bytes into a managed array, so the result outlives the native objects
        // disposed on return.
        return png.ToArray();
    }

    private static void Sky(SKCanvas canvas, int width, int height, float corner)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0f, 0f), new SKPoint(width * 0.4f, height),
            [new SKColor(255, 120, 90), new SKColor(240, 70, 150), new SKColor(110, 50, 200)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawRoundRect(SKRect.Create(0f, 0f, width, height), corner, corner, paint);
        using var rays = new SKPaint { IsAntialias = true, Color = Tone.White(0.08f) };
        var centre = new SKPoint(width * 0.5f, height * 0.55f);
        for (var i = 0; i < 12; i++)
        {
            using var path = new SKPath();
            // Rays start 30 degrees apart and each spans 0.18 radians, about 10 degrees, leaving
            // wider gaps between them.
            var a = i * MathF.Tau / 12f;
            // The longer side is long enough to carry each ray past the canvas edge from the
            // centre: the 720 by 180 banner needs little more than 360.
            var r = MathF.Max(width, height);
            path.MoveTo(centre);
            path.LineTo(centre.X + MathF.Cos(a) * r, centre.Y + MathF.Sin(a) * r);
            path.LineTo(centre.X + MathF.Cos(a + 0.18f) * r, centre.Y + MathF.Sin(a + 0.18f) * r);
            path.Close();
            canvas.DrawPath(path, rays);
        }
    }

    /// <summary>
    /// Places a sprite by its centre. Painters draw into a box that starts at the origin, so the
    /// canvas is moved to the box's top left corner first. The painter receives whole pixels: 0.46
    /// of a 256 wide icon is 117.76 and is passed as 117.
    /// </summary>
    private static void Ball(SKCanvas canvas, float x, float y, float size, SpritePainter painter)
    {
        canvas.Save();
        canvas.Translate(x - size / 2f, y - size / 2f);
        painter(canvas, (int)size, (int)size);
        canvas.Restore();
    }

    private static void PaintIcon(SKCanvas canvas, int width, int height)
    {
        Sky(canvas, width, height, width * 0.2f);
        Ball(canvas, width * 0.36f, height * 0.6f, width * 0.46f, LevelBallPainter.PaintOpen);
        Ball(canvas, width * 0.66f, height * 0.62f, width * 0.4f, LevelBallPainter.PaintClear);
        Ball(canvas, width * 0.52f, height * 0.33f, width * 0.42f, LevelBallPainter.PaintLocked);
        Ball(canvas, width * 0.8f, height * 0.24f, width * 0.22f, Interface.StarPainter.PaintGold);
    }

    private static void PaintBanner(SKCanvas canvas, int width, int height)
    {
        Sky(canvas, width, height, height * 0.2f);
        var size = height * 0.62f;
        SpritePainter[] balls = [LevelBallPainter.PaintOpen, LevelBallPainter.PaintClear, LevelBallPainter.PaintLocked];
        // Centres run from 0.12 to 0.88 of the width in steps of 0.152 and alternate in height. At
        // 720 by 180 the steps are 109.4 pixels for balls of 111.6, so neighbouring boxes overlap
        // slightly. The remainder by 3 uses each look twice.
        for (var i = 0; i < 6; i++)
            Ball(canvas, width * (0.12f + i * 0.152f), height * (i % 2 == 0 ? 0.56f : 0.44f), size, balls[i % 3]);
        Ball(canvas, width * 0.93f, height * 0.26f, height * 0.36f, Interface.StarPainter.PaintGold);
    }

    private static void PaintPopup(SKCanvas canvas, int width, int height)
    {
        Sky(canvas, width, height, width * 0.06f);
        // The fixed seed gives the same sizes on each run, so the picture can be generated again
        // unchanged.
        var random = new Random(11);
        SpritePainter[] balls = [LevelBallPainter.PaintOpen, LevelBallPainter.PaintClear, LevelBallPainter.PaintLocked];
        for (var i = 0; i < 9; i++)
        {
            // Nine balls stand 40 degrees apart on a ring of 0.3 of the width. Neighbouring
            // centres are about 0.205 of the width apart and sizes stay below 0.2, so the balls do
            // not touch.
            var a = i * MathF.Tau / 9f;
            Ball(canvas, width * 0.5f + MathF.Cos(a) * width * 0.3f, height * 0.5f + MathF.Sin(a) * height * 0.3f, width * (0.16f + 0.04f * (float)random.NextDouble()), balls[i % 3]);
        }
        Ball(canvas, width * 0.5f, height * 0.5f, width * 0.3f, Interface.StarPainter.PaintGold);
    }
}
