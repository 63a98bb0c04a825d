/*
 * Makes the finale and game-over effect templates available by name through TemplateRegistry. Both
 * properties run Register before the lookup, so reading one needs no earlier call. The lock and
 * flag let repeated scene builds call Register again without registering twice.
 */
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;
using CoreBurst.Game.Game.Display;

namespace CoreBurst.Game.Game.Scene;

/// <summary>The templates of the game's display effects, registered once per process.</summary>
public static class GameTemplates
{
    private static readonly Lock Gate = new();
    private static bool registered;

    public static Template FinaleEffectTemplate => Registered(FireworkEffect.TemplateName);
    public static Template GameOverEffectTemplate => Registered(GameOverEffect.TemplateName);

    public static void Register()
    {
        lock (Gate)
        {
            if (registered)
                return;
            TemplateRegistry.Register(FireworkEffect.TemplateName, FireworkEffect.Create);
            TemplateRegistry.Register(GameOverEffect.TemplateName, GameOverEffect.Create);
            // Set last: if a registration throws, the next call tries again.
            registered = true;
        }
    }

    private static Template Registered(string name)
    {
        Register();
        return TemplateRegistry.Get(name);
    }
}
