/*
 * Finds a component in the active scene and turns a control's world corners into a pixel rectangle
 * through the canvas above it.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Game.Tests.UI;

/// <summary>Finds controls in a running scene and where they stand on screen (pixels, y up).</summary>
internal static class ScreenPlaces
{
    public static T FindInScene<T>(ShellWorld world) where T : class
    {
        // Roots are tried in scene order and the first match wins; a scene without a match throws
        // instead of handing back null.
        foreach (var root in world.Host.Runtime.Scenes.ActiveScene.RootObjects)
            if (root.GetComponentInChildren<T>() is { } found) return found;
        throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");
    }

    public static Engine.Mathematics.Rect ScreenRect(GameObject control)
    {
        var corners = new Vector3[4];
        control.RectTransform!.GetWorldCorners(corners);
        var canvas = control.GetComponentInParent<Canvas>()!;
        // Starting at the opposite extremes lets the first corner replace both bounds, so neither
        // the corner order nor a rotated control matters.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var screen = canvas.WorldToScreenPoint(corner);
            min = Vector2.Min(min, new Vector2(screen.X, screen.Y));
            max = Vector2.Max(max, new Vector2(screen.X, screen.Y));
        }
        return new Engine.Mathematics.Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
