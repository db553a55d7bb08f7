namespace StreetHold.Engine.Animation;

/// <summary>A number on an animated object that a clip can key.</summary>
public enum AnimatedProperty
{
    LocalPositionX,
    LocalPositionY,

    /// <summary>Degrees counter-clockwise, interpolated without wrapping (a key of 350 after 10 turns the long way).</summary>
    LocalRotation,

    LocalScaleX,
    LocalScaleY,

    /// <summary>The tint of the object's <c>SpriteRenderer</c>, one channel at a time.</summary>
    ColorR,
    ColorG,
    ColorB,
    ColorA,

    /// <summary>The object's own active flag: stepped, a value of 0.5 or more is active.</summary>
    Active,
}
