using System.Text;
using CoreBurst.Desktop.Layout;
using CoreBurst.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;

namespace CoreBurst.Desktop.Input;

/// <summary>
/// Reads the mouse, keyboard, first gamepad, wheel, typed text and touches of a MonoGame window into the engine's
/// raw input. Positions are view pixels, y up from the bottom-left of the letterboxed game view.
/// </summary>
public sealed class MonoGameInput : IInputSource, IDisposable
{
    private const float WheelNotch = 120f;

    private readonly Microsoft.Xna.Framework.Game game;
    private readonly StringBuilder typed = new();
    private readonly SdlClickLatch? clicks = SdlClickLatch.TryInstall();
    private readonly WindowPress windowPress = new();
    private bool reportedButton;
    private int lastScroll;
    private bool scrollKnown;
    private bool touchFailed;

    public MonoGameInput(Microsoft.Xna.Framework.Game game)
    {
        this.game = game;
        game.Window.TextInput += OnTextInput;
    }

    /// <summary>Where the game view is in the window; the host updates it when the window changes size.</summary>
    public ViewLayout Layout { get; set; } = ViewLayout.Whole(Engine.Hosting.ScreenInfo.ReferenceWidth, Engine.Hosting.ScreenInfo.ReferenceHeight);

    public void Sample(RawInput input)
    {
        var mouse = Mouse.GetState(game.Window);
        var active = game.IsActive;
        input.PointerPosition = Layout.WindowToView(mouse.X, mouse.Y);
        input.PointerPresent = mouse.X >= 0 && mouse.Y >= 0 &&
                               mouse.X < game.Window.ClientBounds.Width && mouse.Y < game.Window.ClientBounds.Height;
        input.PrimaryButton = ButtonForFrame(windowPress.Update(mouse.LeftButton == ButtonState.Pressed, input.PointerPresent));

        if (scrollKnown) input.ScrollDelta = (mouse.ScrollWheelValue - lastScroll) / WheelNotch;
        lastScroll = mouse.ScrollWheelValue;
        scrollKnown = true;

        input.KeysHeld.Clear();
        if (active)
        {
            var keyboard = Keyboard.GetState();
            foreach (var (key, monoGameKey) in KeyMap.All)
                if (keyboard.IsKeyDown(monoGameKey)) input.KeysHeld.Add(key);
            PadMap.Read(GamePad.GetState(PlayerIndex.One), input);
        }
        else
        {
            PadMap.Read(default, input);
        }

        input.TypedText.Append(typed);
        typed.Clear();

        SampleTouches(input);
    }

    /// <summary>The button as polled, except that a click or a release that fell between two frames still shows for a frame.</summary>
    private bool ButtonForFrame(bool held)
    {
        var (downs, ups) = clicks?.Take() ?? (0, 0);
        var report = held;
        if (!held && !reportedButton && downs > 0) report = true;
        else if (held && reportedButton && ups > 0) report = false;
        reportedButton = report;
        return report;
    }

    private void SampleTouches(RawInput input)
    {
        if (touchFailed) return;
        try
        {
            if (!TouchPanel.GetCapabilities().IsConnected) return;
            var bounds = game.Window.ClientBounds;
            TouchPanel.DisplayWidth = bounds.Width;
            TouchPanel.DisplayHeight = bounds.Height;
            foreach (var touch in TouchPanel.GetState())
            {
                if (touch.State is not (TouchLocationState.Pressed or TouchLocationState.Moved)) continue;
                input.Fingers.Add((touch.Id, Layout.WindowToView(touch.Position.X, touch.Position.Y)));
            }
        }
        catch (Exception)
        {
            // A platform without a touch layer reports nothing rather than stopping the game.
            touchFailed = true;
        }
    }

    private void OnTextInput(object? sender, TextInputEventArgs e)
    {
        var c = e.Character;
        if (c == '\n') c = '\r';
        if (char.IsControl(c) && c is not ('\b' or '\r')) return;
        typed.Append(c);
    }

    public void Dispose()
    {
        game.Window.TextInput -= OnTextInput;
        clicks?.Dispose();
    }
}
