using CoreBurst.Engine.Tweens;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Display;
using CoreBurst.Game.Game.Flow;
using CoreBurst.Game.Services;
using CoreBurst.Game.UI;

namespace CoreBurst.Game.Game.Result;

/// <summary>
/// The revive offer for a player without a Spin who lost this level before: a video earns a Spin, which revives
/// the game at once. The popup closes only when the revive took place; refused, it stays and the earned Spin stays
/// in stock, so the next press revives with it without another video.
/// </summary>
public sealed class PopupReviveChance : Popup
{
    public LabelButton lobbyButton = null!;
    public LabelButton reviveButton = null!;

    protected override void Awake()
    {
        base.Awake();
        lobbyButton.button.OnClick.AddListener(OnPressExitToLobby);
        reviveButton.button.OnClick.AddListener(OnPressReviveGame);
    }

    public override Tween OpenAnimation() => ResultPopupAnimation.Open(Transform, PopupGameFail.OpenTime, PopupGameFail.OpenDelay);

    public void OnPressExitToLobby()
    {
        if (IsOnStack) ExitToLobby();
    }

    public void ExitToLobby() => GameManager.Instance.ExitToLobby();

    public void OnPressReviveGame()
    {
        if (!IsOnStack) return;
        if (PlayerDataManager.Instance.GetItemCount(ItemType.Spin) > 0)
        {
            Revive();
            return;
        }
        AdNetworkManager.Instance.ShowRewardAd(RewardAdPlacement.GameRetryWithItem, RewardAdRewardTypeSpecific.RETRY_WITH_SPIN,
            RewardAdRewardType.ITEM, ReviveGame);
    }

    public void ReviveGame()
    {
        PlayerDataManager.Instance.GainItem(ItemType.Spin, 1, EarnedBy.DO_NOT_SEND_APPEVENT);
        Revive();
    }

    private void Revive()
    {
        if (GameManager.Instance.ReviveWidthSpin())
            OnPopupClose();
        else
            RefusedRevive.Notify();
    }
}
