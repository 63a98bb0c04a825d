using System.Collections;
using CoreBurst.Engine.Routines;
using CoreBurst.Engine.Scenes;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.UI;
using Microsoft.Extensions.Logging;

namespace CoreBurst.Game.App.Scenes;

/// <summary>
/// Switches scenes through a transition: the animation covers the screen while the new scene builds behind it,
/// open popups close, the new scene activates and is shown, and the animation uncovers it. One transition at a
/// time; a switch asked for while one runs is dropped. A scene whose build fails ends the transition with the
/// old scene still on screen and a notice. Lives for the whole run.
/// </summary>
public sealed class SceneControlManager : MonoSingleton<SceneControlManager>
{
    public SceneClass? currentScene;
    public E_SCENE currentSceneType;
    public E_SCENE oldSceneType;
    public SceneLoading sceneLoading = null!;
    public Routine? loadSceneRoutine;

    public bool IsTransitioning => loadSceneRoutine is not null;

    protected override void Awake()
    {
        base.Awake();
        if (sceneLoading is null)
            SceneLoadingBuilder.Build(this);
    }

    // The very first scene opened without a transition: it is shown once the controller runs.
    protected override void Start() => currentScene?.OnSceneShow();

    /// <summary>Called by a scene class when it is made.</summary>
    public void RegisterScene(SceneClass scene)
    {
        currentScene = scene;
        currentSceneType = Enum.TryParse<E_SCENE>(Runtime.Scenes.ActiveScene.Name, out var named) ? named : scene.SceneType;
        PopupManager.Instance.sceneUILayer = scene.SetUILayer;
    }

    public void LoadSceneAsync(E_SCENE sceneType, LoadingType loadType, float waitTime = 0f, float delay = 0f)
    {
        if (loadSceneRoutine is not null) return;
        if (!IsAvailable(sceneType)) return;
        oldSceneType = currentSceneType;
        currentSceneType = sceneType;
        currentScene?.OnSceneHide();
        // The routine runs at once up to its first wait, so it is stored by the routine itself.
        loadSceneRoutine = StartRoutine(Transition(sceneType, loadType, waitTime, delay));
    }

    public void LoadScene(E_SCENE sceneType)
    {
        if (loadSceneRoutine is not null || !IsAvailable(sceneType)) return;
        oldSceneType = currentSceneType;
        currentSceneType = sceneType;
        currentScene?.OnSceneHide();
        Runtime.Scenes.LoadScene(sceneType.ToString());
    }

    /// <summary>False, with a notice, for a scene this build does not have: the current scene stays.</summary>
    private bool IsAvailable(E_SCENE sceneType)
    {
        if (Runtime.Scenes.IsRegistered(sceneType.ToString())) return true;
        Runtime.Log.LogWarning("No scene named {Scene} is registered; {Current} stays", sceneType, currentSceneType);
        PopupManager.Instance.Open<PopupNotice>(PopupType.PopupNotice).SetNoticeDesc_Key(NoticeMessageType.Scene_Load_Fail);
        return false;
    }

    private IEnumerator Transition(E_SCENE sceneType, LoadingType loadType, float waitTime, float delay)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        var left = currentScene;
        var operation = Runtime.Scenes.LoadSceneAsync(sceneType.ToString());
        operation.AllowSceneActivation = false;
        yield return sceneLoading.LoadingStart(loadType);
        PopupManager.Instance.CloseAllPopup(closeImmediate: true, playCloseSound: false);
        if (waitTime > 0f) yield return new WaitForSeconds(waitTime);
        operation.AllowSceneActivation = true;
        while (!operation.IsDone && !operation.IsFailed)
            yield return null;
        if (operation.IsFailed)
        {
            yield return Abandon(operation, left, loadType);
            yield break;
        }
        GC.Collect();
        yield return null;
        currentScene?.OnSceneShow();
        yield return sceneLoading.LoadingEnd(loadType);
        loadSceneRoutine = null;
        currentScene?.OnSceneLoadComplete();
    }

    /// <summary>The new scene could not be built: the old one is shown again, uncovered, with a notice.</summary>
    private IEnumerator Abandon(SceneLoadOperation operation, SceneClass? left, LoadingType loadType)
    {
        Runtime.Log.LogWarning("The scene {Scene} could not be opened; {Old} stays", operation.SceneName, oldSceneType);
        currentSceneType = oldSceneType;
        currentScene = left;
        if (left is not null)
            PopupManager.Instance.sceneUILayer = left.SetUILayer;
        left?.OnSceneShow();
        yield return sceneLoading.LoadingEnd(loadType);
        loadSceneRoutine = null;
        PopupManager.Instance.Open<PopupNotice>(PopupType.PopupNotice).SetNoticeDesc_Key(NoticeMessageType.Scene_Load_Fail);
    }
}
