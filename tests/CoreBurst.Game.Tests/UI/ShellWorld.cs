/*
 * Brings the game up on a headless host and drives it the way a player would. The constructor
 * prepares the runtime, starts the chosen scene and steps the host; the input helpers then act on
 * that same Host. Dispose resets tutorial and session state held in statics, which would otherwise
 * carry over into the next test.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine;
using CoreBurst.Game.App.Scenes;
using CoreBurst.Game.App;
using CoreBurst.Game.Board;
using CoreBurst.Game.Data;
using CoreBurst.Game.Platform;
using CoreBurst.Game.Tests.Board.Play;

namespace CoreBurst.Game.Tests.UI;

/// <summary>A headless run with the game's scenes registered and a placeholder scene open, for popups and scene switches.</summary>
internal sealed class ShellWorld : IDisposable
{
    /// <param name="settings">Hands the run's settings to its engine before the first scene is built.</param>
    public ShellWorld(E_SCENE first = E_SCENE.Lobby, Action<EngineRuntime>? settings = null)
    {
        Host = new HeadlessHost();
        settings?.Invoke(Host.Runtime);
        BoardSprites.AddTo(Host.Runtime);
        GameEntry.Start(Host.Runtime, first.ToString());
        Host.Step(2);
    }

    public HeadlessHost Host { get; }

    public string ActiveScene => Host.Runtime.Scenes.ActiveScene.Name;

    public void PressBack()
    {
        // The step between hold and release gives the game a frame in which the key is down.
        Host.Input.HoldKey(Engine.Input.Key.Escape);
        Host.Step();
        Host.Input.ReleaseKey(Engine.Input.Key.Escape);
        Host.Step();
    }

    public void Click(GameObject target)
    {
        var canvas = target.GetComponentInParent<Canvas>()!;
        var screen = canvas.WorldToScreenPoint(target.Transform.Position);
        // Press and release share the point worked out beforehand, so a control that moves on the
        // press is still released at its old place.
        Host.Input.Press(screen);
        Host.Step();
        Host.Input.Release(screen);
        Host.Step();
    }

    public bool WaitForTransition() => Host.StepUntil(() => !SceneControlManager.Instance.IsTransitioning, 5);

    public void Dispose()
    {
        CoreBurst.Game.Game.Tutorial.TutorialList.TutorialRelease();
        SessionData.Reset();
    }
}
