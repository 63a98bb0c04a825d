/*
 * Keeps one overlay under a singleton and fades it through its CanvasGroup's alpha. ShowLoading
 * and HideLoading each start a routine, and loadingFadeRoutine remembers it so that a later call
 * can stop it before starting another. Whether the overlay object is active tells both methods if
 * there is anything to do. isLoading is set and cleared inside the routines, and SceneClass reads
 * it through IsLoading to ignore the back key meanwhile.
 */
using System.Collections;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.Routines;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.Data;

namespace CoreBurst.Game.App.Scenes;

/// <summary>
/// The busy overlay a scene raises while it waits (for the server, say): a dimming with a message that fades in
/// and out in 0.2 s. <see cref="IsLoading"/> holds from the start of the fade-in to the end of the fade-out.
/// </summary>
public sealed class Loading : MonoSingleton<Loading>
{
    /// <summary>
    /// Alpha gained or lost per second: a full fade from 0 to 1 takes 1 / 5 = 0.2 s.
    /// </summary>
    public const float FadeSpeed = 5f;
    /// <summary>
    /// Lower than SceneLoadingBuilder.SortingOrder (1000), so a scene transition covers this
    /// overlay.
    /// </summary>
    public const int SortingOrder = 900;

    public bool isLoading;
    public CanvasGroup loadingUI = null!;
    public Text loadingText = null!;
    public Routine? loadingFadeRoutine;

    protected override void Awake()
    {
        base.Awake();
        if (loadingUI is null)
            Build();
    }

    public bool IsLoading() => isLoading;

    public void ShowLoading(string msg)
    {
        // The text is set before the early return, so a second call while the overlay is up
        // changes the message without restarting the fade.
        LocalizingStringManager.Instance.SetTextString(loadingText, msg);
        if (loadingUI.GameObject.ActiveSelf) return;
        StopRoutine(loadingFadeRoutine);
        loadingFadeRoutine = StartRoutine(FadeIn());
    }

    public void HideLoading()
    {
        if (!loadingUI.GameObject.ActiveSelf) return;
        StopRoutine(loadingFadeRoutine);
        loadingFadeRoutine = StartRoutine(FadeOut());
    }

    private IEnumerator FadeIn()
    {
        // Set before the first wait, so the flag is up before the overlay has become visible.
        isLoading = true;
        loadingUI.GameObject.SetActive(true);
        loadingUI.Alpha = 0f;
        while (loadingUI.Alpha < 1f)
        {
            yield return null;
            loadingUI.Alpha += FadeSpeed * Time.DeltaTime;
        }
        loadingFadeRoutine = null;
    }

    private IEnumerator FadeOut()
    {
        loadingUI.GameObject.SetActive(true);
        // Alpha is not reset here: a hide that interrupts a fade-in at 0.4 continues from 0.4 and
        // takes about 0.08 s.
        while (loadingUI.Alpha > 0f)
        {
            yield return null;
            loadingUI.Alpha -= FadeSpeed * Time.DeltaTime;
        }
        isLoading = false;
        loadingUI.GameObject.SetActive(false);
        loadingFadeRoutine = null;
    }

    private void Build()
    {
        var canvasObject = new GameObject("LoadingCanvas", isRect: true);
        canvasObject.Transform.SetParent(Transform, worldPositionStays: false);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = SortingOrder;
        canvasObject.AddComponent<CanvasScaler>().ScreenMatchMode = ScreenMatchMode.Expand;

        var overlay = new GameObject("LoadingUI", isRect: true);
        overlay.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        overlay.RectTransform!.Stretch();
        loadingUI = overlay.AddComponent<CanvasGroup>();
        var dim = overlay.AddComponent<Image>();
        dim.Color = new Color(0.02f, 0.03f, 0.1f, 0.7f);
        dim.RaycastTarget = true;

        var message = new GameObject("LoadingText", isRect: true);
        message.Transform.SetParent(overlay.Transform, worldPositionStays: false);
        message.RectTransform!.SetCentered(new System.Numerics.Vector2(600f, 120f), System.Numerics.Vector2.Zero);
        loadingText = message.AddComponent<Text>();
        loadingText.FontSize = 36f;
        loadingText.Alignment = TextAnchor.MiddleCenter;
        loadingText.Color = Color.White;
        loadingText.ResizeTextForBestFit = true;
        loadingText.ResizeTextMinSize = 16f;
        // Must end inactive, because ShowLoading takes an active overlay as already shown and
        // would skip the fade-in.
        overlay.SetActive(false);
    }
}
