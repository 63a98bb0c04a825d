using System.Collections;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.Routines;
using CoreBurst.Game.App;
using CoreBurst.Game.Game.Flow;

namespace CoreBurst.Game.Game.Display;

/// <summary>A row of star marks: a result's stars, or the best stars of a level button.</summary>
public sealed class StarUI : Component
{
    public const float StarInterval = 0.5f;

    private static readonly E_SFX[] StarSounds = [E_SFX.ZENO_popup_star_1, E_SFX.ZENO_popup_star_2, E_SFX.ZENO_popup_star_3];

    public readonly List<Image> onStars = new();

    /// <summary>Plays the star sounds of an animated reveal; none keeps it silent.</summary>
    public IGameSound? sound;

    private Routine? reveal;

    /// <summary>Shows the first <paramref name="starCount"/> marks, at once or one every half second with its sound.</summary>
    public void SetStar(int starCount, bool isAnimation)
    {
        StopRoutine(reveal);
        reveal = null;
        if (!isAnimation || !GameObject.ActiveInHierarchy)
        {
            for (int i = 0; i < onStars.Count; i++)
                onStars[i].GameObject.SetActive(i < starCount);
            return;
        }
        reveal = StartRoutine(Reveal(starCount));
    }

    private IEnumerator Reveal(int starCount)
    {
        foreach (var star in onStars)
            star.GameObject.SetActive(false);
        for (int i = 0; i < onStars.Count && i < starCount; i++)
        {
            yield return new WaitForSeconds(StarInterval);
            onStars[i].GameObject.SetActive(true);
            sound?.PlaySFX(StarSounds[Math.Min(i, StarSounds.Length - 1)]);
        }
        reveal = null;
    }
}
