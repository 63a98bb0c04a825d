using CoreBurst.Engine.Core;
using CoreBurst.Engine.UI;
using CoreBurst.Game.Data;

namespace CoreBurst.Game.App;

/// <summary>Binds an on/off control to the player's music switch: it shows the stored switch and stores every change.</summary>
public sealed class ToggleBGM : Component
{
    public Toggle toggle = null!;

    protected override void Awake() => toggle = GetComponent<Toggle>()!;

    protected override void OnEnable() => toggle.SetIsOnWithoutNotify(PlayerDataManager.Instance.IsBGMOn());

    protected override void Start() => toggle.OnValueChanged.AddListener(isOn => PlayerDataManager.Instance.SetBGMOn(isOn));
}
