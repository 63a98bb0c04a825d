/*
 * Joins four tips around a centre with quadratic curves into one closed outline, which the caller
 * owns and must dispose.
 */
using SkiaSharp;

namespace CoreBurst.Art.Rendering;

/// <summary>A four-pointed twinkle with concave sides.</summary>
internal static class SparkleShape
{
    /// <summary>
    /// A waist of half the size gives straight sides; smaller values pull them inward.
    /// </summary>
    public static SKPath Create(SKPoint at, float size, float waist)
    {
        var path = new SKPath();
        path.MoveTo(at.X, at.Y - size);
        path.QuadTo(at.X + waist, at.Y - waist, at.X + size, at.Y);
        path.QuadTo(at.X + waist, at.Y + waist, at.X, at.Y + size);
        path.QuadTo(at.X - waist, at.Y + waist, at.X - size, at.Y);
        path.QuadTo(at.X - waist, at.Y - waist, at.X, at.Y - size);
        path.Close();
        return path;
    }
}
