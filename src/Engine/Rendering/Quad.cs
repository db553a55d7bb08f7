using System.Numerics;

namespace StreetHold.Engine.Rendering;

/// <summary>
/// Four screen corners of a textured quad in design pixels. <see cref="topLeft"/> receives the source
/// rectangle's top-left texel, so a flip or a mirrored transform is simply another corner order.
/// </summary>
public readonly record struct Quad(Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft)
{
    public Rect Bounds
    {
        get
        {
            var min = Vector2.Min(Vector2.Min(topLeft, topRight), Vector2.Min(bottomRight, bottomLeft));
            var max = Vector2.Max(Vector2.Max(topLeft, topRight), Vector2.Max(bottomRight, bottomLeft));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>
    /// The corners <paramref name="part"/> of the <paramref name="whole"/> source rectangle lands on, when the whole
    /// lands on these corners: the same texels at the same pixels, over less of the screen.
    /// </summary>
    public Quad Part(Rect whole, Rect part)
    {
        var left = (part.x - whole.x) / whole.width;
        var right = (part.xMax - whole.x) / whole.width;
        var top = (part.y - whole.y) / whole.height;
        var bottom = (part.yMax - whole.y) / whole.height;
        return new Quad(At(left, top), At(right, top), At(right, bottom), At(left, bottom));
    }

    private Vector2 At(float across, float down)
    {
        var upper = Vector2.Lerp(topLeft, topRight, across);
        var lower = Vector2.Lerp(bottomLeft, bottomRight, across);
        return Vector2.Lerp(upper, lower, down);
    }

    public static Quad FromRect(Rect rect) =>
        new(rect.position, new Vector2(rect.xMax, rect.y), new Vector2(rect.xMax, rect.yMax), new Vector2(rect.x, rect.yMax));
}
