using CoreBurst.Engine;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.Game.Shooting;

namespace CoreBurst.Game.Board;

/// <summary>
/// The colour-blind pictures of the bubbles and cannon balls: each colour's picture has a marked twin (its own
/// palette and the colour's symbol) named with <see cref="MarkedSuffix"/>. Switching the mode swaps the pictures
/// already on screen, so a level in progress changes at once; pictures set later are resolved by <see cref="Pick"/>.
/// </summary>
public static class ColorBlindSprites
{
    public const string MarkedSuffix = "Marked";

    private static readonly string[] Plain =
    [
        BubbleResourceLink.bubbleSpriteRandom, BubbleResourceLink.bubbleSpriteRed, BubbleResourceLink.bubbleSpriteOrange,
        BubbleResourceLink.bubbleSpriteYellow, BubbleResourceLink.bubbleSpriteGreen, BubbleResourceLink.bubbleSpriteBlue,
        BubbleResourceLink.bubbleSpritePurple,
        CannonResourceLink.cannonSpriteRed, CannonResourceLink.cannonSpriteOrange, CannonResourceLink.cannonSpriteYellow,
        CannonResourceLink.cannonSpriteGreen, CannonResourceLink.cannonSpriteBlue, CannonResourceLink.cannonSpritePurple,
    ];

    private static readonly Dictionary<string, string> MarkedByPlain = Plain.ToDictionary(n => n, n => n + MarkedSuffix, StringComparer.Ordinal);
    private static readonly Dictionary<string, string> PlainByMarked = Plain.ToDictionary(n => n + MarkedSuffix, n => n, StringComparer.Ordinal);

    /// <summary>The name to draw for <paramref name="name"/>: its marked twin in colour-blind mode, else the plain picture.</summary>
    public static string? Pick(string? name, bool colorBlind)
    {
        if (name is null) return null;
        var swaps = colorBlind ? MarkedByPlain : PlainByMarked;
        return swaps.TryGetValue(name, out var other) ? other : name;
    }

    /// <summary>Swaps every bubble and ball picture in the loaded scenes, shown or pooled, to the mode's pictures.</summary>
    public static void Apply(EngineRuntime runtime, bool colorBlind)
    {
        var images = new List<Image>();
        var bubbles = new List<BubbleImage>();
        foreach (var scene in runtime.Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                root.GetComponentsInChildren(images, includeInactive: true);
                root.GetComponentsInChildren(bubbles, includeInactive: true);
            }
        }
        foreach (var image in images)
            if (image.Sprite is { } sprite)
                image.Sprite = Swapped(runtime, sprite, colorBlind);
        foreach (var bubble in bubbles)
            bubble.ReplaceSprites(sprite => Swapped(runtime, sprite, colorBlind));
    }

    private static Sprite Swapped(EngineRuntime runtime, Sprite sprite, bool colorBlind)
    {
        var wanted = Pick(sprite.Name, colorBlind);
        return !ReferenceEquals(wanted, sprite.Name) && runtime.Sprites.Get(wanted) is { } other ? other : sprite;
    }
}
