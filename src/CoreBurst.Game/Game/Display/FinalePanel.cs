/*
 * Loops in a routine that launches a firework at a random place and size after each random wait,
 * using the shared GameRandom. Each firework then animates and ends by itself.
 */
using System.Collections;
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Routines;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;
using CoreBurst.Game.Game.Flow;

namespace CoreBurst.Game.Game.Display;

/// <summary>The fireworks of a three-star clear; they go on until the scene is left or <see cref="FinaleEnd"/>.</summary>
public sealed class FinalePanel : Component
{
    public const float MinWait = 0.2f;
    public const float MaxWait = 0.8f;

    /// <summary>Fireworks go off within this distance of the panel's centre.</summary>
    public const int MaxDistance = 400;

    public Template? finaleEffectTemplate;
    public IGameSound? sound;

    /// <summary>The running game's random source.</summary>
    public GameRandom random = new();

    public void FinaleStart() => StartRoutine(Fireworks());

    /// <summary>
    /// Stops further launches only; a firework already launched plays on by its own timer.
    /// </summary>
    public void FinaleEnd() => StopAllRoutines();

    private IEnumerator Fireworks()
    {
        sound?.PlaySFX(E_SFX.ZENO_in_finale_fireworks_start);
        while (true)
        {
            yield return new WaitForSeconds(random.Range(MinWait, MaxWait));
            var firework = ObjectGenerator.Instance.GenerateObject<FireworkEffect>(finaleEffectTemplate, Transform);
            if (firework is not null)
            {
                firework.Launch(random);
                // The point is already inside the unit circle, so scaling it by a second random
                // distance gathers the bursts towards the centre.
                var offset = InsideUnitCircle(random) * random.Range(0, MaxDistance);
                firework.Transform.LocalPosition = new Vector3(offset, 0f);
                firework.Transform.LocalScale *= random.Range(0.5f, 1.5f);
            }
            sound?.PlaySFX(random.Value < 0.5f ? E_SFX.ZENO_in_finale_fireworks_1 : E_SFX.ZENO_in_finale_fireworks_2);
        }
    }

    /// <summary>
    /// Draws points in the square from -1 to 1 until one falls in the circle, which keeps them
    /// evenly spread: (0.9, 0.9) has squared length 1.62 and is drawn again, (0.6, 0.6) has 0.72
    /// and is kept.
    /// </summary>
    private static Vector2 InsideUnitCircle(GameRandom random)
    {
        while (true)
        {
            var point = new Vector2(random.Range(-1f, 1f), random.Range(-1f, 1f));
            if (point.LengthSquared() <= 1f)
                return point;
        }
    }
}
