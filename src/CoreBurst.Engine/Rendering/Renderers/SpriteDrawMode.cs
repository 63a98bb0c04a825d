namespace CoreBurst.Engine.Rendering;

public enum SpriteDrawMode
{
    /// <summary>The sprite at its own world size (pixels / pixels per unit).</summary>
    Simple,

    /// <summary>Nine-slice: corners keep their size, edges and centre stretch to <see cref="SpriteRenderer.Size"/>.</summary>
    Sliced,
}
