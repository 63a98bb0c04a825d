namespace CoreBurst.Engine.Animation;

/// <summary>
/// What a track drives on its target object. Positions of a rect transform are its anchored position.
/// Colour channels and alpha go through the object's first colour target (a graphic, a sprite renderer,
/// a canvas group). A sprite track picks a picture by key; an active track shows or hides the object.
/// </summary>
public enum AnimatedProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    LocalScaleX,
    LocalScaleY,

    /// <summary>Sets x, y and z of the local scale to the same value.</summary>
    LocalScale,

    /// <summary>Rotation about z in degrees.</summary>
    LocalRotation,
    ColorR,
    ColorG,
    ColorB,
    Alpha,

    /// <summary>The picture of the object's sprite renderer or image; keys hold indices into the track's sprite names.</summary>
    Sprite,

    /// <summary>The object's own active flag: a key value of 0.5 or more shows it.</summary>
    Active,
}
