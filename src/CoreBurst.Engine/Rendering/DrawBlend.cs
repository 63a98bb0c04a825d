namespace CoreBurst.Engine.Rendering;

/// <summary>How a quad's colour combines with what is already drawn.</summary>
public enum DrawBlend
{
    /// <summary>Covers by its alpha (straight alpha over what is below).</summary>
    Alpha,

    /// <summary>Adds its colour, weighted by its alpha, to what is below: glows and sparks.</summary>
    Additive,
}
