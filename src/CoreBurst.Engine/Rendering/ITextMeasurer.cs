using System.Numerics;

namespace CoreBurst.Engine.Rendering;

/// <summary>Measures text in pixels; the desktop backend answers from real fonts, headless runs estimate.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, string? fontName, float fontSize);
}
