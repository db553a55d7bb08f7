/*
 * Paints the small sprites that firearms throw out, show or carry, in centimetre design units with
 * y down. Flashes, case, shell and clip are drawn once when the class initialises and shared by
 * every gun. Magazines depend on the gun's design, so MagazineOf draws them on demand through the
 * sprite cache. The colour fields must stay above the sprite properties, because static
 * initialisers run in textual order and a sprite drawn earlier would see unset colours.
 */
using System.Numerics;
using StreetHold.Content.Items.Art;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Content.Weapons;

/// <summary>The by-products of firing: muzzle flashes, cases, shells, magazines and the tracer's colours.</summary>
public static class WeaponArt
{
    /// <summary>Hot white at the muzzle fading to yellow: bright against the dusk street.</summary>
    public static readonly Color TracerStart = Color.FromHex("#FFFDE8");

    public static readonly Color TracerEnd = Color.FromHex("#FFE27A").WithAlpha(0.85f);

    private static readonly Color FlashCore = Color.FromHex("#FFFBEA");

    private static readonly Color FlashFire = Color.FromHex("#FFC93C");

    private static readonly Color ShellRed = Color.FromHex("#A8322A");

    /// <summary>
    /// Lengths and spike counts differ so that the frames don't look alike; a new gun's flash
    /// starts on the first one.
    /// </summary>
    public static IReadOnlyList<Sprite> Flashes { get; } = [Flash("weapon/flash0", 40f, 5), Flash("weapon/flash1", 52f, 6), Flash("weapon/flash2", 32f, 4)];

    public static Sprite Case { get; } = new ItemDrawing()
        .Part(Shape.RoundedRectangle(-0.9f, -0.35f, 1.8f, 0.7f, 0.2f), ItemPalette.Brass)
        .ToWorldSprite("weapon/case");

    public static Sprite Shell { get; } = ShellDrawing().ToWorldSprite("weapon/shell");

    public static Sprite Clip { get; } = new ItemDrawing()
        .Part(Shape.Rectangle(-2f, -0.3f, 4f, 0.6f), ItemPalette.Stainless)
        .ToWorldSprite("weapon/clip");

    /// <summary>The magazine as it hangs under its seat; a revolver's speed loader; a pair of shells for the rest.</summary>
    public static Sprite MagazineOf(string itemName, GunDesign s) =>
        SpriteCache.Shared.Get($"Items/{itemName}/Magazine", () => MagazineDrawing(s).ToWorldSprite(itemName + "Magazine"));

    /// <summary>
    /// The origin is the seat, so box, curved and in-grip magazines start at y = 0 and grow
    /// downwards by the magazine length.
    /// </summary>
    private static ItemDrawing MagazineDrawing(GunDesign s)
    {
        var steel = s.metal.Darker(0.25f);
        var d = new ItemDrawing();
        switch (s.magazine)
        {
            case GunMagazine.Box:
                return d.Part(Shape.RoundedRectangle(-1.6f, 0f, 3.2f, s.magazineLength, 0.6f), steel);
            case GunMagazine.Curved:
                return d.Part(Shape.RoundedPolygon(0.8f, new Vector2(-1.8f, 0f), new Vector2(1.8f, 0f),
                    new Vector2(4.7f, s.magazineLength * 0.95f), new Vector2(1.4f, s.magazineLength)), steel);
            case GunMagazine.InGrip:
                return d.Part(Shape.RoundedRectangle(-1.7f, 0f, 3.4f, s.magazineLength, 0.5f), s.metal.Darker(0.3f));
            case GunMagazine.Drum:
                // The drum reaches slightly above its seat so no gap shows: at length 10 the
                // centre is at 4.5 and the radius 5, putting the top at -0.5.
                d.Part(Shape.Circle(new Vector2(0f, s.magazineLength * 0.45f), s.magazineLength * 0.5f), steel);
                return d.Detail(Shape.Circle(new Vector2(0f, s.magazineLength * 0.45f), s.magazineLength * 0.18f), s.metal.Darker(0.45f));
            case GunMagazine.Cylinder:
                // Centred on the origin, because a revolver's seat is halfway up the receiver.
                d.Part(Shape.Circle(Vector2.Zero, 2.2f), ItemPalette.BlackSteel);
                return d.Detail(Shape.Circle(Vector2.Zero, 0.9f), ItemPalette.Brass);
            default:
                // Tube magazines land here too. The two shells lie one under the other with a gap
                // of 0.1.
                d.Part(Shape.RoundedRectangle(-3f, -0.8f, 6f, 1.6f, 0.4f), ShellRed);
                return d.Part(Shape.RoundedRectangle(-3f, 0.9f, 6f, 1.6f, 0.4f), ShellRed);
        }
    }

    /// <summary>
    /// The red hull ends at x = 1.2, exactly where the brass head begins, for 4.4 in all.
    /// </summary>
    private static ItemDrawing ShellDrawing() => new ItemDrawing()
        .Part(Shape.RoundedRectangle(-2.2f, -0.8f, 3.4f, 1.6f, 0.4f), ShellRed)
        .Part(Shape.Rectangle(1.2f, -0.8f, 1f, 1.6f), ItemPalette.Brass);

    /// <summary>A star of <paramref name="points"/> spikes ahead of the muzzle, a white core in a yellow fire.</summary>
    private static Sprite Flash(string name, float length, int points)
    {
        // The core is half as long with the same number of spikes, so its spikes line up with
        // those of the fire.
        var outer = Star(length, length * 0.35f, points);
        var inner = Star(length * 0.5f, length * 0.18f, points);
        return new ItemDrawing()
            .Layer(Shape.Polygon(outer), ShapeStyle.Flat(FlashFire))
            .Layer(Shape.Polygon(inner), ShapeStyle.Flat(FlashCore))
            .ToWorldSprite(name);
    }

    /// <summary>Spikes spread over the forward half-turn, longest straight ahead; the shape starts at the muzzle.</summary>
    private static Vector2[] Star(float length, float width, int points)
    {
        // Needs at least two points, since the spacing divides by points - 1.
        var outline = new List<Vector2> { new(0f, -width * 0.5f) };
        for (var i = 0; i < points; i++)
        {
            // Angles run from -54 to 54 degrees. An odd count puts one spike on the axis; an even
            // one puts two equal spikes either side of it.
            var angle = (i / (float)(points - 1) - 0.5f) * MathF.PI * 0.6f;
            // The angle is in radians: at length 40 with five points the spikes reach about 17,
            // 29, 40, 29 and 17.
            var reach = length * (1f - MathF.Abs(angle) * 0.6f);
            outline.Add(new Vector2(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach));
            // Half a step on, the outline dips to a valley on a circle of radius width, centred
            // that far ahead of the muzzle. The last spike has none after it.
            var between = angle + MathF.PI * 0.3f / (points - 1);
            if (i < points - 1)
                outline.Add(new Vector2(MathF.Cos(between) * width + width, MathF.Sin(between) * width));
        }
        outline.Add(new Vector2(0f, width * 0.5f));
        return outline.ToArray();
    }
}
