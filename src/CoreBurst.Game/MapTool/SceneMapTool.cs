using System.Numerics;
using CoreBurst.Engine.UI;
using CoreBurst.Game.App.Scenes;
using CoreBurst.Game.App.Sound;
using CoreBurst.Game.App;
using CoreBurst.Game.Game.Display;
using CoreBurst.Game.UI;

namespace CoreBurst.Game.MapTool;

/// <summary>
/// The editor scene's class: while it shows, the window is a landscape 1280 × 720 with the interface laid out
/// for that size and no music plays; when it hides, the window gets back the size and shape it had before.
/// The back key leaves for the lobby, unless it only ended the typing in a field.
/// </summary>
public sealed class SceneMapTool : SceneClass
{
    public const int EditorWidth = 1280;
    public const int EditorHeight = 720;
    public static readonly Vector2 EditorReference = new(EditorWidth, EditorHeight);
    public static readonly Vector2 GameReference = new(720f, 1280f);

    private (int Width, int Height)? sizeBefore;
    private int fieldFocusedFrame = -10;

    public override E_SCENE SceneType => E_SCENE.MapTool;

    public override void OnSceneShow()
    {
        base.OnSceneShow();
        var screen = Runtime.Screen;
        sizeBefore = (screen.Width, screen.Height);
        screen.RequestSize(EditorWidth, EditorHeight);
        UIManager.Instance.SetResolution(EditorReference);
        if (SoundManager.HasInstance) SoundManager.Instance.RemoveBGM();
    }

    public override void OnSceneHide()
    {
        if (sizeBefore is { } size) Runtime.Screen.RequestSize(size.Width, size.Height);
        sizeBefore = null;
        UIManager.Instance.SetResolution(GameReference);
    }

    public override void SetUILayer()
    {
        if (StarMainUI.HasInstance) StarMainUI.Instance.HideStar();
        UI.Coin.CoinMainUI.HideCoinIfShown();
    }

    public override void OnPressEscapeButton() => SceneControlManager.Instance.LoadSceneAsync(E_SCENE.Lobby, LoadingType.Fade_Default);

    // Escape while typing cancels the typing; the field may have taken it earlier in the same frame.
    protected override bool CanAnswerBackKey() => Time.FrameCount - fieldFocusedFrame > 1 && !IsFieldFocused();

    protected override void LateUpdate()
    {
        if (IsFieldFocused()) fieldFocusedFrame = Time.FrameCount;
    }

    private bool IsFieldFocused() => Runtime.EventSystem.CurrentSelected?.GetComponent<InputField>() is { IsFocused: true };
}
