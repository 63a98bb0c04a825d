namespace CoreBurst.Game.Platform;

/// <summary>The ids and keys of the outside services and the cross-promotion service; settings, never in source.</summary>
public sealed class OutsideServiceSettings
{
    [ThreadStatic] private static OutsideServiceSettings? current;

    public static OutsideServiceSettings Current
    {
        get => current ??= new OutsideServiceSettings();
        set => current = value;
    }

    public string PushApplicationId { get; set; } = string.Empty;
    public string AttributionDeveloperKey { get; set; } = string.Empty;
    public string StorePackageId { get; set; } = string.Empty;

    /// <summary>The cross-promotion service's base address; empty asks the game server in use.</summary>
    public string CrossPromotionUrl { get; set; } = string.Empty;
}
