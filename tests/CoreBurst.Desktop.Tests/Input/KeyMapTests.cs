/*
 * Checks that KeyMap.All has as many pairs as Key has values and repeats no MonoGame key.
 */
using CoreBurst.Desktop.Input;
using CoreBurst.Engine.Input;

namespace CoreBurst.Desktop.Tests.Input;

public class KeyMapTests
{
    [Fact]
    public void Every_engine_key_has_its_own_MonoGame_key()
    {
        var keys = Enum.GetValues<Key>();

        Assert.Equal(keys.Length, KeyMap.All.Length);
        // Distinct drops repeats, so two engine keys sharing one MonoGame key would lower this
        // count.
        Assert.Equal(keys.Length, KeyMap.All.Select(pair => pair.MonoGameKey).Distinct().Count());
        Assert.Equal(Microsoft.Xna.Framework.Input.Keys.Escape, KeyMap.ToMonoGame(Key.Escape));
        Assert.Equal(Microsoft.Xna.Framework.Input.Keys.Back, KeyMap.ToMonoGame(Key.Backspace));
    }
}
