using System.Numerics;
using CoreBurst.Engine;
using CoreBurst.Game.App.Scenes;
using CoreBurst.Game.App;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Flow;
using CoreBurst.Game.UI;

namespace CoreBurst.Game.Game.Tutorial;

/// <summary>
/// What the five tutorials share: made, it listens on the game's event bus for its opening and its completing
/// event; completed, it stops listening until the application starts again. It opens only in the game scene, in
/// its levels, for a player who has not seen it; the record notes it as seen the moment it shows.
/// </summary>
public abstract class EventTutorial : Tutorial
{
    public static readonly Vector2 NoCheckerSize = Vector2.Zero;

    public bool isTutorialComplete;

    private readonly GameManager.EventType openEvent;
    private readonly GameManager.EventType completeEvent;
    private readonly GameManager.GameEvent openHandler;
    private readonly GameManager.GameEvent completeHandler;
    private readonly EngineRuntime? runtime;

    protected EventTutorial(GameManager.EventType openEvent, GameManager.EventType completeEvent)
    {
        this.openEvent = openEvent;
        this.completeEvent = completeEvent;
        runtime = EngineRuntime.HasCurrent ? EngineRuntime.Current : null;
        openHandler = () => { if (IsOwnEngine) OpenTutorial(); };
        completeHandler = () => { if (IsOwnEngine) CompleteTutorial(); };
        GameManager.AddEvent(openEvent, openHandler);
        GameManager.AddEvent(completeEvent, completeHandler);
    }

    public abstract TutorialType GetTutorialType();

    /// <summary>The level condition: whether the level <paramref name="gid"/> is one of this tutorial's.</summary>
    protected abstract bool IsTutorialLevel(int gid);

    public virtual bool IsBlockerTutorial() => false;

    public bool CanOpenTutorial() =>
        IsGameScene() && IsTutorialLevel(GameManager.GetCurrentGid()) && !PlayerDataManager.Instance.IsCompleteTutorial(GetTutorialType());

    public bool CanQuitTutorial() => !IsGameScene() || isTutorialComplete;

    public void OpenTutorial()
    {
        if (!CanOpenTutorial())
            return;
        OnOpen();
        PopupManager.Instance.Open<PopupTutorial>(PopupType.PopupTutorial).InitTutorial(this, ViewportPos(), CheckerSize());
    }

    public virtual void OnCheckerClick()
    {
    }

    public virtual void CompleteTutorial()
    {
        isTutorialComplete = true;
        GameManager.RemoveEvent(openEvent, openHandler);
        GameManager.RemoveEvent(completeEvent, completeHandler);
    }

    /// <summary>Stops listening without completing: the tutorial list is being made anew.</summary>
    internal void Release()
    {
        GameManager.RemoveEvent(openEvent, openHandler);
        GameManager.RemoveEvent(completeEvent, completeHandler);
    }

    protected virtual void OnOpen()
    {
    }

    protected virtual Vector2 ViewportPos() => Vector2.Zero;

    protected virtual Vector2 CheckerSize() => NoCheckerSize;

    // The event bus is per thread; a game of another engine on this thread is not this tutorial's.
    private bool IsOwnEngine => EngineRuntime.HasCurrent && ReferenceEquals(EngineRuntime.Current, runtime);

    private static bool IsGameScene() =>
        SceneControlManager.HasInstance && SceneControlManager.Instance.currentSceneType == E_SCENE.Game;
}
