/*
 * Builds the notice, question and settings popups in code and enters a factory for each popup type
 * in a PopupList. Fill is the way in: it goes through Add for its own entries and then hands the
 * same list to the other template classes. The Create methods share one path: PopupParts.Frame
 * gives a sleeping root and its panel, the controls are laid out on the panel, the popup component
 * receives them in its initializer, and Wake attaches it and activates the root. Positions are
 * offsets from the centre of the panel.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.UI;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App.Sound;
using CoreBurst.Game.App;
using CoreBurst.Game.Game.Display;

namespace CoreBurst.Game.UI;

/// <summary>
/// The popup templates of this Part: the notice, the yes/no question and the settings. Each builds its popup
/// asleep, wires it, and wakes it, as a scene's template would. Later popups add their own entries to the list.
/// </summary>
public static class PopupTemplates
{
    /// <summary>
    /// Panel sizes. The offsets in the Create methods are worked out against these, so a changed
    /// size needs its layout checked. For example, the notice is 400 high, so its edge lies 200
    /// from the centre, and its button reaches down to -115 - 48 = -163.
    /// </summary>
    public static readonly Vector2 NoticeSize = new(580f, 400f);
    public static readonly Vector2 AskSize = new(600f, 420f);
    public static readonly Vector2 SettingSize = new(620f, 900f);
    /// <summary>
    /// Shared by the main buttons. PopupParts.Button keeps the label to 84% of the width and 70% of
    /// the height, here about 193 by 67.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(230f, 96f);

    private static readonly Color SwitchOn = new(0.3f, 0.78f, 0.42f);
    private static readonly Color SwitchOff = new(0.55f, 0.55f, 0.62f);

    /// <summary>
    /// Appends only, so entries stand in call order, and a second call on the same list would enter
    /// every type again.
    /// </summary>
    public static void Fill(PopupList list)
    {
        Add(list, PopupType.PopupNotice, CreateNotice);
        Add(list, PopupType.PopupAsk, CreateAsk);
        Add(list, PopupType.PopupLobbySetting, CreateLobbySetting);
        foreach (var (type, factory) in Game.Result.ResultPopupTemplates.All)
            Add(list, type, factory);
        Add(list, PopupType.PopupTutorial, Game.Tutorial.PopupTutorial.Create);
        Lobby.LobbyPopupTemplates.Fill(list);
        Services.CrossPromotionTemplates.Fill(list);
        EconomyPopupTemplates.Fill(list);
    }

    /// <summary>
    /// The two lists are parallel: the type and its template must sit at the same index, so both
    /// are appended together here. The enum member's name, such as "PopupNotice", is the name the
    /// factory is registered under.
    /// </summary>
    internal static void Add(PopupList list, PopupType type, Func<GameObject> factory)
    {
        list.listPopupType.Add(type);
        list.listPopupObject.Add(TemplateRegistry.Register(type.ToString(), factory));
    }

    /// <summary>
    /// Only the button gets a text key here; the description is handed to the popup, which is given
    /// its message by a set-up call such as SetNoticeDesc_Key.
    /// </summary>
    public static GameObject CreateNotice()
    {
        var (root, panel) = PopupParts.Frame(nameof(PopupType.PopupNotice), NoticeSize);
        var desc = PopupParts.FittedText(panel, "Desc", new Vector2(480f, 190f), new Vector2(0f, 50f), 38f, PopupParts.BodyColor);
        var close = PopupParts.Button(panel, "Close", DisplaySpriteNames.ButtonBlue, PopupTextKeys.Close, ButtonSize, new Vector2(0f, -115f));
        var popup = new PopupNotice { textDesc = desc, closeButton = close };
        return Wake(root, popup);
    }

    /// <summary>
    /// The buttons are 230 wide and centred at -130 and 130, which leaves a gap of 30 between them.
    /// The popup gets each button and also that button's own label, so the answer words can be set
    /// per question.
    /// </summary>
    public static GameObject CreateAsk()
    {
        var (root, panel) = PopupParts.Frame(nameof(PopupType.PopupAsk), AskSize);
        var desc = PopupParts.FittedText(panel, "Desc", new Vector2(500f, 200f), new Vector2(0f, 55f), 40f, PopupParts.BodyColor);
        var yes = PopupParts.Button(panel, "Yes", DisplaySpriteNames.ButtonGreen, PopupTextKeys.Yes, ButtonSize, new Vector2(-130f, -120f));
        var no = PopupParts.Button(panel, "No", DisplaySpriteNames.ButtonOrange, PopupTextKeys.No, ButtonSize, new Vector2(130f, -120f));
        var popup = new PopupAsk { textDesc = desc, textPositive = yes.label, textNagative = no.label, yesButton = yes, noButton = no };
        return Wake(root, popup);
    }

    /// <summary>
    /// The three switch rows and the language row are 95 apart (255, 160, 65, -30), so a further
    /// row means moving what lies below. Each fixed caption carries a LocalizingText with its key.
    /// </summary>
    public static GameObject CreateLobbySetting()
    {
        var (root, panel) = PopupParts.Frame(nameof(PopupType.PopupLobbySetting), SettingSize);
        var title = PopupParts.FittedText(panel, "Title", new Vector2(500f, 80f), new Vector2(0f, 365f), 50f, PopupParts.TitleColor, wrap: false);
        title.GameObject.AddComponent<Data.LocalizingText>().key = PopupTextKeys.SettingTitle;
        var music = SwitchRow<ToggleBGM>(panel, "Music", PopupTextKeys.SettingMusic, 255f);
        var sound = SwitchRow<ToggleSFX>(panel, "Sound", PopupTextKeys.SettingSound, 160f);
        var colorBlind = SwitchRow<ToggleColorBlind>(panel, "ColorBlind", PopupTextKeys.SettingColorBlind, 65f);

        var languageLabel = PopupParts.FittedText(panel, "LanguageLabel", new Vector2(270f, 70f), new Vector2(-120f, -30f), 36f, PopupParts.BodyColor, wrap: false);
        languageLabel.Alignment = TextAnchor.MiddleLeft;
        languageLabel.GameObject.AddComponent<Data.LocalizingText>().key = PopupTextKeys.SettingLanguage;
        var language = PopupParts.Button(panel, "Language", DisplaySpriteNames.ButtonBlue, PopupTextKeys.SettingLanguageName, new Vector2(230f, 76f), new Vector2(140f, -30f));

        var idLabel = PopupParts.FittedText(panel, "DeviceIdLabel", new Vector2(500f, 44f), new Vector2(0f, -120f), 30f, PopupParts.TitleColor, wrap: false);
        idLabel.GameObject.AddComponent<Data.LocalizingText>().key = PopupTextKeys.SettingDeviceId;
        var idText = PopupParts.FittedText(panel, "DeviceId", new Vector2(500f, 40f), new Vector2(0f, -165f), 24f, PopupParts.BodyColor, wrap: false);
        // This text gets no LocalizingText: it shows an id, not a table entry, and the popup
        // reaches it through the TextDeviceID component.
        var deviceId = idText.GameObject.AddComponent<TextDeviceID>();
        var copy = PopupParts.Button(panel, "Copy", DisplaySpriteNames.ButtonBlue, PopupTextKeys.CopyDeviceId, new Vector2(200f, 76f), new Vector2(0f, -235f));
        var editor = PopupParts.Button(panel, "Editor", DisplaySpriteNames.ButtonGreen, PopupLobbySetting.EditorButtonKey, new Vector2(200f, 76f), new Vector2(115f, -235f));
        var close = PopupParts.Button(panel, "Close", DisplaySpriteNames.ButtonOrange, PopupTextKeys.Close, ButtonSize, new Vector2(0f, -355f));
        var popup = new PopupLobbySetting
        {
            textDeviceID = deviceId, musicSwitch = music, soundSwitch = sound, colorBlindSwitch = colorBlind,
            languageButton = language, copyButton = copy, closeButton = close, editorButton = editor,
        };
        return Wake(root, popup);
    }

    /// <summary>An on/off row whose switch <typeparamref name="TBinding"/> binds to one of the player's sound switches.</summary>
    private static SettingSwitch SwitchRow<TBinding>(RectTransform panel, string name, string labelKey, float y)
        where TBinding : SoundSwitchToggle, new()
    {
        // The label spans -255 to 15 and the track 55 to 245, so the two stay apart in a row of
        // any height y.
        var label = PopupParts.FittedText(panel, name + "Label", new Vector2(270f, 70f), new Vector2(-120f, y), 36f, PopupParts.BodyColor, wrap: false);
        label.Alignment = TextAnchor.MiddleLeft;
        label.GameObject.AddComponent<Data.LocalizingText>().key = labelKey;

        var trackSize = new Vector2(190f, 74f);
        var track = UiParts.Picture(panel, name + "Switch", DisplaySpriteNames.ButtonFrame, trackSize, new Vector2(150f, y), SwitchOn);
        track.Type = ImageType.Sliced;
        // The track is both the picture that takes the taps and the toggle's target graphic; the
        // label beside it is not part of the switch.
        track.RaycastTarget = true;
        var knob = UiParts.Picture(track.Transform, "Knob", DisplaySpriteNames.Glow, new Vector2(64f, 64f), Vector2.Zero, Color.White);
        var state = PopupParts.FittedText(track.Transform, "State", new Vector2(100f, 50f), Vector2.Zero, 28f, Color.White, wrap: false);

        var made = track.GameObject;
        var toggle = made.AddComponent<Toggle>();
        toggle.TargetGraphic = track;
        // With the knob 64 wide and a travel of 55, its outer edge reaches 55 + 32 = 87 of the
        // track's half width of 95. SettingSwitch puts the word at 0.55 * 55 = 30.25 on the other
        // side, so its 100 wide box ends 19.75 past the centre, just short of the knob's inner
        // edge at 23. Change these sizes together.
        var row = new SettingSwitch
        {
            toggle = toggle, track = track, knob = knob.RectTransform, stateText = state,
            onColor = SwitchOn, offColor = SwitchOff, knobTravel = 55f,
        };
        // The object sleeps while the switch and its binding are added, so both are in place, and
        // the switch has its toggle, before either starts to work. The binding is added last and
        // is handed no references here.
        made.SetActive(false);
        made.AddComponent(row);
        made.AddComponent<TBinding>();
        made.SetActive(true);
        return row;
    }

    /// <summary>
    /// The popup must come with its fields already set, since its Awake may hook listeners to its
    /// buttons. Activating the root comes last, because Frame returned it asleep.
    /// </summary>
    private static GameObject Wake(GameObject root, Popup popup)
    {
        root.AddComponent(popup);
        root.SetActive(true);
        return root;
    }
}
