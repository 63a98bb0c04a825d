using CoreBurst.Engine.Core;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App.Sound;
using CoreBurst.Game.App;
using CoreBurst.Game.Board;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Flow;

namespace CoreBurst.Game.UI;

/// <summary>
/// The stack of open popups. Opening takes a popup from the pool by its template, puts it on top with a backdrop
/// under it (sorting orders: backdrop 2n, popup 2n + 1 for the n-th), hides the one below unless the new one may
/// overlap it, and plays its sound and animation. Closing pops the top one, shows the one below again and sends
/// both back to the pool, with or without their animations. The manager lives for the whole run with its own
/// popup camera and layer, so every scene shows its popups the same way.
/// </summary>
public sealed class PopupManager : MonoSingleton<PopupManager>
{
    public readonly Stack<Popup> openedPopupList = new();
    public readonly Stack<BackBlocking> backBlockingList = new();
    public PopupList popupListTemplate = null!;
    public Camera popupCamera = null!;
    public DynamicCanvasScaler canvasScaler = null!;
    public Transform popupParent = null!;
    public Template backBlockTemplate = null!;

    /// <summary>Plays the popups' open and close sounds; the sound manager when none is set.</summary>
    public IBoardSound? sound;

    internal IBoardSound? Sound => sound ?? (SoundManager.HasInstance ? SoundManager.Instance : null);

    /// <summary>The scene on screen, whose displays are put back to their own layering around each open and close.</summary>
    public Action? sceneUILayer;

    /// <summary>The arrow keys and Enter choose and press the top popup's buttons.</summary>
    public PopupKeyNavigation Keys { get; } = new();

    protected override void Update() => Keys.Step(Runtime.Input, GetCurrentPopup(), Runtime.Time.FrameCount);

    /// <summary>A popup is open, or took this frame's keys before it closed.</summary>
    public static bool HasKeysThisFrame =>
        IsAnyPopupOpen || HasInstance && Instance.Keys.UsedFrame == Instance.Runtime.Time.FrameCount;

    protected override void Awake()
    {
        base.Awake();
        if (popupParent is null)
            PopupLayerBuilder.Build(this);
        PlayerDataManager.Instance.rewardPopup ??= new UI.Reward.RewardPopupOpener();
    }

    public Popup Open(PopupType type, Action? closeEvent)
    {
        sceneUILayer?.Invoke();
        var template = popupListTemplate.GetPopup(type)
            ?? throw new ArgumentException($"No popup template is listed for {type}.", nameof(type));
        var popup = ObjectGenerator.Instance.GenerateObject<Popup>(template, popupParent)
            ?? throw new InvalidOperationException($"The template of {type} makes no popup.");
        popup.GameObject.Layer = PopupLayerBuilder.Layer;
        popup.GameObject.RectTransform!.Stretch();
        popup.type = type;
        popup.closeEvent = closeEvent;
        popup.SetSortingOrder(2 * openedPopupList.Count + 1);
        if (popup.isPlayOpenSound)
            popup.PlayOpenSound();
        if (!popup.canOverlapPopup && openedPopupList.Count > 0)
            openedPopupList.Peek().GameObject.SetActive(false);
        openedPopupList.Push(popup);
        popup.SetOnStack(true);

        var backBlock = ObjectGenerator.Instance.GenerateObject<BackBlocking>(backBlockTemplate, popupParent)!;
        backBlock.GameObject.Layer = PopupLayerBuilder.Layer;
        backBlock.SetBackBlock(popup, backBlockingList.Count, popup.isOpenTweening);
        backBlock.Transform.SetSiblingIndex(popupParent.ChildCount - 2);
        backBlockingList.Push(backBlock);

        popup.OnPopupShow();
        popup.PlayOpenAnimation();
        return popup;
    }

    /// <summary>Opens a popup and answers it as its own class.</summary>
    public T Open<T>(PopupType type, Action? closeEvent = null) where T : Popup =>
        Open(type, closeEvent) as T ?? throw new InvalidOperationException($"The popup of {type} is not a {typeof(T).Name}.");

    /// <summary>Closes the top popup without running its close action.</summary>
    public void Close(bool closeImmediate, bool playCloseSound)
    {
        if (openedPopupList.Count == 0) return;
        sceneUILayer?.Invoke();
        var popup = openedPopupList.Pop();
        popup.SetOnStack(false);
        if (playCloseSound && popup.isPlayCloseSound)
            popup.PlayCloseSound();
        if (openedPopupList.Count > 0)
        {
            var below = openedPopupList.Peek();
            if (!popup.canOverlapPopup)
            {
                below.GameObject.SetActive(true);
                below.PlayOpenAnimation();
            }
            below.OnPopupShow();
        }

        var backBlock = backBlockingList.Pop();
        if (closeImmediate)
        {
            ObjectGenerator.Instance.UnActiveObject(popup.GameObject);
            backBlock.CloseBackBlock(isFade: false);
            return;
        }
        popup.PlayCloseAnimation();
        backBlock.CloseBackBlock(popup.isCloseTweening);
    }

    public void CloseAllPopup(bool closeImmediate, bool playCloseSound)
    {
        while (openedPopupList.Count > 0)
            Close(closeImmediate, playCloseSound);
    }

    public Popup? GetCurrentPopup() => openedPopupList.Count > 0 ? openedPopupList.Peek() : null;

    public PopupType GetCurrentPopupType() => GetCurrentPopup()?.type ?? PopupType.PopupNone;

    /// <summary>True when a popup is open, without making a manager where none runs yet.</summary>
    public static bool IsAnyPopupOpen => HasInstance && Instance.openedPopupList.Count > 0;

    public void CloseByBackBlock()
    {
        var top = GetCurrentPopup();
        if (top is not null && top.useBackBlockClose)
            top.OnPopupClose();
    }

    public Camera GetPopupCamera() => popupCamera;

    public DynamicCanvasScaler GetCanvasScaler() => canvasScaler;
}
