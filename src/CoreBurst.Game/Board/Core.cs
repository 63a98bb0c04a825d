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
    // Star changes run on reused step objects: a replaced change is cancelled and ends at its next step, so more
    // than one may be under way for a frame.
    private readonly List<StarChangeSteps> changes = new(KeptSteps);

    // A landing, the end of a volley, the end of a drop and the clear may each replace the one before in one frame.
    private const int KeptSteps = 4;
    private StarChangeSteps? changing;

    /// <summary>Whether the star display is still easing towards its last target.</summary>
    public bool IsStarChanging => changing is not null;

    protected override void Awake()
    {
        while (changes.Count < KeptSteps)
            changes.Add(new StarChangeSteps(this));
    }

    public void PlayClearAnimation() => anim.SetTrigger(CoreAnimator.ClearTrigger);

    public bool IsAnimationPlaying() => anim.IsPlaying;

    /// <summary>Eases the star display from where it stands to <paramref name="starCount"/>.</summary>
    public void StarChage(int starCount)
    {
        changing?.Cancel();
        changing = null;
        if (!GameObject.ActiveInHierarchy || IsDestroyed)
            return;
        changing = FreeChange();
        changing.Begin(anim.GetFloat(CoreAnimator.StarCountParameter), starCount);
        RunRoutine(changing);
    }

    private StarChangeSteps FreeChange()
    {
        foreach (var change in changes)
            if (!change.Busy)
                return change;
        var made = new StarChangeSteps(this);
        changes.Add(made);
        return made;
    }

    private void Ended(StarChangeSteps change)
    {
        if (changing == change)
            changing = null;
    }

    private sealed class StarChangeSteps(Core core) : IEnumerator
    {
        private float start;
        private float target;
        private float t;
        private bool cancelled;

        public bool Busy { get; private set; }

        public object? Current => null;

        public void Begin(float from, float to)
        {
            start = from;
            target = to;
            t = 0f;
            cancelled = false;
            Busy = true;
        }

        public void Cancel() => cancelled = true;

        public bool MoveNext()
        {
            if (!cancelled)
            {
                float value = t >= 1f ? target : start + (target - start) * EffectParts.SmoothStep(t);
                core.anim.SetFloat(CoreAnimator.StarCountParameter, value);
                if (value != target)
                {
                    t += core.Time.DeltaTime / StarChangeTime;
                    return true;
                }
            }
            Busy = false;
            core.Ended(this);
            return false;
        }

        public void Reset() { }
    }
}
