namespace CoreBurst.Engine.Rendering;

/// <summary>
/// Supplies pictures by name. Sizes must be answerable without drawing anything,
/// so layout (native size, pivots) works headless.
/// </summary>
public interface ISpriteSource
{
    bool TryGetInfo(string name, out SpriteInfo info);

    /// <summary>
    /// Draws the named picture; called once per name by a backend that needs pixels, possibly for several
    /// names at once from worker threads.
    /// </summary>
    PixelImage? Render(string name);
}
