namespace CoreBurst.Engine.Rendering;

/// <summary>A renderer or a sorting-root canvas with its sort key; the sequence is its hierarchy position.</summary>
internal readonly struct RenderItem(int sortingLayer, int sortingOrder, int sequence, Renderer? renderer, Canvas? canvas, Camera? camera)
    : IComparable<RenderItem>
{
    public readonly int SortingLayer = sortingLayer;
    public readonly int SortingOrder = sortingOrder;
    public readonly int Sequence = sequence;
    public readonly Renderer? Renderer = renderer;
    public readonly Canvas? Canvas = canvas;

    /// <summary>For a canvas: the camera that draws it, none for an overlay.</summary>
    public readonly Camera? Camera = camera;

    public int CompareTo(RenderItem other)
    {
        if (SortingLayer != other.SortingLayer) return SortingLayer.CompareTo(other.SortingLayer);
        if (SortingOrder != other.SortingOrder) return SortingOrder.CompareTo(other.SortingOrder);
        return Sequence.CompareTo(other.Sequence);
    }
}
