using CoreBurst.Engine.Core;

namespace CoreBurst.Game.App.Demo;

/// <summary>Turns its object at a steady speed.</summary>
public sealed class DemoSpinner : Component
{
    public float DegreesPerSecond { get; set; }

    protected override void Update() => Transform.LocalRotation += DegreesPerSecond * Time.DeltaTime;
}
