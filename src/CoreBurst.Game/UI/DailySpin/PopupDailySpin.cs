using CoreBurst.Engine.Rendering;
using CoreBurst.Game.App;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Display;
using CoreBurst.Game.Services;
using CoreBurst.Game.UI.Coin;

namespace CoreBurst.Game.UI.DailySpin;

/// <summary>
/// The daily prize wheel: the free wheel while a free turn is left today, then the coin wheel at
/// <see cref="specialSpinPrice"/> coins a turn. A turn is paid for and its drawn reward kept in one write of the
/// record before the wheel moves, and granted when it lands; the popup cannot be closed while a wheel turns. Taken
/// off the screen mid-turn (a scene change), the turn's reward is granted at once without its popup.
/// </summary>
public sealed class PopupDailySpin : Popup
{
    public const string SpinKindFree = "FREE";
    public const string SpinKindCoin = "COIN";

    public readonly int specialSpinPrice = 10;
    public bool isAutoOpen;
    public Spin spinNormal = null!;
    public Spin spinSpecial = null!;
    public Text textSpecialSpinPrice = null!;
    public LabelButton buttonNormalSpin = null!;
    public LabelButton buttonSpecialSpin = null!;
    public LabelButton buttonClose = null!;

    private Action<int, bool, Spin, RewardData?>? spinCallback;

    protected override void Awake()
    {
        base.Awake();
        var rows = SpecDataManager.Instance.data.specSpin;
        var normal = new SpinData();
        var special = new SpinData();
        foreach (var row in rows)
        {
            if (row.spin_type == SpecSpin.FreeWheel) normal.AddSpinSlot(row);
            else if (row.spin_type == SpecSpin.CoinWheel) special.AddSpinSlot(row);
        }
        spinNormal.random = new Random();
        spinSpecial.random = new Random();
        spinNormal.SetSpin(normal);
        spinSpecial.SetSpin(special);
        textSpecialSpinPrice.Value = specialSpinPrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
        buttonNormalSpin.button.OnClick.AddListener(OnPressStartNormalSpin);
        buttonSpecialSpin.button.OnClick.AddListener(OnPressStartSpecialSpin);
        buttonClose.button.OnClick.AddListener(OnPopupClose);
        RefreshSpin();
    }

    public void InitPopup(bool isAutoOpen) => this.isAutoOpen = isAutoOpen;

    public void RefreshSpin()
    {
        bool free = PlayerDataManager.Instance.GetFreeSpinRemainCount() > 0;
        spinNormal.GameObject.SetActive(free);
        spinSpecial.GameObject.SetActive(!free);
        buttonNormalSpin.GameObject.SetActive(free);
        buttonSpecialSpin.GameObject.SetActive(!free);
    }

    public bool IsSpinning() => spinNormal.isSpin || spinSpecial.isSpin;

    // The spin buttons show they cannot be pressed while a wheel turns.
    protected override void Update()
    {
        bool idle = !IsSpinning();
        buttonNormalSpin.button.Interactable = idle;
        buttonSpecialSpin.button.Interactable = idle;
        buttonClose.button.Interactable = idle;
    }

    public override void SetUILayer() => CoinMainUI.Instance.SetCoinLayer(true);

    public override void OnPopupShow()
    {
        base.OnPopupShow();
        spinNormal.StopSpinEffect();
        spinSpecial.StopSpinEffect();
        bool free = PlayerDataManager.Instance.GetFreeSpinRemainCount() > 0;
        if (spinNormal.GameObject.ActiveSelf == free) return;
        RefreshSpin();
        PlayOpenAnimation();
    }

    public override void OnPopupClose()
    {
        if (IsSpinning()) return;
        base.OnPopupClose();
    }

    protected override void OnDisable()
    {
        if (!IsSpinning()) return;
        spinNormal.AbortSpin();
        spinSpecial.AbortSpin();
        PlayerDataManager.Instance.GrantPendingSpin(isDoubleChance: false, openPopup: false);
    }

    public void OnPressStartNormalSpin()
    {
        if (IsSpinning() || !IsOnStack) return;
        var player = PlayerDataManager.Instance;
        if (player.GetFreeSpinRemainCount() <= 0) return;
        if (!spinNormal.StartSpin(spinCallback ??= SpinCallback)) return;
        player.BeginSpin(spinNormal.GetResultReward(), EarnedBy.DAILY_SPIN_FREE, isFree: true, coinPrice: 0);
    }

    public void OnPressStartSpecialSpin()
    {
        if (IsSpinning() || !IsOnStack) return;
        var player = PlayerDataManager.Instance;
        if (player.GetCoinAmount() < specialSpinPrice)
        {
            EconomyNotices.ShowNotEnoughCoins();
            return;
        }
        if (!spinSpecial.StartSpin(spinCallback ??= SpinCallback)) return;
        player.BeginSpin(spinSpecial.GetResultReward(), EarnedBy.DAILY_SPIN_COIN, isFree: false, coinPrice: specialSpinPrice);
    }

    /// <summary>A wheel landed: the collection event, then the kept reward is granted and shown.</summary>
    public void SpinCallback(int spin_no, bool isDoubleChance, Spin spin, RewardData? reward)
    {
        string kind;
        if (ReferenceEquals(spin, spinNormal)) kind = SpinKindFree;
        else if (ReferenceEquals(spin, spinSpecial)) kind = SpinKindCoin;
        else return;
        if (reward is not null)
            AppEventManager.Instance.SendAppEventDailySpinCollected(isAutoOpen, kind == SpinKindFree, spin_no, reward);
        PlayerDataManager.Instance.GrantPendingSpin(isDoubleChance, openPopup: true);
    }
}
