using System.Numerics;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Content.Items.Art;

/// <summary>
/// An item's picture as a list of shapes in design units (centimetres, y down), painted in order. The same drawing
/// becomes the item's icon (fitted into a square) and its object's sprite (at world scale). The design origin is
/// the point that sits on the item's object: the grip of a weapon, the foot of a tool.
/// </summary>
public sealed class ItemDrawing
{
    /// <summary>Sprite pixels per centimetre in the world: 160 pixels per metre, finer than the screen shows.</summary>
    public const float WorldPixelsPerCentimetre = 1.6f;

    private const float Margin = 3f;

    /// <summary>Drawings this many times wider than high are tilted in their icons.</summary>
    private const float LongRatio = 2.2f;

    /// <summary>Degrees, clockwise on the canvas; negative lifts the right-hand end.</summary>
    private const float IconTilt = -35f;

    private readonly List<(Shape shape, ShapeStyle style)> _layers = new();

    /// <summary>The box around every shape, in centimetres.</summary>
    public Rect Bounds => BoundsThrough(Matrix3x2.Identity);

    /// <summary>A part in the cut-out look: darker outline and a soft shadow band.</summary>
    public ItemDrawing Part(Shape shape, Color color) => Layer(shape, ShapeStyle.CutOut(color));

    /// <summary>A detail painted flat over the parts: a rivet, a stripe, a highlight.</summary>
    public ItemDrawing Detail(Shape shape, Color color) => Layer(shape, ShapeStyle.Flat(color));

    public ItemDrawing Layer(Shape shape, ShapeStyle style)
    {
        _layers.Add((shape, style));
        return this;
    }

    /// <summary>The world sprite: <see cref="WorldPixelsPerCentimetre"/>, pivoted on the design origin.</summary>
    public Sprite ToWorldSprite(string name)
    {
        var bounds = Bounds;
        var scale = WorldPixelsPerCentimetre;
        var width = (int)MathF.Ceiling(bounds.width * scale + 2f * Margin);
        var height = (int)MathF.Ceiling(bounds.height * scale + 2f * Margin);
        var toCanvas = Matrix3x2.CreateTranslation(-bounds.x, -bounds.y) * Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(Margin, Margin);
        var p = Vector2.Transform(Vector2.Zero, toCanvas);
        return Deferred(name, width, height, toCanvas, scale * 100f, new Vector2(p.X / width, 1f - p.Y / height));
    }

    /// <summary>
    /// The icon: fitted into a square of <paramref name="size"/> pixels, centred, one world unit across. Long things
    /// held in the hand (rifles, bats) are tilted, striking end up, when <paramref name="tiltLong"/> is set, so they
    /// fill the square instead of a thin strip of it.
    /// </summary>
    public Sprite ToIcon(string name, int size, bool tiltLong)
    {
        var straight = Bounds;
        var tilt = tiltLong && straight.width > straight.height * LongRatio ? Matrix3x2.CreateRotation(IconTilt * MathF.PI / 180f) : Matrix3x2.Identity;
        var bounds = BoundsThrough(tilt);
        var room = size - 2f * (Margin + 2f);
        var scale = MathF.Min(room / bounds.width, room / bounds.height);
        var offset = new Vector2(size - bounds.width * scale, size - bounds.height * scale) * 0.5f;
        var toCanvas = tilt * Matrix3x2.CreateTranslation(-bounds.x, -bounds.y) * Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(offset);
        return Deferred(name, size, size, toCanvas, size, new Vector2(0.5f, 0.5f));
    }

    /// <summary>Where a design point lands on the object, in metres from its position (y up).</summary>
    public static Vector2 ToLocal(Vector2 designPoint) => new(designPoint.X / 100f, -designPoint.Y / 100f);

    private Rect BoundsThrough(Matrix3x2 transform)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var (shape, _) in _layers)
        {
            var b = shape.Transform(transform).Bounds;
            min = Vector2.Min(min, b.position);
            max = Vector2.Max(max, b.position + b.size);
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>The sprite laid out now and painted on first use: a start registers every item without painting one.</summary>
    private Sprite Deferred(string name, int width, int height, Matrix3x2 toCanvas, float pixelsPerUnit, Vector2 pivot) =>
        new(name, width, height, () =>
        {
            using var canvas = Paint(width, height, toCanvas);
            return canvas.ToPixels();
        }, pixelsPerUnit, pivot);

    private PixelCanvas Paint(int width, int height, Matrix3x2 toCanvas)
    {
        var canvas = new PixelCanvas(width, height);
        foreach (var (shape, style) in _layers)
            canvas.Draw(shape.Transform(toCanvas), style);
        return canvas;
    }
}
