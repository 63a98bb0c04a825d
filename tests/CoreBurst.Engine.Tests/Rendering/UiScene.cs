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
    public static T Element<T>(Component parent, string name, Vector2 size, Vector2 position = default) where T : Component, new()
    {
        var gameObject = new GameObject(name, isRect: true);
        gameObject.Transform.SetParent(parent.Transform, worldPositionStays: false);
        gameObject.RectTransform!.SetCentered(size, position);
        return gameObject.AddComponent<T>();
    }

    public static Image Image(Component parent, string name, Vector2 size, Vector2 position = default, Color? color = null)
    {
        var image = Element<Image>(parent, name, size, position);
        image.Color = color ?? Color.White;
        return image;
    }

    /// <summary>The draw commands' colours' red channel, a cheap way to tell quads apart.</summary>
    public static float[] Reds(DrawList list) => list.Commands.ToArray().Select(c => c.C0.R).ToArray();

    public static Color Marker(int index) => new(index / 100f, 0f, 0f);
}
