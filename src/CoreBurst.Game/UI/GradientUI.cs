using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.UI;

namespace CoreBurst.Game.UI;

/// <summary>A two-colour gradient over the graphic of its object, drawn by the engine's gradient effect.</summary>
public sealed class GradientUI : Component
{
    public Color topColor = Color.White;
    public float Offset = 0.5f;
    public Color bottomColor = Color.Black;

    private Gradient effect = null!;

    protected override void Awake() => effect = GameObject.GetComponent<Gradient>() ?? GameObject.AddComponent<Gradient>();

    protected override void OnEnable() => effect.Enabled = true;

    protected override void OnDisable() => effect.Enabled = false;

    // The effect reads the colours as the graphic is drawn; they follow the fields every frame.
    protected override void LateUpdate()
    {
        effect.TopColor = topColor;
        effect.BottomColor = bottomColor;
        effect.Offset = Offset;
    }

    public void ChangeColor(Color top, Color bottom)
    {
        topColor = top;
        bottomColor = bottom;
        LateUpdate();
    }
}
