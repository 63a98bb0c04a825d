/*
 * Runs a full-screen countdown overlay that is built once and reused. For looks under the popup
 * parent for a screen and has Create build a hidden one if there is none; Play then stores the two
 * callbacks, resets the timing and activates the object. While it is active, Update advances the
 * clock, turns the wheel and fires the reward callback once the duration has passed. Close hides
 * it and fires the other callback. The object's active flag doubles as the playing state, so there
 * is no separate flag to keep in step.
 */
using System.Numerics;
using CoreBurst.Engine;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Display;
using CoreBurst.Game.UI;

namespace CoreBurst.Game.Platform;

/// <summary>
/// The house advertisement's full-screen "video", over every popup: a turning, pulsing bubble wheel on a sunny
/// backdrop, a countdown to the reward and a close button. The countdown's end reports the reward; the close
/// button reports the close, with or without a reward earned. It lives on the popup layer, across scenes.
/// </summary>
public sealed class HouseAdScreen : Component
{
    public const int SortingOrder = 1000;
    public const float TurnDegreesPerSecond = 40f;
    public const float PulseRate = 3f;
    public const string TitleKey = "Ad_House_Title";
    public const string CountdownKey = "Ad_Video_Countdown";
    public const string EarnedKey = "Ad_Video_Reward_Earned";

    public RectTransform wheel = null!;
    public Text textCountdown = null!;
    public LabelButton closeButton = null!;

    private Action? onReward;
    private Action? onClosed;
    private float duration;
    private float elapsed;
    /// <summary>
    /// The number last written to the text; -1 matches no countdown value, so the first
    /// ShowCountdown after Play writes.
    /// </summary>
    private int shownSeconds = -1;
    private bool rewarded;

    public bool IsPlaying => GameObject.ActiveSelf;

    /// <summary>Seconds left until the reward; zero once it is earned.</summary>
    public float SecondsLeft => Math.Max(0f, duration - elapsed);

    protected override void Awake() => closeButton.button.OnClick.AddListener(Close);

    /// <summary>
    /// Resets what the previous run left behind, since the same instance is played again.
    /// </summary>
    public void Play(float seconds, Action reward, Action closed)
    {
        onReward = reward;
        onClosed = closed;
        duration = seconds;
        elapsed = 0f;
        rewarded = false;
        shownSeconds = -1;
        GameObject.SetActive(true);
        Transform.SetAsLastSibling();
        ShowCountdown();
    }

    protected override void Update()
    {
        // Unscaled time keeps the countdown independent of the game's time scale.
        elapsed += Time.UnscaledDeltaTime;
        wheel.LocalRotation = -elapsed * TurnDegreesPerSecond;
        // The sine's argument is elapsed * 3π, so one pulse takes 2/3 of a second and the scale
        // swings between 0.95 and 1.05.
        float pulse = 1f + 0.05f * MathF.Sin(elapsed * PulseRate * MathF.Tau / 2f);
        wheel.LocalScale = new Vector3(pulse, pulse, 1f);
        if (!rewarded && elapsed >= duration)
        {
            // Set before the callback, so the reward is reported once per Play although elapsed
            // keeps growing until the close.
            rewarded = true;
            onReward?.Invoke();
        }
        ShowCountdown();
    }

    private void ShowCountdown()
    {
        // Rounds up: 14.2 seconds left shows 15, and the last second shows 1 rather than 0.
        int seconds = rewarded ? 0 : (int)MathF.Ceiling(SecondsLeft);
        // Update calls this each frame; the text is looked up and set only when the whole second
        // changes.
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        var texts = LocalizingStringManager.Instance;
        if (rewarded)
            texts.SetLangValue(textCountdown, EarnedKey);
        else
            texts.SetLangValueParam(textCountdown, CountdownKey, seconds);
    }

    public void Close()
    {
        if (!IsPlaying) return;
        GameObject.SetActive(false);
        // Both callbacks are cleared before the call, so a callback that starts Play again keeps
        // the new ones it passes in.
        var closed = onClosed;
        onReward = onClosed = null;
        closed?.Invoke();
    }

    /// <summary>The screen of this run, made hidden on the popup layer the first time it is asked for.</summary>
    public static HouseAdScreen For(EngineRuntime runtime)
    {
        var popups = PopupManager.Instance;
        // The screen is inactive between plays; without includeInactive it would be missed and a
        // second one built.
        var existing = popups.popupParent.GameObject.GetComponentInChildren<HouseAdScreen>(includeInactive: true);
        return existing ?? Create(popups.popupParent);
    }

    private static HouseAdScreen Create(Transform parent)
    {
        var screenSize = new Vector2(720f, 1280f);
        var root = new GameObject("HouseAdScreen", isRect: true) { Layer = parent.GameObject.Layer };
        // Deactivated before it gets a parent or components, so it stays hidden until Play.
        root.SetActive(false);
        root.Transform.SetParent(parent, worldPositionStays: false);
        root.RectTransform!.Stretch();
        var canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;

        var shade = UiParts.Block(root.Transform, "Shade", screenSize, Vector2.Zero, Color.Black);
        shade.RectTransform.Stretch();
        shade.RaycastTarget = true;
        var backdrop = UiParts.Picture(root.Transform, "Backdrop", DisplaySpriteNames.HouseAdBackdrop, screenSize, Vector2.Zero, Color.White);
        backdrop.RectTransform.Stretch();
        var wheel = UiParts.Picture(root.Transform, "Wheel", DisplaySpriteNames.HouseAdWheel, new Vector2(520f, 520f), new Vector2(0f, 60f), Color.White);
        var title = PopupParts.FittedText(root.Transform, "Title", new Vector2(640f, 150f), new Vector2(0f, 430f), 54f, Color.White);
        LocalizingStringManager.Instance.SetLangValue(title, TitleKey);
        var countdown = PopupParts.FittedText(root.Transform, "Countdown", new Vector2(600f, 70f), new Vector2(0f, -330f), 40f, Color.White, wrap: false);
        var close = PopupParts.Button(root.Transform, "Close", DisplaySpriteNames.ButtonOrange, PopupTextKeys.Close, new Vector2(230f, 96f), new Vector2(0f, -470f));
        ScreenEdge.PinTop(title.RectTransform, screenSize.Y);
        ScreenEdge.PinBottom(close.GameObject.RectTransform!, screenSize.Y);

        // The references are filled in before AddComponent, because Awake uses closeButton.
        var screen = new HouseAdScreen { wheel = wheel.RectTransform, textCountdown = countdown, closeButton = close };
        root.AddComponent(screen);
        return screen;
    }
}
