/*
 * Gives rendering tests short ways to build canvases and centred elements and to check colours.
 * Element and both Image overloads go through Rect, which creates, parents and places the object
 * before a component is added to it. Marker and Reds work as a pair: one writes a number into the
 * red channel, the other reads that channel back from the draw list in drawing order.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Engine.Tests.Rendering;

/// <summary>Builds small interface layouts for tests.</summary>
internal static class UiScene
{
    public static Canvas Canvas(string name = "canvas", int sortingOrder = 0, bool scaled = true)
    {
        var canvas = new GameObject(name, isRect: true).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        if (scaled) canvas.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>An element centred on its parent at <paramref name="position"/> (canvas units from the parent's centre).</summary>
    public static T Element<T>(Component parent, string name, Vector2 size, Vector2 position = default) where T : Component, new() =>
        Rect(parent.Transform, name, size, position).GameObject.AddComponent<T>();

    /// <summary>A plain rectangle under <paramref name="parent"/>, centred at <paramref name="position"/>.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 size, Vector2 position = default)
    {
        var gameObject = new GameObject(name, isRect: true);
        // Without keeping the world position, the new object takes its place relative to the
        // parent, and SetCentered then sets size and offset within it.
        gameObject.Transform.SetParent(parent, worldPositionStays: false);
        gameObject.RectTransform!.SetCentered(size, position);
        return gameObject.RectTransform;
    }

    public static Image Image(Transform parent, string name, Vector2 size, Vector2 position = default, Color? color = null)
    {
        var image = Rect(parent, name, size, position).GameObject.AddComponent<Image>();
        // A colour cannot be a constant default value, so null stands for white.
        image.Color = color ?? Color.White;
        return image;
    }

    public static void AssertColor(Color expected, Color actual)
    {
        // Compared to four decimals, as tweened channels may carry rounding errors.
        Assert.Equal(expected.R, actual.R, 4);
        Assert.Equal(expected.G, actual.G, 4);
        Assert.Equal(expected.B, actual.B, 4);
        Assert.Equal(expected.A, actual.A, 4);
    }

    public static Image Image(Component parent, string name, Vector2 size, Vector2 position = default, Color? color = null) =>
        Image(parent.Transform, name, size, position, color);

    /// <summary>The draw commands' colours' red channel, a cheap way to tell quads apart.</summary>
    public static float[] Reds(DrawList list) => list.Commands.ToArray().Select(c => c.C0.R).ToArray();

    /// <summary>
    /// Marker 20 has a red of 0.2. Numbers from 0 to 100 stay within the channel's usual range, and
    /// tests compare exactly, since both sides come from this same division.
    /// </summary>
    public static Color Marker(int index) => new(index / 100f, 0f, 0f);
}
