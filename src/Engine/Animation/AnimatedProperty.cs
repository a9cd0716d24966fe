namespace Engine.Animation;

/// <summary>What a <see cref="CurveTrack"/> drives on the object it names.</summary>
public enum AnimatedProperty
{
    /// <summary>Local position, world units.</summary>
    PositionX = 0,
    PositionY = 1,
    PositionZ = 2,

    /// <summary>Local rotation about the view axis, degrees.</summary>
    RotationZ = 3,
    ScaleX = 4,
    ScaleY = 5,

    /// <summary>A channel of the colour of the track's component (a sprite, image or label).</summary>
    ColorR = 6,
    ColorG = 7,
    ColorB = 8,
    ColorA = 9,

    /// <summary>The object's own active flag: on while the last key at or before the time is above 0.5.</summary>
    Active = 10,
}
