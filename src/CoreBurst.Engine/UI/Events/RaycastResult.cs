using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Engine.UI;

/// <summary>The top-most graphic under a screen point, if any.</summary>
public readonly record struct RaycastResult(Graphic? Graphic, Canvas? Canvas, Vector3 WorldPosition)
{
    public GameObject? GameObject => Graphic?.GameObject;

    public bool IsValid => Graphic is not null;
}
