/*
 * Builds the daily-spin popup in code, from the frame down to one slot's display. CreateDailySpin
 * calls CreateWheel twice, lays both wheels and both spin buttons over each other, and hands them
 * to PopupDailySpin, whose RefreshSpin shows one pair at a time. The wheels leave here without
 * slots: the popup's Awake passes tables to Spin.SetSpin, and SpinFace then makes the wedges and
 * calls back to CreateSlotDisplay for each missing display. References are set before the
 * components that use them are added, and that order must be kept.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Display;
using CoreBurst.Game.UI.Reward;

namespace CoreBurst.Game.UI.DailySpin;

/// <summary>The daily-spin popup's template: a title, the free and the coin wheel (each with its line and its button) and a close button.</summary>
public static class SpinTemplates
{
    /// <summary>
    /// Positions below are offsets from the panel's centre, so content must stay within 505 above
    /// and below it: the title reaches 480 and the close button -463.
    /// </summary>
    public static readonly Vector2 PopupSize = new(660f, 1010f);
    public const float WheelRadius = 228f;
    /// <summary>
    /// Lifts the wheel to clear the buttons: the rim picture has a radius of 256, so it ends at 40
    /// - 256 = -216, while the spin buttons begin at -290 + 52 = -238.
    /// </summary>
    public const float WheelY = 40f;
    public const string TitleKey = "Popup_Daily_Spin_Title";
    public const string FreeLineKey = "Popup_Daily_Spin_Free";
    public const string CoinLineKey = "Popup_Daily_Spin_Coin";
    public const string SpinButtonKey = "Button_Spin";

    /// <summary>
    /// Taken by slot position, not by reward, and repeated by SpinFace when a wheel has more slots
    /// than colours.
    /// </summary>
    private static readonly Color[] FreeColors =
    [
        new(0.98f, 0.42f, 0.55f), new(1f, 0.72f, 0.3f), new(0.55f, 0.85f, 0.4f), new(0.32f, 0.75f, 0.95f),
        new(0.67f, 0.5f, 0.96f), new(1f, 0.58f, 0.4f), new(0.36f, 0.86f, 0.75f), new(0.95f, 0.82f, 0.3f),
    ];

    private static readonly Color[] CoinColors =
    [
        new(0.96f, 0.78f, 0.28f), new(0.55f, 0.42f, 0.92f), new(0.98f, 0.6f, 0.3f), new(0.35f, 0.62f, 0.98f),
        new(1f, 0.86f, 0.45f), new(0.8f, 0.4f, 0.85f), new(0.98f, 0.7f, 0.35f), new(0.4f, 0.5f, 0.95f),
    ];

    /// <summary>
    /// Returns the active root with the popup component on it. The wheels, buttons and price text
    /// are made first because PopupDailySpin.Awake fills the wheels, writes the price and adds the
    /// click listeners.
    /// </summary>
    public static GameObject CreateDailySpin()
    {
        var (root, panel) = PopupParts.Frame(nameof(PopupType.PopupDailySpin), PopupSize);
        var title = PopupParts.FittedText(panel, "Title", new Vector2(520f, 80f), new Vector2(0f, 440f), 52f, PopupParts.TitleColor, wrap: false);
        title.GameObject.AddComponent<LocalizingText>().key = TitleKey;

        var normal = CreateWheel(panel, "SpinNormal", FreeLineKey, FreeColors);
        var special = CreateWheel(panel, "SpinSpecial", CoinLineKey, CoinColors);
        var free = PopupParts.Button(panel, "SpinFree", DisplaySpriteNames.ButtonGreen, SpinButtonKey, new Vector2(300f, 104f), new Vector2(0f, -290f));
        // Same place and size as the free button; RefreshSpin keeps just one of the two active.
        // The coin and price below are children of this button, so they appear and vanish with it.
        var paid = PopupParts.Button(panel, "SpinCoin", DisplaySpriteNames.ButtonOrange, SpinButtonKey, new Vector2(300f, 104f), new Vector2(0f, -290f));
        // The coin turn's button carries its price: the label moves left for the coin and the number.
        paid.label.RectTransform.AnchoredPosition = new Vector2(-50f, 4f);
        // The label now spans -135 to 35, which leaves room for the coin from 44 and for the price
        // up to 148, inside the button's half width of 150.
        paid.label.RectTransform.SizeDelta = new Vector2(170f, 70f);
        UiParts.Picture(paid.Transform, "Coin", ItemResourceLink.coin, new Vector2(52f, 52f), new Vector2(70f, 2f), Color.White);
        var price = PopupParts.FittedText(paid.Transform, "Price", new Vector2(60f, 56f), new Vector2(118f, 4f), 36f, Color.White, wrap: false);
        var close = PopupParts.Button(panel, "Close", DisplaySpriteNames.ButtonBlue, PopupTextKeys.Close, new Vector2(230f, 86f), new Vector2(0f, -420f));

        // The fields are filled in the initializer, before AddComponent, so the component never
        // joins the root with its references unset.
        var popup = new PopupDailySpin
        {
            spinNormal = normal, spinSpecial = special, textSpecialSpinPrice = price,
            buttonNormalSpin = free, buttonSpecialSpin = paid, buttonClose = close,
        };
        root.AddComponent(popup);
        root.SetActive(true);
        return root;
    }

    /// <summary>One wheel with its line above it: the turning board of slots, the rim and pegs on it, the hub and the pointer.</summary>
    public static Spin CreateWheel(RectTransform panel, string name, string lineKey, Color[] colors)
    {
        var holder = UiParts.Rect(panel, name, new Vector2(600f, 680f), new Vector2(0f, WheelY));
        // Kept inactive while the parts are put together, and switched on again once Spin has its
        // references.
        holder.GameObject.SetActive(false);
        var line = PopupParts.FittedText(holder, "Line", new Vector2(540f, 56f), new Vector2(0f, 330f), 34f, PopupParts.BodyColor, wrap: false);
        line.GameObject.AddComponent<LocalizingText>().key = lineKey;

        float diameter = 2f * WheelRadius;
        UiParts.Picture(holder, "Shadow", DisplaySpriteNames.Glow, new Vector2(diameter * 1.35f, diameter * 1.35f), new Vector2(0f, -8f), new Color(0.2f, 0.1f, 0.45f, 0.55f));
        // What hangs from the board turns with it: slots, rim, divide points and rewards. The
        // shadow, hub, glow and pointer hang from the holder and stay still.
        var board = UiParts.Rect(holder, "Board", new Vector2(diameter, diameter), Vector2.Zero);
        var wedges = UiParts.Rect(board, "Slots", new Vector2(diameter, diameter), Vector2.Zero);
        UiParts.Picture(board, "Rim", SpinSpriteNames.WheelRim, new Vector2(diameter + 56f, diameter + 56f), Vector2.Zero, Color.White);
        // Both groups have no size and sit at the board's centre, so the positions SpinFace gives
        // their children are measured from the wheel's centre, as Spin.SetAngle needs for its
        // angles.
        var points = UiParts.Rect(board, "DividePoints", Vector2.Zero, Vector2.Zero);
        var rewards = UiParts.Rect(board, "Rewards", Vector2.Zero, Vector2.Zero);
        UiParts.Picture(holder, "Hub", SpinSpriteNames.WheelHub, new Vector2(96f, 96f), Vector2.Zero, Color.White);

        // Around the pointer's tip, over the winning slot's rim.
        var endGlow = UiParts.Picture(holder, "SpinEndEffect", DisplaySpriteNames.Glow, new Vector2(240f, 240f), new Vector2(0f, WheelRadius - 10f), new Color(1f, 1f, 0.9f, 0.85f));
        var pulse = endGlow.GameObject.AddComponent<PulseEffect>();
        pulse.target = endGlow;
        // Hidden until Spin.DoSpinResult shows it at rest; StopSpinEffect hides it again for the
        // next turn.
        endGlow.GameObject.SetActive(false);

        var pin = UiParts.Picture(holder, "SelectBar", SpinSpriteNames.WheelPin, new Vector2(76f, 104f), new Vector2(0f, WheelRadius + 62f), Color.White);
        // The pointer turns about its top, so a flick swings its tip across the rim.
        pin.RectTransform.Pivot = new Vector2(0.5f, 1f);
        // Set again because the pivot changes what the position refers to: the pointer's top is
        // now at 228 + 70 = 298 and its tip 104 lower, at 194, which is 34 inside the wheel's
        // radius.
        pin.RectTransform.AnchoredPosition = new Vector2(0f, WheelRadius + 70f);

        // Radius, colours and wedge parent must be in place before Spin.SetSpin calls Build, which
        // sizes and tints the wedges from them.
        var face = board.GameObject.AddComponent<SpinFace>();
        face.radius = WheelRadius;
        face.slotColors = colors;
        face.wedgeParent = wedges;
        var spin = new Spin
        {
            board = board, selectBar = pin.RectTransform, devidePointParent = points, rewardItemParent = rewards,
            spinEndEffect = endGlow.GameObject, face = face,
        };
        holder.GameObject.AddComponent(spin);
        holder.GameObject.SetActive(true);
        return spin;
    }

    /// <summary>The display of one slot: the reward's picture with its amount under it.</summary>
    public static RewardUI CreateSlotDisplay(Transform parent, int index)
    {
        // SpinFace moves this root to 0.64 of the radius, about 146 from the centre, where a wedge
        // of an 8-slot wheel is about 121 wide, just enough for 120.
        var root = UiParts.Rect(parent, "Slot" + index, new Vector2(120f, 150f), Vector2.Zero);
        var picture = UiParts.Rect(root, "Picture", new Vector2(128f, 128f), new Vector2(0f, 24f));
        // Scales the picture with its children, so the 128-unit icon shows about 72 wide and
        // leaves room for the amount below.
        picture.LocalScale = new Vector3(0.56f, 0.56f, 1f);
        // The coin is only the starting picture; Spin.SetSpin gives each shown display its own
        // reward through SetData.
        var icon = UiParts.Picture(picture, "Icon", ItemResourceLink.coin, new Vector2(128f, 128f), Vector2.Zero, Color.White);
        var amount = UiParts.Label(root, "Amount", new Vector2(110f, 40f), new Vector2(0f, -40f), 32f, TextAnchor.MiddleCenter, new Color(0.2f, 0.1f, 0.32f));
        var display = root.GameObject.AddComponent<RewardUI>();
        display.icon = icon;
        display.textAmount = amount;
        return display;
    }
}
