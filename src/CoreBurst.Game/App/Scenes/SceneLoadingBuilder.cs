/*
 * Builds one canvas under the scene controller, holding an animator for each transition, and gives
 * them to a SceneLoading component. SceneLoading later activates an animator's root, plays its
 * start and end states and waits for the length of each. The clips therefore carry both the look
 * and the timing: the fade moves alpha, while the dissolve uses clip events to call
 * SceneLoading_Dissolve, which takes the picture and drops it.
 */
using CoreBurst.Engine.Animation;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Game.App.Scenes;

/// <summary>
/// Builds the transition player of the scene controller: an overlay over everything else with the fade (a black
/// cover whose alpha runs up and down in <see cref="FadeTime"/>) and the dissolve (a picture of the old scene that
/// dissolves in <see cref="DissolveTime"/>). Both catch every touch while they show.
/// </summary>
internal static class SceneLoadingBuilder
{
    /// <summary>
    /// Higher than Loading.SortingOrder (900), so a transition also hides the busy overlay.
    /// </summary>
    public const int SortingOrder = 1000;
    public const float FadeTime = 0.3f;
    /// <summary>
    /// Short because nothing has to fade in: the picture is fully opaque as soon as it is taken.
    /// The time only has to leave room for the capture event at 0.01 s.
    /// </summary>
    public const float DissolveCoverTime = 0.1f;
    public const float DissolveTime = 0.5f;

    public static void Build(SceneControlManager manager)
    {
        var canvasObject = new GameObject("TransitionCanvas", isRect: true);
        canvasObject.Transform.SetParent(manager.Transform, worldPositionStays: false);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = SortingOrder;

        var fade = BuildFade(canvas.Transform);
        var dissolve = BuildDissolve(canvas.Transform);
        var loading = canvasObject.AddComponent<SceneLoading>();
        // The order must follow the LoadingType values, which index this array: Fade_Default is 0,
        // Dissolve is 1.
        loading.loadingAnimation = [fade, dissolve];
        manager.sceneLoading = loading;
    }

    private static Animator BuildFade(Transform parent)
    {
        var root = Stretched(parent, "Fade");
        root.SetActive(false);
        root.AddComponent<CanvasGroup>();
        var cover = Stretched(root.Transform, "Cover").AddComponent<Image>();
        cover.Color = Color.Black;
        cover.RaycastTarget = true;

        var controller = new AnimatorController("Fade");
        controller.AddState("Idle", 0f);
        controller.AddState(SceneLoading.StartState, new AnimationClip(SceneLoading.StartState, FadeTime)
            .Add(AnimationTrack.Float(AnimatedProperty.Alpha, AnimationCurve.Linear(0f, 0f, FadeTime, 1f))));
        // Starts at alpha 1, where the start clip ended, so the cover does not jump between the
        // two halves.
        controller.AddState(SceneLoading.EndState, new AnimationClip(SceneLoading.EndState, FadeTime)
            .Add(AnimationTrack.Float(AnimatedProperty.Alpha, AnimationCurve.Linear(0f, 1f, FadeTime, 0f))));
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    private static Animator BuildDissolve(Transform parent)
    {
        var root = Stretched(parent, "Dissolve");
        root.SetActive(false);
        var picture = Stretched(root.Transform, "Picture").AddComponent<RawImage>();
        picture.RaycastTarget = true;
        // Stays hidden until SetImageByScreenShot has given it a texture and switches it on.
        picture.GameObject.SetActive(false);

        var controller = new AnimatorController("Dissolve");
        controller.AddState("Idle", 0f);
        // The capture has to happen within this clip, while the old scene is still on screen: the
        // controller lets the new scene activate only after LoadingStart has finished.
        controller.AddState(SceneLoading.StartState, new AnimationClip(SceneLoading.StartState, DissolveCoverTime)
            .AddEvent(0.01f, o => o.GetComponent<SceneLoading_Dissolve>()!.SetImageByScreenShot()));
        // Fires at 0.49 s of 0.5 s, inside the clip and ahead of LoadingEnd switching the root
        // off. By then the cut is 0.98 * 1.08 - 0.08 = 0.978, so only pixels with noise values of
        // 250 or more are still faintly visible.
        controller.AddState(SceneLoading.EndState, new AnimationClip(SceneLoading.EndState, DissolveTime)
            .AddEvent(DissolveTime * 0.98f, o => o.GetComponent<SceneLoading_Dissolve>()!.EndLoading()));
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;

        // Sits on the animator's own object, where the clip events look it up. They do so when
        // they fire, so it can be added after the clips are made.
        var dissolve = root.AddComponent<SceneLoading_Dissolve>();
        dissolve.image = picture;
        dissolve.animator = animator;
        dissolve.noise = new DissolveNoise(root.Runtime);
        return animator;
    }

    private static GameObject Stretched(Transform parent, string name)
    {
        var made = new GameObject(name, isRect: true);
        made.Transform.SetParent(parent, worldPositionStays: false);
        made.RectTransform!.Stretch();
        return made;
    }
}
