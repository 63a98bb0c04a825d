using CoreBurst.Engine.Core;
using CoreBurst.Engine.Physics2D;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;

namespace CoreBurst.Game.Board;

/// <summary>
/// The templates of the board's pieces by name: placed, falling and penalty bubbles, the warning mark,
/// the chain shell's loop effect and a burst for every colour and kind.
/// </summary>
public static class BoardTemplates
{
    public const string InGameBubbleName = "ingameBubble";
    public const string DropBubbleName = "dropBubble";
    public const string PenaltyBubbleName = "penaltyBubble";
    public const string WarningEffectName = "bubbleWarningEffect";

    /// <summary>Radius of a placed bubble's collider in board layout units: half a cell pitch.</summary>
    public const float BubbleColliderRadius = BoardUtils.bubbleSize / 2f;

    private const int EffectsCarried = 2;

    private static readonly string[] PangEffects =
    [
        BubbleResourceLink.bubblePangEffectRed,
        BubbleResourceLink.bubblePangEffectOrange,
        BubbleResourceLink.bubblePangEffectYellow,
        BubbleResourceLink.bubblePangEffectGreen,
        BubbleResourceLink.bubblePangEffectBlue,
        BubbleResourceLink.bubblePangEffectPurple,
        BubbleResourceLink.bubblePangEffectChain,
        BubbleResourceLink.bubblePangEffectWaterDrop,
        BubbleResourceLink.bubblePangEffectDiamond,
    ];

    private static readonly Lock Gate = new();
    private static bool registered;

    public static Template InGameBubbleTemplate => Registered(InGameBubbleName);
    public static Template DropBubbleTemplate => Registered(DropBubbleName);
    public static Template PenaltyBubbleTemplate => Registered(PenaltyBubbleName);

    /// <summary>Registers every board template once per process, and names the play-field layers.</summary>
    public static void Register()
    {
        lock (Gate)
        {
            if (registered)
                return;
            BoardLayers.RegisterNames();
            TemplateRegistry.Register(WarningEffectName, () => LoopEffect.CreateWarning(WarningEffectName));
            TemplateRegistry.Register(InGameBubbleName, CreateInGameBubble);
            TemplateRegistry.Register(DropBubbleName, () => DropBubble.Create(DropBubbleName));
            TemplateRegistry.Register(PenaltyBubbleName, () => PenaltyBubble.Create(PenaltyBubbleName));
            TemplateRegistry.Register(BubbleResourceLink.bubbleLoopEffectChain, () => LoopEffect.CreateChainLoop(BubbleResourceLink.bubbleLoopEffectChain));
            foreach (var name in PangEffects)
                TemplateRegistry.Register(name, () => BurstEffect.Create(name, EffectPalette.OfPangEffect(name)));
            registered = true;
        }
    }

    private static Template Registered(string name)
    {
        Register();
        return TemplateRegistry.Get(name);
    }

    private static GameObject CreateInGameBubble()
    {
        var root = new GameObject(InGameBubbleName, isRect: true) { Layer = (int)Layer.Bubble };
        var placed = root.AddComponent<InGameBubble>();
        placed.bubbleImage = BubbleImage.AddTo(root);
        placed.anim = root.AddComponent<BubbleAnimator>();
        placed.anim.target = placed.bubbleImage;
        placed.warningEffectTemplate = TemplateRegistry.Get(WarningEffectName);
        root.AddComponent<CircleCollider2D>().Radius = BubbleColliderRadius;
        // Its only children are the effects it carries in play, the loop effect and the warning mark.
        root.Transform.ReserveChildren(EffectsCarried);
        return root;
    }
}
