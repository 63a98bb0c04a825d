using System.Globalization;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.UI;
using CoreBurst.Game.App;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Flow;

namespace CoreBurst.Game.Game.Display;

/// <summary>An item button of the game: the item's picture, the player's stock of it, and a frame lit while it acts.</summary>
public sealed class IngameItemButton : Component
{
    public ItemType itemType;
    public Image imageItem = null!;
    public Text textItemCount = null!;
    public GameObject? frameEffect;
    public Button? button;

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

    protected override void OnDestroy()
    {
        if (sync is not null && PlayerDataManager.HasInstance)
            PlayerDataManager.Instance.RemoveEvent(PlayerDataManager.EventType.Item_Change, sync);
        if (click is not null)
            button?.OnClick.RemoveListener(click);
    }

    public void SyncItemCount() =>
        textItemCount.Value = PlayerDataManager.Instance.GetItemCount(itemType).ToString(CultureInfo.InvariantCulture);

    public void OnOffFrameEffect(bool isOn) => frameEffect?.SetActive(isOn);
}
