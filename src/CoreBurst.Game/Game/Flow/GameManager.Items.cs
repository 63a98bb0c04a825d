using System.Numerics;
using CoreBurst.Game.App;
using CoreBurst.Game.Data;

namespace CoreBurst.Game.Game.Flow;

public sealed partial class GameManager
{
    private Action? spinEnded;

    /// <summary>
    /// Uses one item of the player's stock; with none in stock the item shop opens instead. Once the game has
    /// ended nothing is used: an item would take effect on a game that is already decided. True when the item acted.
    /// </summary>
    public bool UseItem(ItemType itemType)
    {
        if (isGameEnd)
            return false;
        var player = PlayerDataManager.Instance;
        if (player.GetItemCount(itemType) <= 0)
        {
            popups.OpenItemShop(itemType);
            return false;
        }
        bool used = itemType switch
        {
            ItemType.Laser => UseLaser(),
            ItemType.Spin => UseSpin(),
            _ => false,
        };
        if (!used)
            return false;
        analytics.SendAppEventItemUsed(Gid, gameBoard.GetBubbleCount(), itemType);
        usedItemList.Add(itemType);
        player.UseItem(itemType);
        return true;
    }

    /// <summary>Shows the whole reflected path for the rest of the game; once per game.</summary>
    public bool UseLaser()
    {
        if (isLaserUse)
            return false;
        isLaserUse = true;
        buttonLaser?.OnOffFrameEffect(true);
        sound.PlaySFX(E_SFX.ZENO_in_skill_common_ready);
        PlayEvent(EventType.UseLaser);
        return true;
    }

    /// <summary>Whirls the board and throws off its outer bubbles; refused while a spin or the opening runs.</summary>
    public bool UseSpin()
    {
        if (gameBoard.isItemSpinning || gameBoard.IsStartAnimationPlaying())
            return false;
        buttonSpin?.OnOffFrameEffect(true);
        gameBoard.UseItemSpin(spinEnded ??= () => buttonSpin?.OnOffFrameEffect(false));
        PlayEvent(EventType.UseSpin);
        return true;
    }

    /// <summary>Where the item's button stands on the screen, 0..1 on each axis; (0, 0) for other items.</summary>
    public Vector2 GetItemButtonViewportPos(ItemType itemType)
    {
        var button = itemType switch
        {
            ItemType.Laser => buttonLaser,
            ItemType.Spin => buttonSpin,
            _ => null,
        };
        if (button is null || gameUICamera is null)
            return Vector2.Zero;
        var viewport = gameUICamera.WorldToViewportPoint(button.Transform.Position);
        return new Vector2(viewport.X, viewport.Y);
    }
}
