using System.Numerics;
using CoreBurst.Engine.Hosting;

namespace CoreBurst.Engine.Tests.UI;

/// <summary>Pointer gestures on a reference-sized view, with canvas positions given from the view's centre.</summary>
internal static class Pointer
{
    public static Vector2 Screen(float x, float y) => new(360f + x, 640f + y);

    public static void Tap(HeadlessHost host, Vector2 at) => Tap(host, at, at);

    public static void Tap(HeadlessHost host, Vector2 pressAt, Vector2 releaseAt)
    {
        host.Input.Press(pressAt);
        host.Step();
        host.Input.Release(releaseAt);
        host.Step();
    }

    /// <summary>Presses, moves in equal steps one per frame, and optionally releases.</summary>
    public static void Drag(HeadlessHost host, Vector2 from, Vector2 to, int steps, bool release = true)
    {
        host.Input.Press(from);
        host.Step();
        for (var i = 1; i <= steps; i++)
        {
            host.Input.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            host.Step();
        }
        if (!release) return;
        host.Input.Release(to);
        host.Step();
    }
}
