/*
 * Feeds a scripted row of steps to one WindowPress and compares the press it reports after each
 * step.
 */
using CoreBurst.Desktop.Input;

namespace CoreBurst.Desktop.Tests.Input;

public sealed class WindowPressTests
{
    [Theory]
    // Each step: button pressed, pointer over the window, press the game sees.
    [InlineData("down out:no, up out:no, down in:yes, drag out:yes, up out:no, down out:no")]
    [InlineData("down in:yes, up in:no, down in:yes")]
    [InlineData("down out:no, drag in:no, up in:no, down in:yes")]
    public void Only_a_press_that_begins_over_the_window_counts_and_it_holds_while_dragged_outside(string steps)
    {
        var press = new WindowPress();
        foreach (var step in steps.Split(", "))
        {
            // "drag out:yes" becomes the action "drag out" and an expected true. Only actions
            // starting with "up" release the button, so "drag" means still held.
            var (action, seen) = (step.Split(':')[0], step.Split(':')[1] == "yes");
            bool pressed = !action.StartsWith("up", StringComparison.Ordinal);
            bool over = action.EndsWith("in", StringComparison.Ordinal);
            Assert.True(seen == press.Update(pressed, over), $"step '{step}'");
        }
    }
}
