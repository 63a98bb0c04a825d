using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Tweens;

namespace CoreBurst.Engine.Tests.Tweens;

/// <summary>A component with a colour, standing in for the drawing components.</summary>
internal sealed class Swatch : Component, IColorTarget
{
    public Color Color { get; set; } = Color.White;
}
