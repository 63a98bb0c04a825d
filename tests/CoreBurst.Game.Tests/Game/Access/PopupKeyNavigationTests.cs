/*
 * Opens a yes/no popup over a running level and checks that arrow keys choose a button and Enter
 * presses it, while the cannon's aim behind the popup stays put. Each case lists the arrows to tap
 * and the callback that must then have run.
 */
using CoreBurst.Engine.Input;
using CoreBurst.Game.Tests.Board;
using CoreBurst.Game.Tests.Game.Flow;
using CoreBurst.Game.UI;

namespace CoreBurst.Game.Tests.Game.Access;

public sealed class PopupKeyNavigationTests
{
    private static readonly string SixBubbles = Fixture.Level("six-bubbles-around-the-core");

    private static void Tap(GameWorld world, Key key)
    {
        // One step with the key down and one with it up make each call a press of its own; without
        // the second, two equal arrows in a row would look like one long hold.
        world.Host.Input.HoldKey(key);
        world.Host.Step();
        world.Host.Input.ReleaseKey(key);
        world.Host.Step();
    }

    [Theory]
    [InlineData(new[] { Key.Right }, "yes")]
    [InlineData(new[] { Key.Right, Key.Right }, "no")]
    [InlineData(new[] { Key.Left }, "no")] // from nothing chosen, left starts at the last button
    [InlineData(new[] { Key.Down, Key.Down, Key.Up }, "yes")]
    [InlineData(new[] { Key.Right, Key.Right, Key.Right }, "yes")] // wraps round
    public void Arrows_choose_a_popup_button_and_enter_presses_it(Key[] arrows, string expected)
    {
        using var world = new GameWorld(GameWorld.Level(SixBubbles, starScore: 2));
        var pressed = new List<string>();
        var ask = PopupManager.Instance.Open<PopupAsk>(PopupType.PopupAsk);
        ask.SetAskSetting(AskMessageType.Game_Quit, PopupTextKeys.Yes, PopupTextKeys.No, () => pressed.Add("yes"), () => pressed.Add("no"));
        world.Host.StepSeconds(0.7);

        Tap(world, Key.Enter);
        Assert.Empty(pressed); // nothing is chosen before an arrow
        // Read before the arrows are tapped, because Left and Right are also the keys that turn
        // the cannon.
        var angle = world.Cannon.gameControlManager.Keys.Angle;

        foreach (var arrow in arrows) Tap(world, arrow);
        var chosen = PopupManager.Instance.Keys.Chosen;
        Assert.NotNull(chosen);
        Assert.Equal(PopupKeyNavigation.ChosenScale, chosen.Transform.LocalScale.X);
        Tap(world, Key.Enter);

        Assert.Equal([expected], pressed);
        Assert.Equal(angle, world.Cannon.gameControlManager.Keys.Angle); // the arrows did not turn the aim behind the popup
    }
}
