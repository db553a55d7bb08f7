namespace StreetHold.Engine.Physics;

/// <summary>The long axis of a <see cref="CapsuleCollider"/>.</summary>
public enum CapsuleDirection
{
    /// <summary>Round ends at the top and bottom; the width is the diameter.</summary>
    Vertical,

    /// <summary>Round ends at the left and right; the height is the diameter.</summary>
    Horizontal,
}
