namespace CoreBurst.Desktop.Input;

/// <summary>
/// Tells the presses of the desktop's mouse button that belong to the game window: MonoGame reads the button from
/// the whole desktop, so a click in another program would otherwise shoot. A press counts only when it begins over
/// the window (even before the window has the keyboard focus) and holds while it is dragged outside.
/// </summary>
public sealed class WindowPress
{
    private bool holding;
    private bool wasPressed;

    public bool Update(bool pressed, bool overWindow)
    {
        if (!pressed) holding = false;
        else if (!wasPressed) holding = overWindow;
        wasPressed = pressed;
        return holding;
    }
}
