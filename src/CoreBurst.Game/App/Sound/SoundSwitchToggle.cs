using CoreBurst.Engine.Core;
using CoreBurst.Engine.UI;

namespace CoreBurst.Game.App.Sound;

/// <summary>
/// Binds the on/off control on its object to one of the player's sound switches: every time it becomes active
/// it shows the stored switch, and from its first start it stores every change.
/// </summary>
public abstract class SoundSwitchToggle : Component
{
    public Toggle toggle = null!;

    protected abstract bool IsStoredOn();

    protected abstract void Store(bool isOn);

    protected override void Awake() => toggle = GetComponent<Toggle>()!;

    protected override void OnEnable() => toggle.SetIsOnWithoutNotify(IsStoredOn());

    protected override void Start() => toggle.OnValueChanged.AddListener(Store);
}
