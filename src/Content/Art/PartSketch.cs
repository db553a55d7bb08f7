using StreetHold.Content.Zombies;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Content.Art;

/// <summary>
/// One part being painted: its canvas and frame, the look, a random source seeded by the look and the part, and
/// the coverage of what has been painted so far (what the blood overlays are masked to).
/// </summary>
internal sealed class PartSketch : IDisposable
{
    /// <summary>Outlines stay about one screen pixel thick once the sprites are drawn at street scale.</summary>
    private const float OutlineWidth = 2f;

    // Shapes cut in order ("A less B" cuts B from everything before it in a union), so the painted area is kept
    // as coverage filled shape by shape, not as one union shape.
    private readonly PixelCanvas _painted;
    private PixelCanvas? _keptClear;
    private bool _isEmpty = true;

    public PartSketch(SkeletonPart part, ZombieLook look, PartFrame frame)
    {
        Part = part;
        Look = look;
        Frame = frame;
        Canvas = new PixelCanvas(frame.Width, frame.Height, supersample: 4);
        _painted = new PixelCanvas(frame.Width, frame.Height, BloodOverlayArt.Supersample);
        Random = new GameRandom(SeedOf(part, look));
    }

    public SkeletonPart Part { get; }

    public ZombieLook Look { get; }

    public PartFrame Frame { get; }

    public PixelCanvas Canvas { get; }

    /// <summary>Gives the canvases' samples back for the next part: call once its sprites are made.</summary>
    public void Dispose()
    {
        Canvas.Dispose();
        _painted.Dispose();
        _keptClear?.Dispose();
    }

    public GameRandom Random { get; }

    /// <summary>
    /// Per pixel, how far blood may cover it: what <see cref="Draw"/> and <see cref="Underlay"/> painted, without
    /// outlines, less what must stay readable (the eye).
    /// </summary>
    public float[] BloodCoverage()
    {
        if (_isEmpty)
            throw new InvalidOperationException($"Nothing was painted on {Part.Name}.");
        var painted = _painted.ToPixels();
        var clear = _keptClear?.ToPixels();
        return painted.Select((p, i) => p.a * (1f - (clear?[i].a ?? 0f))).ToArray();
    }

    /// <summary>Limbs on the far side sit in the shade of the body.</summary>
    private bool InShade => !Part.Near && Part.Name is not (ZombieSkeleton.Pelvis or ZombieSkeleton.Chest or ZombieSkeleton.Head);

    /// <summary>A piece of the figure's outline: cut-out style, counted in the silhouette.</summary>
    public void Draw(Shape shape, Color color)
    {
        Canvas.Draw(shape, CutOut(Tone(color)));
        Cover(shape);
    }

    /// <summary>Keeps blood off a spot, so a soaked head still shows its eye.</summary>
    public void KeepClear(Shape shape)
    {
        _keptClear ??= new PixelCanvas(Frame.Width, Frame.Height, BloodOverlayArt.Supersample);
        _keptClear.Fill(shape, Color.White);
    }

    /// <summary>
    /// A layer that something drawn later covers entirely but where it is torn (skin under trousers): flat, since
    /// its outline and shading would never show, and counted in the silhouette.
    /// </summary>
    public void Underlay(Shape shape, Color color)
    {
        Canvas.Fill(shape, Tone(color));
        Cover(shape);
    }

    /// <summary>The look's skin: drawn where it may show, an <see cref="Underlay"/> where clothes cover all of it.</summary>
    public void Skin(Shape shape, bool covered)
    {
        if (covered)
            Underlay(shape, Look.Skin);
        else
            Draw(shape, Look.Skin);
    }

    /// <summary>A detail inside the outline (a pocket, a strap, an ear) with its own outline and no shading.</summary>
    public void Detail(Shape shape, Color color, float outline = 1.25f) =>
        Canvas.Draw(shape, new ShapeStyle(Paint.Solid(Tone(color))) { outlineWidth = outline, shadowWidth = 0f });

    /// <summary>Flat colour without outline: eye sockets, seams, stains.</summary>
    public void Flat(Shape shape, Color color) => Canvas.Fill(shape, Tone(color));

    public Color Tone(Color color) => InShade ? color.Darker(0.17f) : color;

    public float Range(float min, float max) => Random.Range(min, max);

    private void Cover(Shape shape)
    {
        _painted.Fill(shape, Color.White);
        _isEmpty = false;
    }

    private ShapeStyle CutOut(Color color) => new(Paint.Solid(color))
    {
        outlineWidth = OutlineWidth,
        shadowWidth = MathF.Max(2f, MathF.Min(4f, Frame.Px(Part.Width) * 0.2f)),
    };

    private static int SeedOf(SkeletonPart part, ZombieLook look)
    {
        var seed = look.Seed * 486187739 + part.Sorting * 92821;
        foreach (var c in part.Name)
            seed = seed * 31 + c;
        return seed;
    }
}
