using System.Numerics;
using CoreBurst.Engine.Tweens;
using CoreBurst.Game.App;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Display;
using CoreBurst.Game.Services;
using CoreBurst.Game.UI.Coin;

namespace CoreBurst.Game.UI.Reward;

/// <summary>
/// Shows up to three rewards just granted. When it has opened, won coins fly from their slot to the coin counter;
/// it may offer to double the rewards for a rewarded video. Closed before its coins flew, it brings the counter
/// up to the balance at once.
/// </summary>
public sealed class PopupRewardGet : Popup
{
    public const float SlotPopScale = 0.3f;
    public const float SlotPopTime = 0.3f;
    public const float SlotPopInterval = 0.08f;

    public List<RewardData> rewards = [];
    public RewardUI[] rewardUIList = [];
    public LabelButton buttonDoubleReward = null!;
    public LabelButton buttonClose = null!;

    private bool coinsFlown;

    protected override void Awake()
    {
        base.Awake();
        buttonDoubleReward.button.OnClick.AddListener(RewardDouble);
        buttonClose.button.OnClick.AddListener(OnPopupClose);
    }

    public void SetPopup(RewardData reward, bool idDoubleChange) => SetPopup([reward], idDoubleChange);

    public void SetPopup(IReadOnlyList<RewardData> rewards, bool idDoubleChange)
    {
        this.rewards = [.. rewards];
        coinsFlown = false;
        for (int i = 0; i < rewardUIList.Length; i++)
        {
            bool shown = i < this.rewards.Count;
            rewardUIList[i].GameObject.SetActive(shown);
            if (!shown) continue;
            rewardUIList[i].SetData(this.rewards[i]);
            // Each reward pops in after the panel, one after another.
            var slot = rewardUIList[i].Transform;
            slot.DOKill();
            slot.LocalScale = new Vector3(SlotPopScale, SlotPopScale, 1f);
            slot.DOScale(1f, SlotPopTime).SetEase(Ease.OutBack).SetDelay(AnimationDelay + AnimationTime * 0.6f + i * SlotPopInterval);
        }
        RewardGetLayout.Arrange(rewardUIList, this.rewards.Count);
        buttonDoubleReward.GameObject.SetActive(idDoubleChange);
        RewardGetLayout.PlaceButtons(buttonClose, buttonDoubleReward, idDoubleChange);
    }

    public override void OnOpenAnimationEnd()
    {
        // Shown again after a popup above it closed: its coins have flown already.
        if (coinsFlown) return;
        var camera = PopupManager.Instance.GetPopupCamera();
        int count = Math.Min(rewards.Count, rewardUIList.Length);
        for (int i = 0; i < count; i++)
        {
            if (rewards[i].type != RewardType.Coin) continue;
            var from = camera.WorldToViewportPoint((rewardUIList[i].icon?.Transform ?? rewardUIList[i].Transform).Position);
            CoinMainUI.Instance.PlayCoinEffect(rewards[i].amount, new Vector2(from.X, from.Y), 0f);
        }
        coinsFlown = true;
    }

    public override void SetUILayer() => CoinMainUI.Instance.SetCoinLayer(true);

    public override void PlayOpenSound() => PopupManager.Instance.Sound?.PlaySFX(E_SFX.ZENO_common_buy);

    protected override void OnDisable()
    {
        // Taken away before its coins flew (closed early, or a scene change): the counter must not stay short.
        if (!coinsFlown && CoinMainUI.HasInstance) CoinMainUI.Instance.SyncCoinCount();
        coinsFlown = true;
    }

    public void RewardDouble()
    {
        if (rewards.Count == 0) return;
        bool coin = rewards[0].type == RewardType.Coin;
        AdNetworkManager.Instance.ShowRewardAd(RewardAdPlacement.RewardDouble,
            coin ? RewardAdRewardTypeSpecific.COIN : RewardAdRewardTypeSpecific.ETC,
            coin ? RewardAdRewardType.COIN : RewardAdRewardType.ETC,
            RewardDoubleCallback);
    }

    /// <summary>The video was watched: this popup closes and the same rewards are granted once more, shown without the offer.</summary>
    public void RewardDoubleCallback()
    {
        // Only the popup on the stack doubles: a second delivery of the same video grants nothing.
        if (!IsOnStack) return;
        OnPopupClose();
        buttonDoubleReward.GameObject.SetActive(false);
        var copy = rewards.ConvertAll(reward => new RewardData(reward.type, reward.amount));
        PlayerDataManager.Instance.GetReward(copy, EarnedBy.DOUBLE_CHANCE, isDoubleChance: false);
    }
}
