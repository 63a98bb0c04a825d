using CoreBurst.Engine.Rendering;
using CoreBurst.Game.Board;

namespace CoreBurst.Game.App.Core;

/// <summary>
/// Resolves the pictures that the board, the cannon, the rewards and the shop name through
/// their look-up tables (<see cref="BubbleResourceLink"/> and the others) into sprites.
/// </summary>
public sealed class GameResourceManager : MonoSingleton<GameResourceManager>
{
    /// <summary>The named picture; bubbles and balls come in their marked twins while colour-blind mode is on.</summary>
    public Sprite? GetSprite(string? name) => Runtime.Sprites.Get(ColorBlindSprites.Pick(name, IsColorBlind));

    private static bool IsColorBlind => Data.PlayerDataManager.HasInstance && Data.PlayerDataManager.Instance.IsColorBlindOn();

    public Sprite? GetBubbleSprite(BubbleColor color) => GetSprite(BubbleResourceLink.GetNormalBubbleSprite(color));

    public Sprite? GetBubbleFrontSprite(Bubble bubble) => GetSprite(BubbleResourceLink.GetBubbleFrontSprite(bubble));
}
