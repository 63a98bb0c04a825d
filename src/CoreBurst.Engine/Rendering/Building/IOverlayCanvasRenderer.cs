namespace CoreBurst.Engine.Rendering;

/// <summary>
/// A renderer that, placed under an overlay canvas, is drawn with that canvas (in its hierarchy order,
/// in canvas units) rather than by the cameras; its draw sees no camera then.
/// </summary>
internal interface IOverlayCanvasRenderer
{
}
