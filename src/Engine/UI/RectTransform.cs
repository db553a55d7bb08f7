using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;

namespace StreetHold.Engine.UI;

/// <summary>
/// Where an interface object sits inside its parent's rectangle, in design pixels with y down. Every object of a
/// canvas that shows or takes something carries one; the object's <see cref="Transform"/> plays no part in the
/// layout.
/// </summary>
/// <remarks>
/// The anchors are points of the parent's rectangle as fractions, (0, 0) its top-left and (1, 1) its
/// bottom-right. When both anchors are the same point, the rectangle is <see cref="size"/> big and its
/// <see cref="pivot"/> sits <see cref="position"/> pixels right of and below that point. When the anchors are
/// apart, the rectangle stretches with the parent: its size is the span between the anchors plus
/// <see cref="size"/> (so a negative size insets it). <see cref="Place"/> and <see cref="Stretch"/> cover the
/// usual cases, with <see cref="StretchAcross"/> for bands across a panel. A parent with a layout (<see cref="GridLayout"/>, a <see cref="ScrollList"/>'s content) places its
/// children itself and ignores these fields.
/// </remarks>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);

    public Vector2 anchorMax = new(0.5f, 0.5f);

    /// <summary>The point of this rectangle, as fractions of its size, that <see cref="position"/> places.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);

    /// <summary>Design pixels from the anchor point to the pivot, right and down.</summary>
    public Vector2 position;

    /// <summary>Design pixels; added to the span between the anchors.</summary>
    public Vector2 size = new(100f, 100f);

    /// <summary>Keeps the object out of its parent's layout: it is placed by its own fields.</summary>
    public bool ignoreLayout;

    /// <summary>The rectangle on the design screen now, as it will be drawn and hit.</summary>
    public Rect rect => UiLayout.RectOf(this);

    /// <summary>
    /// Pins the rectangle to one point of the parent: <paramref name="anchor"/> is both the parent's point and this
    /// rectangle's, so <c>Place(Anchor.TopRight, new(-20, 20), new(200, 60))</c> puts a 200×60 box 20 pixels in
    /// from the parent's top-right corner.
    /// </summary>
    public RectTransform Place(Anchor anchor, Vector2 offset, Vector2 boxSize)
    {
        var point = Fraction(anchor);
        anchorMin = point;
        anchorMax = point;
        pivot = point;
        position = offset;
        size = boxSize;
        return this;
    }

    /// <summary>Fills the parent's rectangle, less the given insets in design pixels.</summary>
    public RectTransform Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        position = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        size = new Vector2(-(left + right), -(top + bottom));
        return this;
    }

    /// <summary>
    /// A band across the parent, <paramref name="height"/> pixels high with its top <paramref name="top"/> pixels
    /// below the parent's top, inset from the sides; it follows the parent's width (rows of a panel).
    /// </summary>
    public RectTransform StretchAcross(float top, float height, float left = 0f, float right = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = new Vector2(1f, 0f);
        pivot = new Vector2(0.5f, 0f);
        position = new Vector2((left - right) * 0.5f, top);
        size = new Vector2(-(left + right), height);
        return this;
    }

    /// <summary>The anchor as fractions of a rectangle: (0, 0) top-left, (1, 1) bottom-right.</summary>
    public static Vector2 Fraction(Anchor anchor) => new((int)anchor % 3 * 0.5f, (int)anchor / 3 * 0.5f);

    /// <summary>This rectangle inside a parent rectangle, by the anchors, pivot, position and size.</summary>
    public Rect In(Rect parent)
    {
        var low = parent.position + anchorMin * parent.size;
        var high = parent.position + anchorMax * parent.size;
        var span = high - low;
        var box = Vector2.Max(Vector2.Zero, span + size);
        var pivotPoint = low + span * pivot + position;
        var topLeft = pivotPoint - box * pivot;
        return new Rect(topLeft.X, topLeft.Y, box.X, box.Y);
    }
}
