using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.Tweens;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;

namespace CoreBurst.Game.UI;

/// <summary>
/// Base of every popup. A popup object comes from the pool and is shown many times: its creation hook runs
/// once, every showing is announced through <see cref="OnPopupShow"/>. Its flags are those of its template.
/// From the moment it leaves the stack (closed, still animating away) it takes no more input.
/// </summary>
public class Popup : Component
{
    public const float AnimationTime = 0.2f;
    public const float AnimationDelay = 0.1f;

    public Canvas canvas = null!;
    public PopupType type;
    public Action? closeEvent;
    public bool isOpenTweening = true;
    public bool isCloseTweening = true;
    public bool useBackBlockRayCastTarget = true;
    public bool useBackBlockClose = true;
    public Color colorBackBlock = new(0f, 0f, 0f, 0.78431f);
    public bool isPlayOpenSound = true;
    public bool isPlayCloseSound = true;
    public bool canOverlapPopup;
    public bool canBackButtonClose = true;

    private CanvasGroup inputGate = null!;

    /// <summary>On the stack of open popups: only then do its controls answer.</summary>
    public bool IsOnStack { get; private set; }

    protected override void Awake()
    {
        canvas = GameObject.GetComponent<Canvas>() ?? GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        inputGate = GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
    }

    internal void SetOnStack(bool onStack)
    {
        IsOnStack = onStack;
        inputGate.Interactable = onStack;
        inputGate.BlocksRaycasts = onStack;
    }

    public void SetSortingOrder(int order)
    {
        canvas.OverrideSorting = true;
        canvas.SortingOrder = order;
    }

    public int GetSortingOrder() => canvas.SortingOrder;

    public void PlayOpenAnimation()
    {
        OnOpenAnimationStart();
        if (!isOpenTweening)
        {
            OnOpenAnimationEnd();
            return;
        }
        OpenAnimation().OnComplete(OnOpenAnimationEnd);
    }

    public void PlayCloseAnimation()
    {
        OnCloseAnimationStart();
        if (!isCloseTweening)
        {
            CloseAnimationEnd();
            return;
        }
        CloseAnimation().OnComplete(CloseAnimationEnd);
    }

    private void CloseAnimationEnd()
    {
        OnCloseAnimationEnd();
        ObjectGenerator.Instance.UnActiveObject(GameObject);
    }

    public virtual void OnOpenAnimationStart()
    {
    }

    public virtual void OnOpenAnimationEnd()
    {
    }

    public virtual Tween OpenAnimation()
    {
        Transform.DOKill();
        // The tween runs from zero to one; the popup stays unseen through the delay.
        Transform.LocalScale = Vector3.Zero;
        return Transform.DOScale(1f, AnimationTime).SetEase(Ease.OutBack).SetDelay(AnimationDelay);
    }

    public virtual void OnCloseAnimationStart()
    {
    }

    public virtual void OnCloseAnimationEnd()
    {
    }

    public virtual Tween CloseAnimation()
    {
        Transform.DOKill();
        Transform.LocalScale = Vector3.One;
        return Transform.DOScale(0f, AnimationTime).SetEase(Ease.InBack).SetDelay(AnimationDelay);
    }

    public virtual void SetUILayer()
    {
    }

    /// <summary>Runs whenever the popup becomes the top popup.</summary>
    public virtual void OnPopupShow() => SetUILayer();

    /// <summary>The popup's own request to close; only the top popup closes, and only then runs its close action.</summary>
    public virtual void OnPopupClose()
    {
        var manager = PopupManager.Instance;
        if (!ReferenceEquals(manager.GetCurrentPopup(), this)) return;
        manager.Close(closeImmediate: false, playCloseSound: true);
        closeEvent?.Invoke();
    }

    public virtual void PlayOpenSound() => PopupManager.Instance.Sound?.PlaySFX(PopupSounds.Open);

    public virtual void PlayCloseSound() => PopupManager.Instance.Sound?.PlaySFX(PopupSounds.Close);
}
