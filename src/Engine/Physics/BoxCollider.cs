/*
 * Builds a box as one four-cornered polygon in the host's space, and detects later edits by
 * comparing size and angle with the values RememberShape last stored.
 */
using System.Numerics;
using StreetHold.Engine.Core;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace StreetHold.Engine.Physics;

/// <summary>A rectangle centred on <see cref="Collider.offset"/>.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 size = Vector2.One;

    /// <summary>Turn of the rectangle in degrees counter-clockwise, about its centre.</summary>
    public float angle;

    [NotCopied] private Vector2 _appliedSize;
    [NotCopied] private float _appliedAngle;

    internal override void AddShapes(List<Shape> shapes, in Matrix3x2 toHost, float shapeDensity)
    {
        // A negative size gives the same box as a positive one, so the corners below keep their
        // counter-clockwise order in local space: (2, -1) gives half extents (1, 0.5).
        var half = Vector2.Abs(size) * 0.5f;
        // Applied left to right: turn about the box's own centre, move to the offset, then map to
        // the host. Turning after the move would swing the box around the object's origin.
        var local = Matrix3x2.CreateRotation(angle * AetherMath.DegreesToRadians) * Matrix3x2.CreateTranslation(offset) * toHost;
        var outline = new Vertices(4)
        {
            Place(new Vector2(-half.X, -half.Y), local),
            Place(new Vector2(half.X, -half.Y), local),
            Place(new Vector2(half.X, half.Y), local),
            Place(new Vector2(-half.X, half.Y), local),
        };
        ShapeMath.AddPolygon(shapes, outline, shapeDensity);
    }

    private protected override bool ShapeChanged() => size != _appliedSize || angle != _appliedAngle;

    private protected override void RememberShape()
    {
        _appliedSize = size;
        _appliedAngle = angle;
    }
}
