using CoreBurst.Engine.Mathematics;

namespace CoreBurst.Engine.Tweens;

/// <summary>Something drawn with a colour that colour and fade tweens can animate.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
