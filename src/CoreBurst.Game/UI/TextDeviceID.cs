using CoreBurst.Engine.Core;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.Platform;

namespace CoreBurst.Game.UI;

/// <summary>Shows this installation's identifier in the text of its own object.</summary>
public sealed class TextDeviceID : Component
{
    public Text textUID = null!;

    protected override void Awake() => textUID = GameObject.GetComponent<Text>()!;

    protected override void Start() => textUID.Value = PlatformServices.Current.Device.DeviceUniqueIdentifier;

    public string GetText() => textUID.Value;
}
