using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;

namespace CoreBurst.Engine.Tests.Core;

/// <summary>
/// Components are called only for the hooks their type has, wherever in the type's ancestry the hook is written,
/// and the per-frame lists keep their order however components leave them between passes.
/// </summary>
public sealed class HookSkippingTests
{
    private readonly HeadlessHost host = new();

    private abstract class SwitchCounter : Component
    {
        public int Enables;
        public int Disables;
        protected override void OnEnable() => Enables++;
        protected override void OnDisable() => Disables++;
    }

    // Overrides nothing itself: its hooks are its base's.
    private sealed class InheritsHooks : SwitchCounter;

    private sealed class Plain : Component;

    private sealed class Ticker : Component
    {
        public List<string>? Log;
        protected override void Update() => Log?.Add(Name);
    }

    [Fact]
    public void Hooks_written_in_a_base_type_are_called_on_every_switch_and_a_type_without_hooks_still_switches()
    {
        var holder = new GameObject("holder");
        var inherits = new GameObject("child").AddComponent<InheritsHooks>();
        inherits.Transform.SetParent(holder.Transform);
        var plain = inherits.GameObject.AddComponent<Plain>();
        Assert.Equal((1, 0), (inherits.Enables, inherits.Disables));

        holder.SetActive(false);
        holder.SetActive(true);
        inherits.Enabled = false;
        inherits.Enabled = true;
        holder.SetActive(false);

        Assert.Equal((3, 3), (inherits.Enables, inherits.Disables));
        Assert.False(plain.IsActiveAndEnabled);
        holder.SetActive(true);
        Assert.True(plain.IsActiveAndEnabled);
    }

    // Steps: "-n" switches ticker n's object off, "+n" back on (it rejoins last), "*" runs a frame in between.
    [Theory]
    [InlineData("-1 -3", "0 2 4 5")]
    [InlineData("-0 -5 +0", "1 2 3 4 0")]
    [InlineData("-2 * -4 +2", "0 1 3 5 2")]
    [InlineData("-1 -2 -3 -4 +3 +1", "0 5 3 1")]
    public void Updates_keep_their_order_while_components_leave_and_join_between_frames(string steps, string expected)
    {
        var log = new List<string>();
        int others = host.Runtime.Lifecycle.UpdateCount;
        var tickers = Enumerable.Range(0, 6).Select(i => new GameObject(i.ToString()).AddComponent<Ticker>()).ToArray();
        host.Step();
        foreach (var ticker in tickers) ticker.Log = log;

        foreach (var step in steps.Split(' '))
        {
            if (step == "*") host.Step();
            else tickers[step[1] - '0'].GameObject.SetActive(step[0] == '+');
        }
        log.Clear();
        host.Step();

        Assert.Equal(expected, string.Join(' ', log));
        Assert.Equal(others + expected.Split(' ').Length, host.Runtime.Lifecycle.UpdateCount);
    }
}
