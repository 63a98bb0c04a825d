using CoreBurst.Engine.Core;

namespace CoreBurst.Engine.Rendering;

/// <summary>
/// Clips the graphics below its object to its rectangle (its own graphics are not clipped), and
/// keeps the pointer from hitting them outside it. Under rotation the clip is the rectangle's
/// axis-aligned bounds on screen.
/// </summary>
public sealed class RectMask2D : Component
{
}
