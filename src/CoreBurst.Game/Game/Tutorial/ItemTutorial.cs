using System.Numerics;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Flow;

namespace CoreBurst.Game.Game.Tutorial;

/// <summary>
/// A tutorial of an item: it gives the player one, blocks the play field and highlights the item's button; a tap
/// there uses the item, and the item's use completes it. A tap while the board still opens uses nothing.
/// </summary>
public abstract class ItemTutorial : EventTutorial
{
    public static readonly Vector2 ItemCheckerSize = new(150f, 150f);

    private readonly ItemType itemType;
    private readonly int level;

    protected ItemTutorial(ItemType itemType, int level, GameManager.EventType completeEvent)
        : base(GameManager.EventType.GameStart, completeEvent)
    {
        this.itemType = itemType;
        this.level = level;
    }

    public override bool IsBlockerTutorial() => true;

    protected override bool IsTutorialLevel(int gid) => gid == level;

    protected override void OnOpen() => PlayerDataManager.Instance.GainItem(itemType, 1, EarnedBy.DO_NOT_SEND_APPEVENT);

    protected override Vector2 ViewportPos() =>
        GameManager.HasInstance ? GameManager.Instance.GetItemButtonViewportPos(itemType) : Vector2.Zero;

    protected override Vector2 CheckerSize() => ItemCheckerSize;

    public override void OnCheckerClick()
    {
        if (!GameManager.HasInstance)
            return;
        var manager = GameManager.Instance;
        if (manager.gameBoard.IsStartAnimationPlaying())
            return;
        manager.UseItem(itemType);
    }
}
