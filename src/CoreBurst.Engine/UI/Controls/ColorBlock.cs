using CoreBurst.Engine.Mathematics;

namespace CoreBurst.Engine.UI;

/// <summary>The tints a control gives its target graphic in each state.</summary>
public readonly record struct ColorBlock(Color NormalColor, Color PressedColor, Color DisabledColor, float ColorMultiplier = 1f)
{
    public static ColorBlock Default { get; } = new(
        Color.White,
        new Color(0.78431374f, 0.78431374f, 0.78431374f),
        new Color(0.78431374f, 0.78431374f, 0.78431374f, 0.5019608f));
}
