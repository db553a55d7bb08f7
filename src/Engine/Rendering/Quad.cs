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

    public static Quad FromRect(Rect rect) =>
        new(rect.position, new Vector2(rect.xMax, rect.y), new Vector2(rect.xMax, rect.yMax), new Vector2(rect.x, rect.yMax));
}
