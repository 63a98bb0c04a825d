using System.Globalization;
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Input;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.UI;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App.Sound;
using CoreBurst.Game.App;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Flow;

namespace CoreBurst.Game.Game.Display;

/// <summary>
/// An item button of the game: the item's picture, the player's stock of it, and a frame lit while it acts.
/// With none left it is shown dimmed; a tap still says so.
/// </summary>
public sealed class IngameItemButton : Component
{
    public ItemType itemType;
    public Image imageItem = null!;
    public Text textItemCount = null!;
    public GameObject? frameEffect;
    public Button? button;

    /// <summary>The pictures greyed out while the player holds none of the item.</summary>
    public Graphic[] dimmed = [];

    public static readonly Color DimTint = new(0.42f, 0.44f, 0.52f, 0.7f);

    private PlayerDataManager.DataChangeEvent? sync;
    private Action? click;

    protected override void Start()
    {
        SyncItemCount();
        imageItem.Sprite = GameResourceManager.Instance.GetSprite(ItemResourceLink.GetItemSprite(itemType));
        imageItem.SetNativeSize();
        PlayerDataManager.Instance.AddEvent(PlayerDataManager.EventType.Item_Change, sync ??= SyncItemCount);
        button ??= GetComponent<Button>();
        button?.OnClick.AddListener(click ??= () => GameManager.Instance.UseItem(itemType));
    }

    /// <summary>The item's key: 1 and 2 stand for the two item buttons, as the pad's shoulders do.</summary>
    public static Key? ShortcutOf(ItemType type) => type switch
    {
        ItemType.Spin => Key.D1,
        ItemType.Laser => Key.D2,
        _ => null,
    };

    public static PadButton? PadShortcutOf(ItemType type) => type switch
    {
        ItemType.Spin => PadButton.LeftShoulder,
        ItemType.Laser => PadButton.RightShoulder,
        _ => null,
    };

    protected override void Update()
    {
        // A popup over the game takes the keys as it takes the taps.
        var input = Runtime.Input;
        bool pressed = ShortcutOf(itemType) is { } key && input.GetKeyDown(key) || PadShortcutOf(itemType) is { } pad && input.GetPadDown(pad);
        if (pressed && !UI.PopupManager.IsAnyPopupOpen)
            GameManager.Instance.UseItem(itemType);
    }

    protected override void OnDestroy()
    {
        if (sync is not null && PlayerDataManager.HasInstance)
            PlayerDataManager.Instance.RemoveEvent(PlayerDataManager.EventType.Item_Change, sync);
        if (click is not null)
            button?.OnClick.RemoveListener(click);
    }

    public void SyncItemCount()
    {
        int count = PlayerDataManager.Instance.GetItemCount(itemType);
        textItemCount.Value = count.ToString(CultureInfo.InvariantCulture);
        var tint = count > 0 ? Color.White : DimTint;
        foreach (var graphic in dimmed)
            graphic.Color = tint;
    }

    public void OnOffFrameEffect(bool isOn) => frameEffect?.SetActive(isOn);

    private static readonly Color EffectTint = new(0.45f, 0.95f, 1f);
    private static readonly Color BadgeText = Color.White;

    /// <summary>Builds a button for <paramref name="type"/>: a glow lit while the item acts, the frame, the picture and a count badge.</summary>
    public static IngameItemButton Create(Transform parent, ItemType type, Vector2 position, Vector2 size)
    {
        var root = UiParts.Rect(parent, "Button" + type, size, position);
        root.GameObject.SetActive(false);

        // While the item acts, a halo and a bright rim breathe around the button.
        var effect = UiParts.Rect(root, "FrameEffect", size, Vector2.Zero);
        var halo = UiParts.Picture(effect, "Halo", DisplaySpriteNames.Glow, size * 2.3f, Vector2.Zero, EffectTint);
        var rim = UiParts.Picture(effect, "Rim", DisplaySpriteNames.ButtonFrame, size + new Vector2(18f, 18f), Vector2.Zero, EffectTint);
        rim.Type = ImageType.Sliced;
        rim.PixelsPerUnitMultiplier = 1.4f;
        var pulse = effect.GameObject.AddComponent<PulseEffect>();
        pulse.target = halo;
        pulse.minScale = 0.97f;
        pulse.maxScale = 1.06f;
        effect.GameObject.SetActive(false);

        var frame = UiParts.Picture(root, "Frame", DisplaySpriteNames.ButtonBlue, size, Vector2.Zero, Color.White);
        frame.Type = ImageType.Sliced;
        frame.PixelsPerUnitMultiplier = 1.6f;
        frame.RaycastTarget = true;

        var pictureHolder = UiParts.Rect(root, "Picture", size, new Vector2(0f, 4f));
        pictureHolder.LocalScale = new Vector3(0.72f, 0.72f, 1f);
        var picture = UiParts.Picture(pictureHolder, "Image", ItemResourceLink.GetItemSprite(type), size, Vector2.Zero, Color.White);

        var badge = UiParts.Picture(root, "Badge", DisplaySpriteNames.ButtonRed, new Vector2(46f, 46f), new Vector2(size.X / 2f - 14f, size.Y / 2f - 10f), Color.White);
        badge.Type = ImageType.Sliced;
        badge.PixelsPerUnitMultiplier = 2.6f;
        var count = UiParts.Label(badge.Transform, "Count", new Vector2(46f, 46f), new Vector2(0f, 1f), 26f, TextAnchor.MiddleCenter, BadgeText);

        var button = root.GameObject.AddComponent<Button>();
        button.TargetGraphic = frame;
        root.GameObject.AddComponent<TouchSound>().soundKey = E_SFX.ZENO_common_click;
        var item = root.GameObject.AddComponent<IngameItemButton>();
        item.itemType = type;
        item.imageItem = picture;
        item.textItemCount = count;
        item.frameEffect = effect.GameObject;
        item.button = button;
        item.dimmed = [frame, picture, badge];
        root.GameObject.SetActive(true);
        return item;
    }
}
