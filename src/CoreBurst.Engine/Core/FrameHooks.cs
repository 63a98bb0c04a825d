namespace CoreBurst.Engine.Core;

/// <summary>The hooks a component type overrides: the per-frame ones, and the enable and disable calls.</summary>
[Flags]
internal enum FrameHooks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    OnEnable = 8,
    OnDisable = 16,
}
