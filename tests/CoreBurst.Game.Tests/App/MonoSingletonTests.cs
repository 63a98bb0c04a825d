/*
 * Checks how a `MonoSingleton` picks, makes and loses its instance, with an empty `Manager`
 * component in a headless engine. Each test makes objects or loads scenes, then steps the host so
 * that waking, loading and destruction have taken effect before the static members are read.
 */
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;

namespace CoreBurst.Game.Tests.App;

public sealed class MonoSingletonTests
{
    private sealed class Manager : MonoSingleton<Manager>
    {
    }

    private readonly HeadlessHost host = new();

    [Fact]
    public void The_first_instance_wins_and_a_duplicate_stays_alive()
    {
        var first = new GameObject("first").AddComponent<Manager>();
        var second = new GameObject("second").AddComponent<Manager>();
        host.Step();

        Assert.Same(first, Manager.Instance);
        Assert.False(second.IsDestroyed);
    }

    [Fact]
    public void An_instance_is_found_in_the_scene_or_made_on_demand()
    {
        var made = Manager.Instance;
        Assert.Equal("DontDestroyOnLoad", made.GameObject.Scene!.Name);
        Assert.Same(made, Manager.Instance);

        GameObject.Destroy(made.GameObject);
        host.Step();
        // `HasInstance` has to be read first, because reading `Instance` makes a new manager when
        // none is left.
        Assert.False(Manager.HasInstance);
        Assert.NotSame(made, Manager.Instance);
    }

    [Fact]
    public void A_scene_manager_ends_with_its_scene()
    {
        // The scene's own builder makes this manager, so it belongs to "game" and goes when that
        // scene is replaced.
        host.Runtime.Scenes.Register("game", _ => new GameObject("managers").AddComponent<Manager>());
        host.Runtime.Scenes.Register("lobby", _ => { });
        host.Runtime.Scenes.LoadScene("game");
        host.Step();
        var inGame = Manager.Instance;
        Assert.Equal("game", inGame.GameObject.Scene!.Name);

        host.Runtime.Scenes.LoadScene("lobby");
        host.Step();
        Assert.True(inGame.IsDestroyed);
        Assert.False(Manager.HasInstance);
    }
}
