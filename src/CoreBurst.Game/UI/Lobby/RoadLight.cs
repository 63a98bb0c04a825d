using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Game.UI.Lobby;

/// <summary>The lamps along the road from one level to the next: bright once the level before them is cleared.</summary>
public sealed class RoadLight : Component
{
    public const float OffAlpha = 0.2f;

    public readonly List<Image> lights = [];

    protected override void Awake()
    {
        lights.Clear();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].GameObject.GetComponent<Image>() is { } image) lights.Add(image);
    }

    public void SetLight(bool isOn)
    {
        var colour = Color.White.WithAlpha(isOn ? 1f : OffAlpha);
        for (var i = 0; i < lights.Count; i++)
            lights[i].Color = colour;
    }
}
