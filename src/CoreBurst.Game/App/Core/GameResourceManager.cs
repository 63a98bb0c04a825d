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
    public Sprite? GetSprite(string? name) => GetSprite(name, IsColorBlind);

    /// <summary>The named picture as <see cref="GetSprite(string?)"/> answers it with colour-blind mode as given, for callers that read the mode once for several pictures.</summary>
    public Sprite? GetSprite(string? name, bool colorBlind) => Runtime.Sprites.Get(ColorBlindSprites.Pick(name, colorBlind));

    /// <summary>Whether pictures come in their colour-blind twins now.</summary>
    public static bool IsColorBlind => Data.PlayerDataManager.HasInstance && Data.PlayerDataManager.Instance.IsColorBlindOn();

    public Sprite? GetBubbleSprite(BubbleColor color) => GetSprite(BubbleResourceLink.GetNormalBubbleSprite(color));

    public Sprite? GetBubbleFrontSprite(Bubble bubble) => GetSprite(BubbleResourceLink.GetBubbleFrontSprite(bubble));
}
