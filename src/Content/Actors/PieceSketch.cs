using System.Numerics;
using StreetHold.Content.Items.Art;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Content.Actors;

/// <summary>
/// The shapes of one piece of a jointed figure, drawn in the whole figure's design frame (centimetres, y down) and
/// painted with the piece's joint on the sprite's pivot, so every piece can be drawn where it sits in the figure.
/// </summary>
public sealed class PieceSketch
{
    private readonly List<(Shape shape, Color color, bool flat)> _shapes = new();

    /// <summary>A part in the cut-out look.</summary>
    public PieceSketch Part(Shape shape, Color color)
    {
        _shapes.Add((shape, color, false));
        return this;
    }

    /// <summary>A detail painted flat over the parts.</summary>
    public PieceSketch Detail(Shape shape, Color color)
    {
        _shapes.Add((shape, color, true));
        return this;
    }

    /// <summary>The world sprite, pivoted on <paramref name="joint"/> (a point of the figure's frame).</summary>
    public Sprite ToWorldSprite(string name, Vector2 joint)
    {
        var drawing = new ItemDrawing();
        foreach (var (shape, color, flat) in _shapes)
        {
            var moved = shape.Translate(-joint.X, -joint.Y);
            if (flat)
                drawing.Detail(moved, color);
            else
                drawing.Part(moved, color);
        }
        return drawing.ToWorldSprite(name);
    }
}
