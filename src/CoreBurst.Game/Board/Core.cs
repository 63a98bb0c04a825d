using System.Collections;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Routines;

namespace CoreBurst.Game.Board;

/// <summary>The piece at the centre of the board: it shows the star count and plays the clear animation.</summary>
public sealed class Core : Component
{
    /// <summary>Seconds a change of the star display takes.</summary>
    public const float StarChangeTime = 0.5f;

    public CoreAnimator anim = null!;
    public Routine? starChangeRoutine;

    public void PlayClearAnimation() => anim.SetTrigger(CoreAnimator.ClearTrigger);

    public bool IsAnimationPlaying() => anim.IsPlaying;

    /// <summary>Eases the star display from where it stands to <paramref name="starCount"/>.</summary>
    public void StarChage(int starCount)
    {
        StopRoutine(starChangeRoutine);
        starChangeRoutine = StartRoutine(StarChange(starCount));
    }

    private IEnumerator StarChange(float target)
    {
        float start = anim.GetFloat(CoreAnimator.StarCountParameter);
        float t = 0f;
        while (true)
        {
            float value = t >= 1f ? target : start + (target - start) * EffectParts.SmoothStep(t);
            anim.SetFloat(CoreAnimator.StarCountParameter, value);
            if (value == target)
                yield break;
            t += Time.DeltaTime / StarChangeTime;
            yield return null;
        }
    }
}
