using System.Diagnostics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.App.Scenes;
using CoreBurst.Game.App;
using CoreBurst.Game.Board;
using CoreBurst.Game.Data;
using CoreBurst.Game.MapTool;
using CoreBurst.Game.Net;
using CoreBurst.Game.Platform;
using CoreBurst.Game.UI;

namespace CoreBurst.Game.Tests.MapTool;

/// <summary>A headless run opened on the level editor, talking to a stub level server, stepped in real time so answers can arrive.</summary>
internal sealed class EditorWorld : IDisposable
{
    public EditorWorld(int maxLevel = 40, TimeSpan? timeout = null, (int Width, int Height)? screen = null, bool waitForLevel = true,
        Action<StubLevelServer>? setUp = null, string password = StubLevelServer.Password)
    {
        Server = new StubLevelServer(maxLevel);
        setUp?.Invoke(Server);
        Host = new HeadlessHost();
        NetworkSettings.Use(Host.Runtime, new NetworkSettings
        {
            LiveUrl = "https://levels.test.invalid",
            EditorPassword = password,
            Handler = Server.Http,
            Timeout = timeout ?? TimeSpan.FromSeconds(10),
            ProbeInterval = TimeSpan.FromHours(1),
        });
        BoardSprites.AddTo(Host.Runtime);
        if (screen is { } size) Host.Runtime.Screen.SetSize(size.Width, size.Height);
        GameEntry.Start(Host.Runtime, nameof(E_SCENE.MapTool));
        Host.Step(2);
        if (waitForLevel)
            Assert.True(StepUntil(() => !Manager.IsRequestPending && !Loading.Instance.IsLoading() && MapToolManager.stageData is not null), "the editor never showed a level");
    }

    public HeadlessHost Host { get; }
    public StubLevelServer Server { get; }

    public MapToolManager Manager => MapToolManager.Instance;
    public MapToolBoard Board => Manager.mapToolBoard!;
    public StageData Level => MapToolManager.stageData!;

    /// <summary>The held level as its level text (one row in JSON).</summary>
    public string LevelText => MapToolRowText.Write(Level);

    public string ActiveScene => Host.Runtime.Scenes.ActiveScene.Name;

    public T Find<T>() where T : Component => Host.Runtime.Scenes.ActiveScene.RootObjects[0].GetComponentInChildren<T>()!;

    public List<T> FindAll<T>() where T : Component
    {
        var found = new List<T>();
        Host.Runtime.Scenes.ActiveScene.RootObjects[0].GetComponentsInChildren(found);
        return found;
    }

    /// <summary>The text of the notice on top, or none.</summary>
    public string? Notice => PopupManager.Instance.GetCurrentPopup() is PopupNotice notice ? notice.textDesc.Value : null;

    /// <summary>Puts in place a copy of the held level without its bubbles.</summary>
    public void ClearBubbles()
    {
        var empty = Level.Clone();
        empty.bubbles.Clear();
        Manager.Init(empty);
    }

    public void CloseNotices()
    {
        while (PopupManager.Instance.GetCurrentPopup() is PopupNotice notice)
        {
            notice.OnPopupClose();
            Host.Step(30);
        }
    }

    /// <summary>Steps frames until the condition holds or the real-time limit passes.</summary>
    public bool StepUntil(Func<bool> condition, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds) return false;
            Host.Step();
            Thread.Sleep(1);
        }
        return true;
    }

    public bool WaitForRequest() => StepUntil(() => !Manager.IsRequestPending && !Loading.Instance.IsLoading());

    public void Click(GameObject target)
    {
        var canvas = target.GetComponentInParent<Canvas>()!;
        // Nothing is drawn headless, so the canvas is laid out for the window's present shape here.
        canvas.RootCanvas.UpdateLayout();
        var screen = canvas.WorldToScreenPoint(target.Transform.Position);
        Host.Input.Press(screen);
        Host.Step();
        Host.Input.Release(screen);
        Host.Step();
    }

    public void PressKeys(params Engine.Input.Key[] keys)
    {
        foreach (var key in keys) Host.Input.HoldKey(key);
        Host.Step();
        foreach (var key in keys) Host.Input.ReleaseKey(key);
        Host.Step();
    }

    /// <summary>One stroke of the pointer over the cells, a frame on each.</summary>
    public void Stroke(params BubblePos[] cells)
    {
        Board.GameObject.GetComponentInParent<Canvas>()!.RootCanvas.UpdateLayout();
        Host.Input.Press(Board.ScreenPointOf(cells[0]));
        Host.Step();
        foreach (var cell in cells)
        {
            Host.Input.MoveTo(Board.ScreenPointOf(cell));
            Host.Step();
        }
        Host.Input.Release();
        Host.Step();
    }

    public void Dispose()
    {
        MapToolManager.ForgetHeldLevel();
        SessionData.Reset();
    }
}
