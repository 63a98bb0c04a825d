using CoreBurst.Engine.Tweens;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Display;
using CoreBurst.Game.Game.Flow;
using CoreBurst.Game.Services;
using CoreBurst.Game.UI;

namespace CoreBurst.Game.Game.Result;

/// <summary>
/// The end of a lost game: back to the lobby, a retry, or a revive with a Spin item. A refused revive takes
/// nothing and leaves this popup open; only a player without a Spin is sent to the item shop.
/// </summary>
public sealed class PopupGameFail : Popup
{
    public const float OpenTime = 0.5f;
    public const float OpenDelay = 0.1f;

    public LabelButton lobbyButton = null!;
    public LabelButton retryButton = null!;
    public LabelButton reviveButton = null!;

    protected override void Awake()
    {
        base.Awake();
        lobbyButton.button.OnClick.AddListener(OnPressExitToLobby);
        retryButton.button.OnClick.AddListener(OnPressRetryGame);
        reviveButton.button.OnClick.AddListener(ReviveGame);
    }

    public override Tween OpenAnimation() => ResultPopupAnimation.Open(Transform, OpenTime, OpenDelay);

    public void OnPressExitToLobby()
    {
        if (IsOnStack) ExitToLobby();
    }

    public void ExitToLobby()
    {
        AppEventManager.Instance.SendAppEventPopupLevelFailed(ResultActions.Close, GameManager.Instance.GetStarCount());
        GameManager.Instance.ExitToLobby();
    }

    public void OnPressRetryGame()
    {
        if (IsOnStack) RetryGame();
    }

    public void RetryGame()
    {
        AppEventManager.Instance.SendAppEventPopupLevelFailed(ResultActions.Restart, GameManager.Instance.GetStarCount());
        GameManager.Instance.RetryGame();
    }

    public void ReviveGame()
    {
        if (!IsOnStack) return;
        var manager = GameManager.Instance;
        if (manager.ReviveWidthSpin())
        {
            OnPopupClose();
            AppEventManager.Instance.SendAppEventPopupLevelFailed(ResultActions.PlayOn, manager.GetStarCount());
            return;
        }
        // Refused with a Spin in stock (one is still turning): the player is told and may try again from here.
        if (PlayerDataManager.Instance.GetItemCount(ItemType.Spin) <= 0)
            manager.popups.OpenItemShop(ItemType.Spin);
        else
            RefusedRevive.Notify();
    }
}
