using CoreBurst.Engine;

namespace CoreBurst.Game.Platform;

/// <summary>
/// The ids and keys of the outside services and the cross-promotion service; settings, never in source. The host
/// hands them to its runtime (<see cref="Use"/>); they belong to that engine.
/// </summary>
public sealed class OutsideServiceSettings
{
    /// <summary>The settings of the engine running on this thread.</summary>
    public static OutsideServiceSettings Current => Of(EngineRuntime.Current);

    public static OutsideServiceSettings Of(EngineRuntime runtime) => runtime.Owned<Slot>().Settings ??= new OutsideServiceSettings();

    public static void Use(EngineRuntime runtime, OutsideServiceSettings settings) => runtime.Owned<Slot>().Settings = settings;

    public string PushApplicationId { get; set; } = string.Empty;
    public string AttributionDeveloperKey { get; set; } = string.Empty;
    public string StorePackageId { get; set; } = string.Empty;

    /// <summary>The cross-promotion service's base address; empty asks the game server in use.</summary>
    public string CrossPromotionUrl { get; set; } = string.Empty;

    private sealed class Slot
    {
        public OutsideServiceSettings? Settings;
    }
}
