using SkiaSharp;

namespace CoreBurst.Art;

/// <summary>Draws one sprite onto a cleared, transparent canvas of the given pixel size.</summary>
public delegate void SpritePainter(SKCanvas canvas, int width, int height);
