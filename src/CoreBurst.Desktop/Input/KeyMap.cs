/*
 * Translates engine keys to MonoGame keys through one switch, and builds the list of pairs once,
 * when the type is initialised, so that MonoGameInput can walk it at each sample without going
 * through the switch again.
 */
using CoreBurst.Engine.Input;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace CoreBurst.Desktop.Input;

/// <summary>Which MonoGame key stands for each engine key.</summary>
public static class KeyMap
{
    /// <summary>
    /// An engine key without an arm here gives null, which keeps it out of All and so out of the
    /// keys MonoGameInput polls.
    /// </summary>
    public static Keys? ToMonoGame(Key key) => key switch
    {
        Key.Escape => Keys.Escape,
        Key.Enter => Keys.Enter,
        Key.Backspace => Keys.Back,
        Key.Delete => Keys.Delete,
        Key.Tab => Keys.Tab,
        Key.Left => Keys.Left,
        Key.Right => Keys.Right,
        Key.Up => Keys.Up,
        Key.Down => Keys.Down,
        Key.Home => Keys.Home,
        Key.End => Keys.End,
        Key.Space => Keys.Space,
        Key.LeftControl => Keys.LeftControl,
        Key.RightControl => Keys.RightControl,
        Key.C => Keys.C,
        Key.V => Keys.V,
        Key.Z => Keys.Z,
        Key.Y => Keys.Y,
        Key.S => Keys.S,
        Key.F12 => Keys.F12,
        Key.A => Keys.A,
        Key.D => Keys.D,
        Key.D1 => Keys.D1,
        Key.D2 => Keys.D2,
        _ => null,
    };

    /// <summary>Every engine key that has a MonoGame counterpart, with it.</summary>
    public static (Key Key, Keys MonoGameKey)[] All { get; } = BuildAll();

    private static (Key, Keys)[] BuildAll()
    {
        var pairs = new List<(Key, Keys)>();
        // Key.Backspace, for example, adds (Key.Backspace, Keys.Back), while a null answer fails
        // the pattern and adds nothing.
        foreach (var key in Enum.GetValues<Key>())
            if (ToMonoGame(key) is { } monoGameKey) pairs.Add((key, monoGameKey));
        return pairs.ToArray();
    }
}
