namespace CoreBurst.Engine.Rendering;

/// <summary>What a camera does to the view before drawing its objects.</summary>
public enum CameraClearFlags
{
    /// <summary>Fills the whole view with the camera's background colour.</summary>
    SolidColor,

    /// <summary>Draws over whatever cameras of lower depth left behind.</summary>
    DepthOnly,

    /// <summary>Same as <see cref="DepthOnly"/> for a 2D engine; kept for scenes that name it.</summary>
    Nothing,
}
