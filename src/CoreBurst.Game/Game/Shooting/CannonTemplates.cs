/*
 * Registers a factory for the ball and, for each playable colour, for its trail, aiming line and
 * aiming arrow, under the names the colour's shared CannonBall reports. Register does the work
 * once under a lock; the ball template's getter calls it first, while the other templates can be
 * found by name only after Register has run.
 */
using CoreBurst.Engine.Mathematics;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;
using CoreBurst.Game.Board;
using CoreBurst.Game.Game.Aiming;

namespace CoreBurst.Game.Game.Shooting;

/// <summary>The templates of the cannon's pieces by name: the ball, and for each playable colour its trail, aiming line and aiming arrow.</summary>
public static class CannonTemplates
{
    public const string InGameCannonBallName = "ingameCannonBall";

    public const string GuideArrowSprite = "guideArrow";
    public const string GuideDotSprite = "guideDot";

    private static readonly Lock Gate = new();
    private static bool registered;

    public static Template InGameCannonBallTemplate
    {
        get
        {
            Register();
            return TemplateRegistry.Get(InGameCannonBallName);
        }
    }

    /// <summary>Registers every cannon template once per process.</summary>
    public static void Register()
    {
        // A second thread waits here until the first has finished, so it never returns to a
        // half-filled registry.
        lock (Gate)
        {
            if (registered)
                return;
            TemplateRegistry.Register(InGameCannonBallName, () => InGameCannonBall.Create(InGameCannonBallName));
            for (var color = BubbleColorExtensions.FirstPlayableColor; color <= BubbleColorExtensions.LastPlayableColor; color++)
            {
                // Declared inside the loop so that each factory captures its own ball, tint and
                // names; capturing the loop's colour instead would leave them all sharing one
                // variable that has moved on.
                var ball = CannonBallFactory.GetNormalCannon(color)!;
                var tint = TintOf(color);
                string effect = ball.GetCannonBallEffect()!;
                string line = ball.GetCannonBallGuideLine()!;
                string arrow = ball.GetCannonBallGuideArrow()!;
                // The sprite is looked up inside the factory, when the template is built, not
                // while registering.
                TemplateRegistry.Register(effect, () => CannonBallTrail.Create(effect, tint, Sprite(BoardSpriteNames.Glow)));
                TemplateRegistry.Register(line, () => GuideLine.Create(line, tint, Sprite(ball.GetCannonBallSprite()!)));
                TemplateRegistry.Register(arrow, () => GuideArrow.Create(arrow, tint, Sprite(GuideArrowSprite), Sprite(GuideDotSprite)));
            }
            // Set last, so a registration that throws leaves it false and the next call starts
            // again from the ball.
            registered = true;
        }
    }

    /// <summary>The tint of a colour's guide and trail: the colour of its burst.</summary>
    public static Color TintOf(BubbleColor color) => EffectPalette.OfPangEffect(BubbleResourceLink.GetNormalPangEffect(color) ?? string.Empty);

    private static Engine.Rendering.Sprite? Sprite(string name) => GameResourceManager.Instance.GetSprite(name);
}
