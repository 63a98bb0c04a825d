using CoreBurst.Engine.Core;
using CoreBurst.Game.UI;

namespace CoreBurst.Game.App.Scenes;

/// <summary>
/// Base of every scene class: it registers itself with the scene controller when it is made, receives the show,
/// hide and load-complete calls, sets up its shared displays and answers the back key. Hooks in slot order:
/// creation, first start, <see cref="OnSceneHide"/>, <see cref="OnSceneLoadComplete"/>, <see cref="SetUILayer"/>,
/// <see cref="OnPressEscapeButton"/>, <see cref="OnSceneShow"/>, then the per-frame back-key check.
/// </summary>
public abstract class SceneClass : Component
{
    /// <summary>The scene this class stands for, where the engine scene's name says none (a scene built straight into the running one).</summary>
    public abstract E_SCENE SceneType { get; }

    protected override void Awake() => SceneControlManager.Instance.RegisterScene(this);

    public virtual void OnSceneHide()
    {
    }

    public virtual void OnSceneLoadComplete()
    {
    }

    public virtual void SetUILayer()
    {
    }

    public virtual void OnPressEscapeButton()
    {
    }

    public virtual void OnSceneShow() => SetUILayer();

    protected override void Update() => CheckBackKey();

    /// <summary>Whether the scene takes the back key now; a scene playing out something that must not be cut short says no.</summary>
    protected virtual bool CanAnswerBackKey() => true;

    private void CheckBackKey()
    {
        if (!Runtime.Input.BackKeyDown || Loading.Instance.IsLoading()) return;
        // A press late in a transition would carry its question into the new scene.
        if (SceneControlManager.Instance.IsTransitioning) return;
        if (!CanAnswerBackKey()) return;
        var popups = PopupManager.Instance;
        // A tutorial that leaves the controls free leaves the back key to the scene too.
        if (popups.GetCurrentPopupType() == PopupType.PopupNone || Game.Tutorial.PopupTutorial.IsFreeTutorialOnTop)
        {
            OnPressEscapeButton();
            return;
        }
        var top = popups.GetCurrentPopup()!;
        if (top.canBackButtonClose)
            top.OnPopupClose();
    }
}
