using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.App.Scenes;
using CoreBurst.Game.App;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Display;
using CoreBurst.Game.UI.Coin;
using CoreBurst.Game.UI.DailySpin;

namespace CoreBurst.Game.UI.Lobby;

/// <summary>
/// What the lobby shows of the economy: the wheel button (with a "free" badge while a free turn is left), the coin
/// counter under the popups, and the wheel opening by itself once the lobby is on screen when a free turn is left
/// and the player has played a game.
/// </summary>
public sealed class LobbyEconomy : Component
{
    public const string FreeBadgeKey = "Lobby_Daily_Spin_Free";
    public static readonly Vector2 WheelButtonSize = new(124f, 124f);

    public GameObject freeBadge = null!;
    public bool autoOpenChecked;

    /// <summary>Adds the wheel button to <paramref name="topBand"/> at <paramref name="position"/> (from the band's top left) and wires the rest.</summary>
    public static LobbyEconomy Attach(Transform topBand, Vector2? position = null)
    {
        var button = PopupParts.Button(topBand, "DailySpinButton", DisplaySpriteNames.ButtonFrame, FreeBadgeKey, WheelButtonSize, Vector2.Zero);
        var rect = button.GameObject.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.AnchoredPosition = position ?? new Vector2(86f, -86f);
        button.GetComponent<Image>()!.Color = new Color(0.25f, 0.2f, 0.55f, 0.9f);
        button.label.GameObject.SetActive(false);
        UiParts.Picture(rect, "Wheel", SpinSpriteNames.WheelIcon, new Vector2(108f, 108f), Vector2.Zero, Color.White);
        var badge = UiParts.Picture(rect, "FreeBadge", DisplaySpriteNames.ButtonRed, new Vector2(96f, 38f), new Vector2(0f, -56f), Color.White);
        badge.Type = ImageType.Sliced;
        var badgeText = PopupParts.FittedText(badge.Transform, "Text", new Vector2(86f, 30f), new Vector2(0f, 1f), 22f, Color.White, wrap: false);
        badgeText.GameObject.AddComponent<LocalizingText>().key = FreeBadgeKey;

        var made = button.GameObject.AddComponent<LobbyEconomy>();
        made.freeBadge = badge.GameObject;
        button.button.OnClick.AddListener(() => OpenDailySpin(isAutoOpen: false));
        return made;
    }

    /// <summary>Opens the wheel; <paramref name="isAutoOpen"/> when the lobby opened it by itself.</summary>
    public static PopupDailySpin OpenDailySpin(bool isAutoOpen)
    {
        var popup = PopupManager.Instance.Open<PopupDailySpin>(PopupType.PopupDailySpin);
        popup.InitPopup(isAutoOpen);
        return popup;
    }

    /// <summary>The lobby opens the wheel by itself only with a free turn left and at least one game played.</summary>
    public static bool ShouldAutoOpen(PlayerDataManager player) => player.GetFreeSpinRemainCount() > 0 && player.GetPlayCount() > 0;

    /// <summary>The lobby's layering: the coin counter under the popups.</summary>
    public static void SetUILayer() => CoinMainUI.Instance.SetCoinLayer(false);

    protected override void Start()
    {
        // The scene class has registered by now; its layering gains the counter's.
        var popups = PopupManager.Instance;
        popups.sceneUILayer += SetUILayer;
        if (popups.GetCurrentPopup() is { } top)
            top.SetUILayer();
        else
            SetUILayer();
        CoinMainUI.Instance.SyncCoinCount();
    }

    protected override void Update()
    {
        freeBadge.SetActive(PlayerDataManager.Instance.GetFreeSpinRemainCount() > 0);
        if (autoOpenChecked || SceneControlManager.Instance.IsTransitioning) return;
        autoOpenChecked = true;
        if (ShouldAutoOpen(PlayerDataManager.Instance) && !PopupManager.IsAnyPopupOpen)
            OpenDailySpin(isAutoOpen: true);
    }
}
