namespace CoreBurst.Engine.Rendering;

public enum DrawCommandKind
{
    /// <summary>A textured, tinted quadrilateral (four corners, each with its own colour).</summary>
    Quad,

    /// <summary>A run of text laid out in a box.</summary>
    Text,
}
