using System.Collections;
using CoreBurst.Engine.Animation;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Routines;

namespace CoreBurst.Game.App.Scenes;

/// <summary>
/// Plays the two halves of a transition: "LoadingStart" covers the screen, "LoadingEnd" uncovers it. Each half
/// lasts as long as its animation state, so the clips alone set a transition's length.
/// </summary>
public sealed class SceneLoading : Component
{
    public const string StartState = "LoadingStart";
    public const string EndState = "LoadingEnd";

    /// <summary>The transition animators, indexed by <see cref="LoadingType"/>.</summary>
    public Animator[] loadingAnimation = [];

    public IEnumerator LoadingStart(LoadingType type)
    {
        if (type == LoadingType.None) yield break;
        var animator = loadingAnimation[(int)type];
        animator.GameObject.SetActive(true);
        animator.Play(StartState);
        yield return null;
        yield return new WaitForSeconds(animator.GetCurrentStateInfo().Length);
    }

    public IEnumerator LoadingEnd(LoadingType type)
    {
        if (type == LoadingType.None) yield break;
        var animator = loadingAnimation[(int)type];
        animator.Play(EndState);
        yield return null;
        yield return new WaitForSeconds(animator.GetCurrentStateInfo().Length);
        animator.GameObject.SetActive(false);
    }
}
