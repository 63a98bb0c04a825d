using System.Globalization;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.App;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Display;

namespace CoreBurst.Game.UI.Lobby;

/// <summary>
/// Offers to open a stage lock for the coins of its missing stars. Bought, it closes and the lock plays its
/// opening; without the coins it says so and nothing else happens.
/// </summary>
public sealed class PopupUnlockStage : Popup
{
    public StageLocker? locker;
    public SpecStageLockerData? lockerData;
    public Text textDesc = null!;
    public Text textUseCoin = null!;
    public Text textGainStar = null!;
    public Text textShortOfCoins = null!;
    public LabelButton unlockButton = null!;
    public LabelButton closeButton = null!;

    /// <summary>Set when the last confirm was refused for want of coins.</summary>
    public bool WasRefused { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        unlockButton.button.OnClick.AddListener(UnlockStage);
        closeButton.button.OnClick.AddListener(OnPopupClose);
    }

    public int MissingStars => lockerData is null ? 0 : Math.Max(0, lockerData.needed_stars - PlayerDataManager.Instance.GetStarCount());

    public int Price => MissingStars * OptionDataManager.GetStarPrice();

    public void InitPopup(StageLocker? locker, SpecStageLockerData lockerData)
    {
        this.locker = locker;
        this.lockerData = lockerData;
        WasRefused = false;
        textShortOfCoins.GameObject.SetActive(false);
        textGainStar.Value = MissingStars.ToString(CultureInfo.InvariantCulture);
        textUseCoin.Value = Price.ToString(CultureInfo.InvariantCulture);
        LocalizingStringManager.Instance.SetLangValueParam(textDesc, LobbyTextKeys.UnlockDesc, MissingStars, Price);
    }

    public void UnlockStage()
    {
        if (!IsOnStack || lockerData is null) return;
        var player = PlayerDataManager.Instance;
        if (player.UnlockLocker(lockerData))
        {
            OnPopupClose();
            locker?.PlayUnlockAnimation();
            return;
        }
        if (!player.CantPlayByLock(lockerData))
        {
            // Opened meanwhile (the stars were reached): nothing to buy, the road shows it open.
            OnPopupClose();
            locker?.parentRoad.Refresh();
            return;
        }
        WasRefused = true;
        textShortOfCoins.GameObject.SetActive(true);
        LocalizingStringManager.Instance.SetLangValueParam(textShortOfCoins, LobbyTextKeys.UnlockNotEnoughCoin, Price, player.GetCoinAmount());
    }

    /// <summary>Opened without a lock (a check of its layout), it offers the first lock still ahead of the player.</summary>
    public override void OnPopupShow()
    {
        base.OnPopupShow();
        if (lockerData is not null) return;
        var player = PlayerDataManager.Instance;
        SpecStageLockerData? ahead = null;
        foreach (var (level, row) in StageLocker.lockerList)
            if (level > player.GetGID() && player.CantPlayByLock(row) && (ahead is null || level < ahead.lock_level))
                ahead = row;
        if (ahead is not null) InitPopup(null, ahead);
    }

    public override void SetUILayer()
    {
        base.SetUILayer();
        if (StarMainUI.HasInstance) StarMainUI.Instance.SetStarLayer(true);
    }
}
